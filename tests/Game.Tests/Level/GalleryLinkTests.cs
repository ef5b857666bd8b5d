/*
 * Checks that gallery entries lead to their development levels and that a plain colour leads
 * nowhere. The first test goes the player's way: it turns the entry's world position into a screen
 * point, presses and releases the pointer there, waits for the game scene and compares the loaded
 * level with its file. The second asks the gallery directly, with world positions.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using System.Text.Json;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

/// <summary>The gallery's links: a click on a special bubble or an overlay plays its development level.</summary>
public sealed class GalleryLinkTests
{
    public static TheoryData<string> Names => new(DevelopmentLevels.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_click_on_a_gallery_entry_opens_its_development_level(string name)
    {
        var g = new HeadlessGame(null, "--gallery");
        g.RunUntilScene(SceneSetup.GallerySceneName, 5f);
        g.Frames(2);
        var gallery = SceneManager.FindComponent<GalleryScene>()!;
        // First throws when no entry leads to this level, so a development level the gallery does
        // not show fails here.
        var entry = gallery.cells.First(c => DevelopmentLevels.For(c.Key, c.Overlay) == name);
        var screen = Camera.main!.WorldToScreenPoint(entry.Cell.position);
        // Press and release each get a frame of their own, since a tick sees only the pointer
        // state set before it.
        Pointer.Set(true, new System.Numerics.Vector2(screen.X, screen.Y));
        g.Frames(1);
        Pointer.Set(false, new System.Numerics.Vector2(screen.X, screen.Y));
        g.Frames(1);
        // Moved off the screen so that the pointer rests on nothing while the next scene loads and
        // runs.
        Pointer.Set(false, new System.Numerics.Vector2(-100, -100));
        g.RunUntilScene(GameEntry.GameScene, 20f);
        g.Frames(2);

        var lm = LevelManager.Instance;
        Assert.Equal(Path.GetFullPath(DevelopmentLevels.FileOf(name)), lm.levelFilePath);
        // The expected numbers come from the file itself, so editing a level does not break this
        // test.
        using var doc = JsonDocument.Parse(File.ReadAllText(lm.levelFilePath!));
        Assert.Equal(doc.RootElement.GetProperty("LevelType").GetProperty("Number").GetInt32(), lm.iLevelCount);
        Assert.Equal(doc.RootElement.GetProperty("bubble").GetArrayLength(), lm.LTbubble.Count);
        Assert.NotNull(GameScene.Instance);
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
        Assert.Null(gallery.LevelAt(new System.Numerics.Vector2(p.X, p.Y)));
        Assert.False(gallery.Open(new System.Numerics.Vector2(p.X, p.Y)));
        // Gives a load that was queued by mistake half a second to show itself before the scene is
        // checked.
        g.Frames(30);
        Assert.Equal(SceneSetup.GallerySceneName, SceneManager.activeScene.name);
    }
}
