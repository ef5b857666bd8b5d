/*
 * Builds the settings window in code and handles its taps. Build lays out the pictures, buttons
 * and empty captions and hands the window the nodes it will change later. OnOpen then ties the
 * buttons to their handlers by name, fills the captions and sets both "off" marks from the current
 * volumes. The two switch handlers change a volume in AudioPlayManager and save it, while the
 * others open a link, close the window or move to the editor scene.
 */
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The map's settings window: music and sound switches that are stored, the support mail and rating links, and the
/// build's version. The switches' "off" marks show the volumes as they are when the window opens (music switched off
/// in an earlier game shows as off), then follow the taps.
/// </summary>
public sealed class SettingUIWindow : UIWindowBase
{
    /// <summary>Where support mail goes; a setting of the build.</summary>
    public static string SupportAddress = "support@bubblerescue.game";

    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    /// <summary>
    /// Despite their names, these two are the "off" pictures lying on the switches, not close
    /// buttons. They and the texts below stay null until Build assigns them, hence the null checks
    /// where they are used.
    /// </summary>
    public Node? MusicClose, SoundClose;
    public Text? TitleText, SoundText, MusicText, RateText, SupportText, VersionCode;

    /// <summary>
    /// The button names given here are the keys OnOpen listens on, so a rename has to be made in
    /// both places. Captions start empty because InitLanguage supplies them; only the editor
    /// button's text is fixed here.
    /// </summary>
    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<SettingUIWindow>(parent, UIType.Normal);
        var w = (SettingUIWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, -50), new Vector2(560, 780));
        b.Image("Ribbon", "panel_header", new Vector2(0, 320), new Vector2(560, 130));
        w.TitleText = b.Title("TitleText", "", 52, new Vector2(0, 330), new Vector2(520, 90));
        b.Button("CloseButton", "btn_close", new Vector2(245, 320), new Vector2(90, 90));
        (w.SoundClose, w.SoundText) = Switch(b, "SoundButton", "SoundClose", "SoundText", "icon_sound_on", -110);
        (w.MusicClose, w.MusicText) = Switch(b, "MusicButton", "MusicClose", "MusicText", "icon_music_on", 110);
        w.RateText = Wide(b, "RateButton", "RateText", "btn_big_orange", "icon_star", -30);
        w.SupportText = Wide(b, "SupporButton", "SupportText", "btn_big_blue", null, -150);
        var editor = b.Button("EditorButton", "btn_big_green", new Vector2(0, -270), new Vector2(300, 78));
        var editorText = b.Label("EditorText", "Level Editor", 32, Vector2.Zero, new Vector2(280, 70), editor.node, Color.white);
        editorText.outlineColor = Brown;
        editorText.outlineWidth = 3f;
        w.VersionCode = b.Label("VersionCode", "", 24, new Vector2(0, -345), new Vector2(400, 36), color: Brown);
        w.VersionCode.outlineWidth = 0f;
        return b.Root;
    }

    static (Node Cross, Text Caption) Switch(WindowBuilder b, string button, string cross, string caption, string icon, float x)
    {
        var n = b.Button(button, "btn_round_blue", new Vector2(x, 170), new Vector2(120, 120));
        b.Image(button + "Icon", icon, Vector2.Zero, new Vector2(74, 74), n.node).raycastTarget = false;
        // The "off" picture's name is derived from the "on" one: "icon_sound_on" gives
        // "icon_sound_off". An icon passed in therefore needs "_on" in its name and a matching
        // "_off" picture.
        var off = b.Image(cross, icon.Replace("_on", "_off", StringComparison.Ordinal), Vector2.Zero, new Vector2(74, 74), n.node);
        off.raycastTarget = false;
        // Hidden until OnOpen compares the stored volume with zero.
        off.node.SetActive(false);
        var t = b.Label(caption, "", 30, new Vector2(x, 80), new Vector2(200, 44), color: Brown);
        t.outlineWidth = 0f;
        return (off.node, t);
    }

    static Text Wide(WindowBuilder b, string button, string caption, string sprite, string? icon, float y)
    {
        var n = b.Button(button, sprite, new Vector2(0, y), new Vector2(380, 110));
        if (icon != null) b.Image(button + "Icon", icon, new Vector2(-140, 4), new Vector2(64, 64), n.node).raycastTarget = false;
        // With an icon at the left the caption moves 24 to the right to make room; without one it
        // stays centred.
        var t = b.Label(caption, "", 40, new Vector2(icon != null ? 24 : 0, 0), new Vector2(300, 90), n.node, Color.white);
        t.outlineColor = Brown;
        t.outlineWidth = 3f;
        return t;
    }

    public override void OnOpen()
    {
        AddOnClickListener("SoundButton", _ => OnSoundBtn());
        AddOnClickListener("CloseButton", _ => OnCloseBtn());
        AddOnClickListener("MusicButton", _ => OnMusicBtn());
        // "SupporButton" is spelled as in Build; the two strings must stay identical.
        AddOnClickListener("SupporButton", _ => OnSuppor());
        AddOnClickListener("RateButton", _ => OnClickRate());
        AddOnClickListener("EditorButton", _ => OnEditorBtn());
        InitLanguage();
        MusicClose?.SetActive(AudioPlayManager.MusicVolume <= 0f);
        SoundClose?.SetActive(AudioPlayManager.SFXVolume <= 0f);
    }

    public void InitLanguage()
    {
        // The version is written only for the GoogleEN build type; for other types the label keeps
        // the empty text from Build.
        if (GameEntry.buildType == BuildType.GoogleEN && VersionCode != null) VersionCode.text = "v" + AppInfo.Version;
        if (TitleText != null) TitleText.text = Localization.GetTerm("SetUITitle");
        if (SoundText != null) SoundText.text = Localization.GetTerm("SetUI1");
        if (MusicText != null) MusicText.text = Localization.GetTerm("SetUI2");
        if (RateText != null) RateText.text = Localization.GetTerm("SetUI3");
        if (SupportText != null) SupportText.text = Localization.GetTerm("SetUI4");
    }

    public void OnMusicBtn()
    {
        // Read before the volume is overwritten, since the same answer picks the new volume and
        // the mark. Any level above zero counts as on, so 0.4 goes to 0 and the next tap gives 1,
        // not 0.4.
        bool mute = AudioPlayManager.MusicVolume > 0f;
        AudioPlayManager.MusicVolume = mute ? 0f : 1f;
        MusicClose?.SetActive(mute);
        AudioPlayManager.SaveVolume();
    }

    public void OnSoundBtn()
    {
        // Same toggle as for music, but on the effects volume, so either can be muted alone.
        bool mute = AudioPlayManager.SFXVolume > 0f;
        AudioPlayManager.SFXVolume = mute ? 0f : 1f;
        SoundClose?.SetActive(mute);
        AudioPlayManager.SaveVolume();
    }

    /// <summary>
    /// Product "A B" gives the subject "A%20B%20Support%20Mail", and the body's line break becomes
    /// "%0D%0A".
    /// </summary>
    public void OnSuppor() => AppInfo.OpenUrl(SupportMailLink(SupportAddress, AppInfo.ProductName));

    public void OnClickRate() => AppInfo.OpenUrl(LevelScene.StoreAddress + AppInfo.Identifier);

    /// <summary>Opens the level editor, on the level it last held in this run.</summary>
    public void OnEditorBtn()
    {
        // Taps count only while the status is Open, so in any other status neither the close nor
        // the scene change is requested.
        if (windowStatus != WindowStatus.Open) return;
        UIManager.CloseUIWindow(this, false);
        GameEntry.ChangeScene(EditorScene.SceneName);
    }

    public void OnCloseBtn()
    {
        if (windowStatus != WindowStatus.Open) return;
        UIManager.CloseUIWindow(this, true);
    }

    /// <summary>The support mail link: the subject names the product; the body starts with a dashed line.</summary>
    public static string SupportMailLink(string address, string product) =>
        "mailto:" + address + "?subject=" + Escape(product + " Support Mail") + "&body=" + Escape(new string('-', 32) + "\r\n");

    /// <summary>URL escaping in which a space is "%20", never "+" (mail programs show a "+" as it stands).</summary>
    public static string Escape(string text) => Uri.EscapeDataString(text);
}
