/*
 * Checks what an overlay does to the bubble under it: the picture or effect it shows, and whether
 * the bubble can be matched, recoloured or played. InitTop stores the overlay's record and shows
 * it, InitTopData only stores it, and a level's "sub" list brings overlays in through the board.
 * The bubble has to be there first, because Init on a bubble wipes its overlay. Doors keep their
 * state in bMenOpen, which SubDoor changes from turn to turn.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class BubbleOverlayTests
{
    static BubbleData Top(string key, int row, int col) => new(key, row, col) { isTopData = true };

    /// <summary>
    /// A null picture or effect means that none is shown; Q has neither, yet its key is still
    /// recorded. An open bMenOpen does not make a bubble matchable: L and Wang leave it true and
    /// still block matching.
    /// </summary>
    public static TheoryData<string, string?, string?, bool, bool, bool> Overlays => new()
    {
        // overlay, picture, effect, bMenOpen, matchable, keeps colour changes
        { "S", "top_S", null, true, true, true },
        { "L", "top_L", null, true, false, true },
        { "Suo", "top_Suo", null, true, true, true },
        { "Wang", "top_Wang", null, true, false, true },
        { "YunDian", null, "fx_skill_dots", true, true, true },
        { "Men", null, "fx_skill_door", false, false, false },
        { "Men1", null, "fx_skill_door", true, true, false },
        { "Q", null, null, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void Each_overlay_shows_its_picture_or_effect_and_sets_what_the_rules_may_do(
        string overlay, string? picture, string? effect, bool open, bool matchable, bool recolours)
    {
        var f = new BoardFixture();
        var b = f.Place("C", 2, 3);
        b.InitTop(Top(overlay, 2, 3));

        Assert.Equal((overlay, overlay), (b.TopKey, b.GetTopBubbleData().key));
        // A disabled renderer is read as no picture, so a sprite left on it does not count as
        // shown.
        Assert.Equal(picture, b.topRender!.enabled ? b.topRender.sprite?.name : null);
        // The overlay must be drawn above its bubble, or the bubble would cover it.
        if (picture != null) Assert.True(b.topRender.sortingOrder > b.render!.sortingOrder);
        Assert.Equal(effect, b.ObjFX?.name);
        Assert.Null(b.ObjFX2);
        Assert.Equal((open, matchable, recolours), (b.bMenOpen, b.GetCanCheckMatch3Remove(), b.GetChangeColor()));
    }

    [Fact]
    public void Cloud_dots_loop_one_of_their_three_animations()
    {
        var f = new BoardFixture();
        var seen = new HashSet<string>();
        // Fills four rows of ten cells, so i = 23 goes to row 2, column 3; ten columns also fit
        // the shorter odd rows. If the three animations are equally likely, the chance that 40
        // bubbles miss one of them is below one in a million.
        for (int i = 0; i < 40; i++)
        {
            var b = f.Place("A", i / 10, i % 10);
            b.InitTop(Top("YunDian", b.point.X, b.point.Y));
            var s = b.ObjFX!.GetComponentInChildren<SkeletonAnimation>()!;
            Assert.True(s.Loop);
            seen.Add(s.AnimationName!);
        }
        Assert.Equal(new[] { "anim1", "anim2", "anim3" }, seen.Order());
    }

    /// <summary>
    /// Men starts shut and Men1 starts open; the first entry is the state right after InitTop, each
    /// later one the state after one more turn.
    /// </summary>
    [Theory]
    [InlineData("Men", new[] { false, true, false, true })]
    [InlineData("Men1", new[] { true, false, true })]
    public void A_door_toggles_every_turn_from_its_starting_state(string overlay, bool[] states)
    {
        var f = new BoardFixture();
        var b = f.Place("D", 1, 1);
        b.InitTop(Top(overlay, 1, 1));
        Assert.Equal(states[0], b.bMenOpen);
        for (int i = 1; i < states.Length; i++)
        {
            b.SubDoor(false, false);
            Assert.Equal(states[i], b.bMenOpen);
        }
        // With true as its first argument SubDoor opens the door instead of toggling it. Both
        // sequences end open, so a plain toggle would shut the door here and fail the check.
        b.SubDoor(true, false);
        Assert.True(b.bMenOpen);
    }

    /// <summary>
    /// The picture, not the animation's name, agrees with bMenOpen: Men starts with false and rests
    /// in open_static, which shows the door_shut picture.
    /// </summary>
    [Theory]
    [InlineData("Men", "open_static", "door_shut")]
    [InlineData("Men1", "close_static", "door_open")]
    public void A_new_door_rests_at_once_showing_whether_its_bubble_can_be_played(string overlay, string resting, string picture)
    {
        var f = new BoardFixture();
        var b = f.Place("D", 1, 1);
        f.Board.PlaceOverlay(new Point(1, 1), overlay);
        // A few frames let the animation put its picture on the door bone, while the resting
        // animation must already be the current one.
        f.Frames(3);
        var door = b.ObjFX!.GetComponentInChildren<SkeletonAnimation>()!;
        Assert.Equal(resting, door.AnimationName);
        Assert.Equal(picture, door.FindBone("door")!.GetComponent<SpriteRenderer>()!.sprite!.name);
    }

    [Fact]
    public void Without_a_door_the_door_turn_changes_nothing()
    {
        var f = new BoardFixture();
        var b = f.Place("D", 1, 1);
        b.InitTop(Top("S", 1, 1));
        b.SubDoor(false, false);
        b.SubDoor(false, true);
        Assert.True(b.bMenOpen);
    }

    [Fact]
    public void Re_initialising_a_bubble_drops_its_overlay_record_and_picture()
    {
        var f = new BoardFixture();
        var b = f.Place("A", 0, 0);
        b.InitTop(Top("Wang", 0, 0));
        b.Init(new BubbleData("B", 0, 0), false);

        Assert.Equal("", b.GetTopBubbleData().key);
        Assert.Equal((-1, -1, -1, -1), (b.mBubbleTopData.row, b.mBubbleTopData.col, b.mBubbleTopData.s, b.mBubbleTopData.i));
        Assert.False(b.topRender!.enabled);
        // Wang blocks matching, so this shows that the overlay's rule went with its record and not
        // just its picture.
        Assert.True(b.GetCanCheckMatch3Remove());
        Assert.Equal("bubble_B", b.render!.sprite!.name);
    }

    [Fact]
    public void Storing_an_overlay_record_does_not_show_it_and_removing_the_overlay_hides_the_picture()
    {
        var f = new BoardFixture();
        var b = f.Place("A", 0, 0);
        // Only the record is written here, so the key can be read while the picture stays off;
        // InitTop with the same data then turns it on.
        b.InitTopData(Top("Suo", 0, 0));
        Assert.Equal("Suo", b.GetTopBubbleData().key);
        Assert.False(b.topRender!.enabled);

        b.InitTop(Top("Suo", 0, 0));
        Assert.True(b.topRender.enabled);
        b.RemoveTop();
        Assert.False(b.topRender.enabled);
    }

    /// <summary>
    /// In the level text x is the row and y the column: D at x 0, y 1 is found in cell (0, 1). The
    /// L overlay at (5, 5) has no bubble under it and is dropped without creating one.
    /// </summary>
    [Fact]
    public void A_level_file_places_its_bubbles_and_puts_overlays_only_on_occupied_cells()
    {
        const string level = """
            {
              "BallNumber": 20,
              "Star": { "star1": 1, "star2": 2, "star3": 3 },
              "LevelType": { "Type": 1, "Number": 1 },
              "ObjChance": [ { "Key": "C", "P": 50 }, { "Key": "D", "P": 50 } ],
              "bubble": [
                { "key": "A", "x": 0, "y": 0, "s": 0, "i": 0 },
                { "key": "D", "x": 0, "y": 1, "s": 0, "i": 0 },
                { "key": "@", "x": 1, "y": 0, "s": 0, "i": 0 },
                { "key": "AJ", "x": 2, "y": 2, "s": 0, "i": 0 }
              ],
              "sub": [
                { "key": "S", "x": 0, "y": 0, "s": 0, "i": 0 },
                { "key": "Men", "x": 2, "y": 2, "s": 0, "i": 0 },
                { "key": "L", "x": 5, "y": 5, "s": 0, "i": 0 },
                { "key": "Wang", "x": 1, "y": 0, "s": 0, "i": 0 }
              ]
            }
            """;
        string dir = Path.Combine(Path.GetTempPath(), "br-bubble-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The cells are not built by the fixture, because InitBubble has to run after InitData
            // has read the level.
            var f = new BoardFixture(buildCells: false);
            AppInfo.PersistentDataPath = dir;
            Assets.OverrideText("Data/level/Level_1", level);
            LevelManager.Instance.SetNowSelectLevel(1);
            Assert.True(f.Board.InitData());
            f.Board.InitBubble();

            string KeyAt(int r, int c) => f.Board.GetBox(new Point(r, c))!.mBubble!.key;
            string TopAt(int r, int c) => f.Board.GetBox(new Point(r, c))!.mBubble!.GetTopBubbleData().key;
            // Four bubbles for four "bubble" entries: overlays are attached to bubbles and add
            // none to the array.
            Assert.Equal(4, f.Board.BubbleArray.Count);
            Assert.Equal(("A", "D", "AJ"), (KeyAt(0, 0), KeyAt(0, 1), KeyAt(2, 2)));
            // The "@" entry can only become D: C has a chance but is not on the board, and A is on
            // the board but has no chance.
            Assert.Equal("D", KeyAt(1, 0)); // the random key takes a colour already on the board
            Assert.Equal(("S", "", "Wang", "Men"), (TopAt(0, 0), TopAt(0, 1), TopAt(1, 0), TopAt(2, 2)));
            Assert.False(f.Board.GetBox(new Point(2, 2))!.mBubble!.bMenOpen);
            Assert.Null(f.Board.GetBox(new Point(5, 5))!.mBubble);
            Assert.Equal("top_S", f.Board.GetBox(new Point(0, 0))!.mBubble!.topRender!.sprite!.name);
        }
        finally
        {
            // The override is static and would feed this level to later tests, so it is taken back
            // even when an assertion fails.
            Assets.OverrideText("Data/level/Level_1", null);
            // The directory exists only if something was written to it, and deleting a missing one
            // would throw and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
