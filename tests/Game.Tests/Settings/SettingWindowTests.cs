/*
 * Drives the settings window through a simulated game. The tests that need the window build a
 * MapGame, open it by clicking the map's settings button, click its controls, and read back
 * volumes, stored records, texts and screen rectangles. The constructor swaps the static
 * AppInfo.OpenUrl for a list, so a clicked link ends up there to be compared instead of reaching
 * the handler. Dispose puts the handler back and resets the game's static state, so that no test
 * leans on what another left.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using BubbleRescue.Game.Tests.Map;
using Xunit;

namespace BubbleRescue.Game.Tests.Settings;

public sealed class SettingWindowTests : IDisposable
{
    readonly List<string> opened = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the handler that was in
    /// place before the swap; Dispose needs it to undo the swap.
    /// </summary>
    readonly Action<string> openUrl = AppInfo.OpenUrl;

    public SettingWindowTests() => AppInfo.OpenUrl = opened.Add;

    public void Dispose()
    {
        AppInfo.OpenUrl = openUrl;
        GameReset.All();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The 30 frames give the window time to finish opening, and the status check makes a slow or
    /// failed opening show up here instead of as a puzzling failure in the caller.
    /// </summary>
    static SettingUIWindow OpenFromMap(MapGame g)
    {
        var button = Node.FindByName("SettingBtn")!;
        Assert.True(button.activeInHierarchy, "the settings button stays hidden with the window in the game");
        button.GetComponent<Button>()!.Click();
        g.Game.Frames(30);
        var w = UIManager.GetUI<SettingUIWindow>()!;
        Assert.Equal(UIWindowBase.WindowStatus.Open, w.windowStatus);
        return w;
    }

    [Theory]
    [InlineData("MusicButton", "MusicClose", AudioPlayManager.MusicVolumeKey)]
    [InlineData("SoundButton", "SoundClose", AudioPlayManager.SFXVolumeKey)]
    public void A_switch_mutes_and_shows_its_mark_a_second_tap_restores_one_and_each_tap_is_stored(string button, string cross, string key)
    {
        var g = new MapGame();
        float Volume() => key == AudioPlayManager.MusicVolumeKey ? AudioPlayManager.MusicVolume : AudioPlayManager.SFXVolume;
        // a volume turned down elsewhere still counts as on: the tap mutes it, the next gives back full volume
        if (key == AudioPlayManager.MusicVolumeKey) AudioPlayManager.MusicVolume = 0.4f;
        else AudioPlayManager.SFXVolume = 0.4f;
        var w = OpenFromMap(g);
        Assert.False(w.GetGameObject(cross).activeSelf);

        w.GetButton(button).Click();
        Assert.Equal(0f, Volume());
        Assert.True(w.GetGameObject(cross).activeSelf);
        // The default of -1 is a value the switch does not store, so a missing record fails here
        // instead of passing as muted.
        Assert.Equal(0f, RecordManager.GetFloatRecord(AudioPlayManager.RecordTable, key, -1f));

        w.GetButton(button).Click();
        Assert.Equal(1f, Volume());
        Assert.False(w.GetGameObject(cross).activeSelf);
        Assert.Equal(1f, RecordManager.GetFloatRecord(AudioPlayManager.RecordTable, key, -1f));
    }

    [Fact]
    public void Music_switched_off_stays_off_in_the_next_game_and_its_switch_shows_it()
    {
        var g = new MapGame();
        OpenFromMap(g).GetButton("MusicButton").Click();
        // The second game gets the first one's data directory, so the muted music has to come back
        // from what was stored there. Sound was not touched and must still be at 1.
        var again = new MapGame(g.Game.DataDir);
        Assert.Equal(0f, AudioPlayManager.MusicVolume);
        Assert.Equal(1f, AudioPlayManager.SFXVolume);
        // the switch shows what is stored, and a tap turns the music back on
        var w = OpenFromMap(again);
        Assert.True(w.GetGameObject("MusicClose").activeSelf);
        Assert.False(w.GetGameObject("SoundClose").activeSelf);
        w.GetButton("MusicButton").Click();
        Assert.Equal(1f, AudioPlayManager.MusicVolume);
        Assert.False(w.GetGameObject("MusicClose").activeSelf);
    }

    [Fact]
    public void Support_opens_the_mail_link_rate_opens_the_store_page_and_the_captions_and_version_show()
    {
        var g = new MapGame();
        var w = OpenFromMap(g);
        Assert.Equal(["Settings", "Sound", "Music", "Rate Us", "Support"],
            new[] { w.TitleText, w.SoundText, w.MusicText, w.RateText, w.SupportText }.Select(t => t!.text));
        Assert.Equal("v" + AppInfo.Version, w.VersionCode!.text);

        w.GetButton("SupporButton").Click();
        w.GetButton("RateButton").Click();
        // The whole list is compared, so the order counts too: support was clicked first. The body
        // is 32 hyphens followed by an escaped carriage return and line feed.
        Assert.Equal(
        [
            "mailto:" + SettingUIWindow.SupportAddress + "?subject=Bubble%20Rescue%20Support%20Mail&body=" + string.Concat(Enumerable.Repeat("-", 32)) + "%0D%0A",
            LevelScene.StoreAddress + AppInfo.Identifier,
        ], opened);

        w.GetButton("CloseButton").Click();
        g.Game.Frames(30);
        Assert.Null(UIManager.GetUI<SettingUIWindow>());
    }

    [Fact]
    public void Every_control_and_the_version_lie_inside_the_frame_and_none_covers_another()
    {
        var w = OpenFromMap(new MapGame());
        // Screen rectangles put controls with different parents into one coordinate space, so that
        // they can be compared directly.
        Rect Box(string name) => w.GetGameObject(name).GetComponent<RectTransform>()!.GetScreenRect();
        var inner = WindowLayout.Inner(Box("Panel"));
        string[] names = ["SoundButton", "SoundText", "MusicButton", "MusicText", "RateButton", "SupporButton", "EditorButton", "VersionCode"];
        foreach (string name in names)
            Assert.True(WindowLayout.Inside(Box(name), inner), $"{name} {Box(name)} hangs over the frame {inner}");
        // SkipWhile drops the names before a and Skip(1) drops a itself, so a pair is tested once
        // and no control against itself: 8 names give 28 pairs.
        foreach (string a in names)
        foreach (string b in names.SkipWhile(n => n != a).Skip(1))
            Assert.False(WindowLayout.Overlap(Box(a), Box(b)), $"{a} {Box(a)} covers {b} {Box(b)}");
    }

    /// <summary>
    /// An unescaped ampersand would end a mail field early, and an umlaut has to become its two
    /// UTF-8 bytes, as ä becomes %C3%A4.
    /// </summary>
    [Theory]
    [InlineData("Bubble Rescue Support Mail", "Bubble%20Rescue%20Support%20Mail")]
    [InlineData("a+b & c=d?", "a%2Bb%20%26%20c%3Dd%3F")]
    [InlineData("Blasen Rettung äö", "Blasen%20Rettung%20%C3%A4%C3%B6")]
    public void Mail_fields_are_escaped_with_spaces_as_percent_twenty(string text, string escaped) =>
        Assert.Equal(escaped, SettingUIWindow.Escape(text));
}
