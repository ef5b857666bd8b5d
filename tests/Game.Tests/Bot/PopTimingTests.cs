using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Bot;

public class PopTimingTests
{
    [Fact]
    public void A_chain_of_five_hit_at_one_end_pops_one_bubble_every_removeTime_from_the_landing()
    {
        // four A in a row at the top; the shot (only A is drawn) lands beside one end and makes the fifth
        using var g = new BotGame(BotGame.Level("A", ("A", 0, 1), ("A", 0, 2), ("A", 0, 3), ("A", 0, 4), ("BJ", 0, 9)));
        g.UntilPlay();
        var aim = GameControl.Instance!;
        var touch = TouchLandingAt(aim, new Point(0, 5), new Point(0, 0), out var landing);

        // the chain from the landing end outwards; bubbles go back to the pool, so they are told apart as they are now
        var order = new List<BubbleObj?>();
        for (int k = 1; k <= 4; k++) order.Add(BotGame.At(0, landing.Y == 0 ? k : 5 - k));
        _ = landing;
        float landedAt = -1f;
        var gs = GameScene.Instance!;
        var watch = new RecordingLevelContext(gs.Context!);
        gs.UseContext(watch);
        Pointer.Set(true, touch);
        g.Frames(1);
        Pointer.Set(false, touch);
        g.Frames(1);
        Assert.True(aim.isShooting, "the release fired");
        g.Until(() => watch.Named("ShotSettled").Any(), 3f, "the landing");
        landedAt = watch.Named("ShotSettled").First().Time;
        g.Frames(30);

        var pops = watch.Named("AddScore").Where(c => c.Type == 1).ToList();
        Assert.Equal(5, pops.Count);
        for (int k = 0; k < 5; k++)
        {
            // ring k is the k-th cell along the row from the landing cell (the shot itself first)
            if (k > 0) Assert.Same(order[k - 1], pops[k].Bubble);
            float expected = k * BoardGeometry.removeTime;
            // a timer fires on the first frame at or after its time
            Assert.InRange(pops[k].Time - landedAt, expected - 1e-4f, expected + 1f / 60 + 1e-4f);
        }
        for (int c = 0; c <= 5; c++) Assert.Null(BotGame.At(0, c));
    }

    /// <summary>A screen point whose aim, traced by the aiming controller itself, lands in one of the two cells.</summary>
    static Vector2 TouchLandingAt(GameControl aim, Point a, Point b, out Point landing)
    {
        var seat = BotGame.Launcher.Ready1Parent!.position;
        var seatScreen = BotGame.SeatScreen();
        var trace = new ShotTrace();
        for (float deg = 0f; deg < 70f; deg += 0.25f)
            foreach (float side in new[] { 1f, -1f })
            {
                float rad = (90f + side * deg) * MathF.PI / 180f;
                var touch = seatScreen + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * 300f;
                var w = Camera.main!.ScreenToWorldPoint(new Vector3(touch, 0));
                var d = Vector2.Normalize(new Vector2(w.X - seat.X, w.Y - seat.Y));
                aim.Trace(new Vector2(seat.X, seat.Y), d, false, trace);
                if (aim.WouldLand(trace) && (trace.endPoint == a || trace.endPoint == b))
                {
                    landing = trace.endPoint;
                    return touch;
                }
            }
        throw new InvalidOperationException("no aim lands beside the chain's ends");
    }
}
