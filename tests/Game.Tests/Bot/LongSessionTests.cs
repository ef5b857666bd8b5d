using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Bot;

/// <summary>A session of many different levels leaves nothing behind from one level to the next.</summary>
public class LongSessionTests
{
    /// <summary>Depth down to which nodes are told apart: a window under the window root is four levels down.</summary>
    const int Depth = 4;

    static int Count(Node n)
    {
        int c = 1;
        foreach (var k in n.Children) c += Count(k);
        return c;
    }

    /// <summary>Nodes by where they stand (a window, a part of the map), the idle pools left out.</summary>
    static Dictionary<string, int> NodesByPlace()
    {
        var roots = new List<Node>();
        SceneManager.GetAllRoots(roots);
        var into = new Dictionary<string, int>();
        void Tally(Node n, string path, int depth)
        {
            if (depth == Depth || n.childCount == 0)
            {
                into[path] = into.GetValueOrDefault(path) + Count(n);
                return;
            }
            into[path] = into.GetValueOrDefault(path) + 1;
            foreach (var k in n.Children) Tally(k, path + "/" + k.name, depth + 1);
        }
        foreach (var r in roots)
            if (r.name != SceneObjectManager.PoolParentName) Tally(r, r.name, 0);
        return into;
    }

    [Fact]
    public void Twelve_different_levels_in_a_row_leave_the_map_and_the_windows_as_they_were_and_the_pools_within_their_bounds()
    {
        var g = new HeadlessGame(null, "--bot", "--levels", "12");
        RecordManager.SaveRecord(UserData.UserTable, "FirstInGame", 1);
        RecordManager.SaveRecord(UserData.LevelTable, UserData.PassLevelKey, 39);
        RecordManager.SaveRecord(UserData.UserTable, UserData.LoveCountKey, 5);
        var visits = new List<Dictionary<string, int>>();
        var overBound = new List<string>();
        int counted = -1;
        while (!g.Run.Finished && Time.unscaledTime < 1500f)
        {
            g.Frames(1);
            // the first frame on the map after each level: the same moment of the same screen every time
            if (ChainBot.Instance is not { } bot || bot.LevelsPlayed == counted || g.Scene != GameEntry.LevelScene || SceneManager.IsLoadPending) continue;
            counted = bot.LevelsPlayed;
            visits.Add(NodesByPlace());
            foreach (var pool in SceneObjectManager.PoolNames)
                if (SceneObjectManager.IdleCount(pool) > SceneObjectManager.IdleLimit(pool))
                    overBound.Add($"{pool} {SceneObjectManager.IdleCount(pool)} after {counted} levels");
        }
        var chain = ChainBot.Instance!;
        Assert.True(chain.Done && !chain.Stuck, $"route {chain.Route} in {g.Scene}");
        Assert.Empty(overBound);
        Assert.True(visits.Count >= 10, visits.Count + " visits to the map");
        // from the third visit on every window has been made once; whatever then grows is left over from a level
        var early = visits[2];
        var late = visits[^1];
        var grown = late.Where(p => early.TryGetValue(p.Key, out int before) && p.Value > before)
            .Select(p => $"{p.Key}: {early[p.Key]} -> {p.Value}").ToList();
        Assert.True(grown.Count == 0, "nodes left behind: " + string.Join("; ", grown));
        Assert.True(late.Values.Sum() <= early.Values.Sum() + 200, $"{early.Values.Sum()} nodes then {late.Values.Sum()}");
    }
}
