/*
 * Follows one reward coin from its start to the gold counter and checks its delay, its curve, its
 * speeding up, its landing point and its single payout. The test first records the coin's position
 * after each frame until Arrived is called, and then judges the recorded path as a whole.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Level;

public class CoinFlyTests
{
    [Theory]
    [InlineData(0f, 0f, 300f, 400f, 0f)]
    [InlineData(-200f, -300f, 250f, 500f, 0.2f)]
    [InlineData(100f, 0f, -150f, 600f, 0.6f)]
    public void A_coin_waits_its_delay_curves_into_the_counter_speeding_up_and_pays_once_on_arrival(float sx, float sy, float ex, float ey, float delay)
    {
        var f = new BoardFixture(buildCells: false);
        var parent = new Node("WinPanel");
        var counter = new Node("GoldCounter", parent) { localPosition = new Vector3(ex, ey, 0) };
        var coin = new Node("Coin", parent) { localPosition = new Vector3(sx, sy, 0) };
        var fly = coin.AddComponent<CoinFly>();
        var start = coin.localPosition;
        var landing = counter.localPosition + CoinFly.LandingOffset;
        var paid = new List<(int gold, Vector3 at, float time)>();
        // The position is taken inside the callback because the coin is destroyed on arrival and
        // could not be asked later.
        fly.Arrived = gold => paid.Add((gold, coin.localPosition, Time.time));
        float launched = Time.time;
        fly.Init(counter, delay);

        var path = new List<Vector3>();
        // The three-second limit keeps a coin that never arrives from looping forever; the check
        // for a single payout then fails.
        while (paid.Count == 0 && Time.time - launched < 3f)
        {
            f.Frames(1);
            if (!coin.IsDestroyed) path.Add(coin.localPosition);
        }
        var arrival = Assert.Single(paid);
        Assert.Equal(CoinFly.Gold, arrival.gold);
        Assert.Equal(delay + CoinFly.Seconds, arrival.time - launched, 1);
        Assert.True(Vector3.Distance(landing, arrival.at) < 0.5f, "landed at " + arrival.at);
        Assert.True(coin.IsDestroyed);

        // nothing moves before the delay; then the coin bends to the side of the control point
        int still = (int)(delay * 60f) - 1;
        // A delay of 0.2 gives 12 - 1 = 11 frames that must not move. Without a delay the count is
        // -1, and Take then yields nothing to check.
        Assert.All(path.Take(still), p => Assert.Equal(start, p));
        var control = BoardGeometry.CurveControlPoint(start, counter.localPosition, 3f, false);
        Assert.Equal(control, CoinFly.Path(start, counter.localPosition)[0]);
        var mid = path[still + path.Skip(still).Count() / 2];
        // The sign of the cross product tells on which side of the line from a to b the point p
        // lies. For a (0, 0), b (300, 400) and p (0, 100) it is 300 * 100 - 400 * 0, so 1, the
        // left side.
        static float Side(Vector3 a, Vector3 b, Vector3 p) => MathF.Sign((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X));
        Assert.Equal(Side(start, landing, control), Side(start, landing, mid));
        // ease-in: halfway through the time it has covered less than half the way
        Assert.True(Vector3.Distance(start, mid) < Vector3.Distance(mid, landing), "no speeding up: " + mid);

        // Half a second more would reveal a second payout.
        f.Frames(30);
        Assert.Single(paid);
    }
}
