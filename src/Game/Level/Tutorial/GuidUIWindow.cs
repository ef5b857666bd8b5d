using System.Collections;
using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The illustrated guide window of the levels that bring something new: the level's picture, its line, a title and
/// one button (the close button does the same). Its going lets the tutorial go on.
/// </summary>
public sealed class GuidUIWindow : UIWindowBase
{
    static readonly Color Brown = Color.FromBytes(110, 60, 40);

    /// <summary>The largest the picture is drawn; a picture larger than that is shrunk to fit.</summary>
    public static readonly Vector2 PictureRoom = new(520, 360);

    public const int TextLineLength = 32;

    public Image? guidImg;
    public Text? guidText, Titletext, NextText;

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<GuidUIWindow>(parent, UIType.Normal);
        var w = (GuidUIWindow)b.Window;
        b.Image("Panel", "panel_main", new Vector2(0, -10), new Vector2(620, 860)).type = ImageType.Sliced;
        b.Image("Ribbon", "panel_header", new Vector2(0, 400), new Vector2(600, 136)).type = ImageType.Sliced;
        w.Titletext = b.Title("Titletext", "", 50, new Vector2(0, 408), new Vector2(500, 90));
        b.Button("CloseButton", "btn_close", new Vector2(262, 400), new Vector2(90, 90));

        b.Image("PictureWell", "panel_inner", new Vector2(0, 120), PictureRoom + new Vector2(40, 40)).type = ImageType.Sliced;
        w.guidImg = b.Image("guidImg", null, new Vector2(0, 120), PictureRoom, fallback: Color.clear);
        w.guidImg.raycastTarget = false;
        w.guidImg.preserveAspect = true;

        w.guidText = b.Label("guidText", "", 31, new Vector2(0, -185), new Vector2(540, 190), color: Brown);
        w.guidText.outlineWidth = 0f;

        var next = b.Button("NextButton", "btn_big_green", new Vector2(0, -345), new Vector2(320, 120));
        w.NextText = b.Label("NextText", "", 46, Vector2.Zero, new Vector2(300, 100), next.node, Color.white);
        w.NextText.outlineColor = Color.FromBytes(40, 110, 40);
        w.NextText.outlineWidth = 4f;
        return b.Root;
    }

    /// <summary>The level whose guide this is: the tutorial's, else the one being played.</summary>
    static int Level => GameGuid.Instance is { level: > 0 } g ? g.level : LevelManager.Instance.GetNowLevel();

    public override void OnOpen()
    {
        continued = false;
        AddOnClickListener("CloseButton", _ => Close());
        AddOnClickListener("NextButton", _ => Close());
        int level = Level;
        ShowPicture(level);
        if (guidText != null) guidText.text = PlayWindow.BreakLines(GuideText(level), TextLineLength);
        if (Titletext != null) Titletext.text = Localization.GetTerm("GuideMaxTitle");
        if (NextText != null) NextText.text = Localization.GetTerm("GuideMaxNext");
    }

    /// <summary>What the window says: the level's lesson, or after a slot lesson what the skill just taken does.</summary>
    public static string GuideText(int level) => GameGuid.Instance is { AfterSkillLessonGuide: true }
        ? Localization.GetTerm(AfterLessonTerm + level)
        : Localization.GetTerm(LocalizationTerms.TutorialLevel(level)).Replace("|", "\n");

    public const string AfterLessonTerm = "GuideAfter";

    /// <summary>The level's picture at its own size (shrunk only to fit the window); none shows nothing.</summary>
    void ShowPicture(int level)
    {
        if (guidImg == null) return;
        var sprite = Assets.LoadSprite(PicturePath(level));
        guidImg.sprite = sprite;
        guidImg.color = sprite == null ? Color.clear : Color.white;
        if (sprite == null || guidImg.rectTransform is not { } rt) return;
        var size = new Vector2(sprite.texture.width, sprite.texture.height);
        float fit = MathF.Min(1f, MathF.Min(PictureRoom.X / size.X, PictureRoom.Y / size.Y));
        rt.sizeDelta = size * fit;
    }

    public static string PicturePath(int level) => GameGuidLayout.PicturePath + level.ToString(CultureInfo.InvariantCulture);

    void Close()
    {
        if (windowStatus != WindowStatus.Open) return;
        AudioPlayManager.PlaySFX2D("button");
        UIManager.CloseUIWindow(this);
    }

    /// <summary>The tutorial goes on as the window starts to leave; then the usual slide out.</summary>
    public override IEnumerator ExitAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        Continue();
        return base.ExitAnim(animComplete, callBack, objs);
    }

    // closed without its slide, the window still lets the tutorial go on, once
    public override void OnClose() => Continue();

    bool continued;

    void Continue()
    {
        if (continued) return;
        continued = true;
        GameGuid.Instance?.CloseWindow();
    }
}
