/*
 * Starts the game in gallery mode without a window, clicks entries by way of the simulated pointer
 * and checks which level opens. An entry is found by asking DevelopmentLevels for the level of its
 * key and overlay, and its world position is turned into screen coordinates for the click. The
 * tests then follow the change to the game scene, compare the loaded level with its file, and
 * check that a win leaves the stored records alone.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using System.Text.Json;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>The gallery's links: a click on a special bubble or an overlay plays its development level.</summary>
public sealed class GalleryLinkTests
{
    /// <summary>
    /// Each level name becomes a test case, so a newly added name is covered without a change here.
    /// </summary>
    public static TheoryData<string> Names => new(DevelopmentLevels.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_click_on_a_gallery_entry_opens_its_development_level(string name)
    {
        var g = new HeadlessGame(null, "--gallery");
        g.RunUntilScene(SceneSetup.GallerySceneName, 5f);
        g.Frames(2);
        var gallery = SceneManager.FindComponent<GalleryScene>()!;
        // First throws when no gallery cell leads to this level, so a level without an entry fails
        // here.
        var entry = gallery.cells.First(c => DevelopmentLevels.For(c.Key, c.Overlay) == name);
        var screen = Camera.main!.WorldToScreenPoint(entry.Cell.position);
        Pointer.Set(true, new System.Numerics.Vector2(screen.X, screen.Y));
        g.Frames(1);
        Pointer.Set(false, new System.Numerics.Vector2(screen.X, screen.Y));
        g.Frames(1);
        // After a press and a release on the entry, the pointer is parked off the screen so that
        // it does not rest over the level that opens.
        Pointer.Set(false, new System.Numerics.Vector2(-100, -100));
        g.RunUntilScene(GameEntry.GameScene, 20f);
        g.Frames(2);

        var lm = LevelManager.Instance;
        Assert.Equal(Path.GetFullPath(DevelopmentLevels.FileOf(name)), lm.levelFilePath);
        using var doc = JsonDocument.Parse(File.ReadAllText(lm.levelFilePath!));
        // The expected counts come from the file itself, so the test holds when a level is edited.
        Assert.Equal(doc.RootElement.GetProperty("LevelType").GetProperty("Number").GetInt32(), lm.iLevelCount);
        Assert.Equal(doc.RootElement.GetProperty("bubble").GetArrayLength(), lm.LTbubble.Count);
        Assert.NotNull(GameScene.Instance);
    }

    [Fact]
    public void A_gallery_level_won_leaves_the_players_records_as_they_were()
    {
        string dir = Path.Combine(Path.GetTempPath(), "br-gallery-" + Guid.NewGuid().ToString("N"));
        // a player on level 8 with three lives and 40 coins
        AppInfo.PersistentDataPath = dir;
        RecordManager.CleanCache();
        RecordManager.SaveRecord(UserData.UserTable, UserData.FirstInGameKey, 1);
        RecordManager.SaveRecord(UserData.UserTable, UserData.LoveCountKey, 3);
        RecordManager.SaveRecord(UserData.UserTable, UserData.GoldKey, 40);
        RecordManager.SaveRecord(UserData.LevelTable, UserData.PassLevelKey, 7);
        // Joins the contents of the record files in a fixed order, so two snapshots can be
        // compared as one string.
        string Files() => string.Join("|", Directory.GetFiles(Path.Combine(dir, "Record")).Order(StringComparer.Ordinal).Select(File.ReadAllText));

        var g = new HeadlessGame(dir, "--gallery");
        g.RunUntilScene(SceneSetup.GallerySceneName, 5f);
        g.Frames(2);
        // Taken once the gallery is up, so whatever the start itself writes does not count as a
        // change.
        string before = Files();
        var gallery = SceneManager.FindComponent<GalleryScene>()!;
        var entry = gallery.cells.First(c => DevelopmentLevels.For(c.Key, c.Overlay) == "fireball");
        var screen = Camera.main!.WorldToScreenPoint(entry.Cell.position);
        Pointer.Set(true, new System.Numerics.Vector2(screen.X, screen.Y));
        g.Frames(1);
        Pointer.Set(false, new System.Numerics.Vector2(screen.X, screen.Y));
        g.Frames(1);
        Pointer.Set(false, new System.Numerics.Vector2(-100, -100));
        g.RunUntilScene(GameEntry.GameScene, 20f);
        // The pattern also matches while there is no scene yet. The wait ends after 1200 frames at
        // the latest, so a stuck start cannot hang the run.
        for (int i = 0; i < 1200 && GameScene.Instance is not { State.initEnd: true }; i++) g.Frames(1);
        var gs = GameScene.Instance!;
        // Frees the elves directly, so the win needs no shots.
        gs.FreeAllElves();
        for (int i = 0; i < 1200 && UIManager.GetUI<LevelResultWindow>() is not { IsWin: true }; i++) g.Frames(1);

        var panel = UIManager.GetUI<LevelResultWindow>()!;
        Assert.True(panel.IsWin);
        Assert.True(RecordManager.ScratchProfile);
        // the win was settled (a first win's coins; it plays as level 1, passed long ago), on the scratch copy only
        Assert.Equal((70, 7), (UserData.Instance.GetUserGold(), UserData.Instance.GetPassLevel()));
        // Gold rose from 40 to 70 in the check above, so the win did pay out; equal files show
        // that none of it reached the disk.
        Assert.Equal(before, Files());
        // The game is reset before its folder is deleted. An IOException only leaves the folder
        // behind and does not fail the test.
        GameReset.All();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_click_on_a_plain_colour_opens_nothing()
    {
        var g = new HeadlessGame(null, "--gallery");
        g.RunUntilScene(SceneSetup.GallerySceneName, 5f);
        g.Frames(2);
        var gallery = SceneManager.FindComponent<GalleryScene>()!;
        var plain = gallery.cells.First(c => c.Key == BubbleKey.A && c.Overlay == "");
        var p = plain.Cell.position;
        // LevelAt and Open take the world position as it is, without the camera step that a click
        // needs.
        Assert.Null(gallery.LevelAt(new System.Numerics.Vector2(p.X, p.Y)));
        Assert.False(gallery.Open(new System.Numerics.Vector2(p.X, p.Y)));
        // Gives a delayed scene change time to show.
        g.Frames(30);
        Assert.Equal(SceneSetup.GallerySceneName, SceneManager.activeScene.name);
    }
}
