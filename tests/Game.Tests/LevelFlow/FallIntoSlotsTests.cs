using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class FallIntoSlotsTests
{
    /// <summary>A top row, a two-bubble stalk of B, and a blob hanging only from the stalk; one B beside it cuts the blob loose.</summary>
    internal static string StalkLevel()
    {
        var cells = new List<string>();
        for (int c = 0; c < 11; c++) cells.Add(Cell("A", 0, c));
        cells.Add(Cell("B", 1, 5));
        cells.Add(Cell("B", 2, 5));
        for (int r = 3; r < 8; r++)
            for (int c = 0; c < 5; c++) cells.Add(Cell((r + c) % 3 == 0 ? "D" : "C", r, c));
        cells.Add(Cell("AJ", 7, 2));
        return "{\"BallNumber\":20,\"Star\":{\"star1\":500,\"star2\":1500,\"star3\":3000}," +
               "\"Gang\":{\"Gang1\":1,\"Gang2\":1,\"Gang3\":0,\"Gang4\":1,\"Gang5\":1}," +
               "\"LevelType\":{\"Type\":1,\"Number\":1},\"ObjChance\":[{\"Key\":\"B\",\"P\":100}]," +
               "\"bubble\":[" + string.Join(",", cells) + "],\"sub\":[]}";
    }

    static string Cell(string key, int row, int col) => $"{{\"key\":\"{key}\",\"x\":{row},\"y\":{col},\"s\":0,\"i\":0}}";

    [Fact]
    public void Every_bubble_cut_loose_ends_in_a_slot_and_scores_before_the_win_panel()
    {
        const string path = "Data/level/Level_9";
        Assets.OverrideText(path, StalkLevel());
        string script = Path.Combine(Path.GetTempPath(), "br-stalk-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(script, "wait-scene GameScene 20\nwait 7\ndown 430 150\nwait 0.4\nup 430 150\nwait 8\n");
        try
        {
            var g = new HeadlessGame(null, "--level", "9", "--script", script);
            g.Frames(60 * 7 + 30);
            int onBoard = GameManager.Instance!.BubbleArray.Count;
            g.Frames(60 * 7);

            var gs = GameScene.Instance!;
            int caught = 0;
            for (int k = 1; k <= 4; k++) caught += gs.GetSlot(k)!.CaughtCount;
            Assert.Equal(0, GameManager.Instance!.FallParent!.childCount); // nothing left resting on the panel
            Assert.True(caught >= 20, $"only {caught} bubbles reached the slots");
            Assert.Equal(11, gs.State.BurstAtWin); // the top row stays until the win bursts it
            Assert.True(onBoard > 11);
            Assert.True(gs.State.gameScore >= 100 * caught, $"score {gs.State.gameScore} for {caught} catches");
            Assert.True(gs.State.isPlayGameWin);
            Assert.NotNull(UIManager.GetUI("LevelResultWindow"));
        }
        finally
        {
            Assets.OverrideText(path, null);
            File.Delete(script);
        }
    }

    [Fact]
    public void Bubbles_dropped_above_ones_still_hanging_pass_through_them_into_the_slots()
    {
        var g = new HeadlessGame(null, "--level", "1");
        g.Frames(60 * 9);
        var gm = GameManager.Instance!;
        // the lowest plain bubbles first: what stays behind (the elves and the rows above) hangs on the board below
        // and beside what drops
        var drop = gm.BubbleArray.Where(b => b.state == BubbleState.None && b.GetAttributes() != BubbleBehaviour.Elf)
            .OrderByDescending(b => b.mBubbleData.row).ThenBy(b => b.mBubbleData.col).Take(60).ToList();
        int stays = gm.BubbleArray.Count - drop.Count;
        foreach (var b in drop)
        {
            gm.Play.Clear(b.point);   // as a turn drops them
            b.FallBubble();
        }
        g.Frames(300);

        Assert.Equal(0, gm.FallParent!.childCount);
        Assert.Equal(stays, gm.BubbleArray.Count);
        int caught = 0;
        for (int k = 1; k <= 4; k++) caught += GameScene.Instance!.GetSlot(k)!.CaughtCount;
        Assert.Equal(drop.Count, caught); // closed slots catch (and score) too
    }
}
