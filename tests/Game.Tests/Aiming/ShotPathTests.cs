/*
 * Runs two tracers over the same boards and aims and demands the same answer: the aim's Trace,
 * which fills a ShotTrace, and ShotPath, which works from the board's grid and a ShotGeometry.
 * Each board is built once and then swept over two seat heights, a fan of angles, and bubble and
 * arrow shots. Both result objects are reused from aim to aim, so what one trace leaves behind
 * must not leak into the next.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Aiming;

/// <summary>The shot path from the board's geometry against the physics world's casts, aim for aim.</summary>
public class ShotPathTests
{
    /// <summary>Boards as "row: keys from column 0" lines; "." is an empty cell, "O" an air bubble.</summary>
    public static TheoryData<string, string[]> Boards => new()
    {
        { "empty", [] },
        { "a ragged top", ["0: A A B B C C A A B B C", "1: A . B B . C A A . B", "2: . . C . . A . . B"] },
        { "air and holes low down", ["0: A A A A A A A A A A A", "1: B B B B B B B B B B", "2: C O C . C O C . C O C", "3: . . A A . . A A . .", "4: O . O . B B . O . O O", "5: . . . . . . . . . A"] },
        { "a deep column", ["0: A . . . . . . . . . B", "1: A . . . . . . . . B", "2: A . . . . . . . . . B", "3: A . . . . . . . . B", "4: A . . . . . . . . . B", "5: A . . . . . . . . B", "6: A . . . . . . . . . B", "7: . . . . C . . . . .", "8: . . . . . C . . . . ."] },
    };

    /// <summary>
    /// From 18.5 to 161.5 degrees in steps of 0.37 there are about 387 angles; with two seats and
    /// two kinds of shot that makes some 1,548 aims for each board.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void Lands_where_the_physics_casts_land_for_every_aim_of_the_sweep(string name, string[] rows)
    {
        using var a = new AimBoard(feedInput: false);
        foreach (var line in rows)
        {
            var parts = line.Split(':');
            int row = int.Parse(parts[0]);
            var keys = parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A dot still takes up a column: in "1: A . B" the B goes to column 2. The letter O
            // becomes the key M, the air bubble.
            for (int c = 0; c < keys.Length; c++)
                if (keys[c] != ".") a.Place(keys[c] == "O" ? "M" : keys[c], row, c);
        }
        a.Frames(1);
        var geometry = ShotGeometry.Scene(a.Board.Frame, a.Parts.TopBorder.position.Y);
        var path = new ShotPath();
        var trace = new ShotTrace();
        int compared = 0;
        foreach (var seatY in new[] { a.Seat.Y, a.Seat.Y - 3.7f })
        {
            var seat = new Vector2(a.Seat.X, seatY);
            for (float deg = 18.5f; deg <= 161.5f; deg += 0.37f)
            {
                var d = new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f));
                foreach (bool arrow in new[] { false, true })
                {
                    // Cleared by hand because a trace that finds no landing cell would otherwise
                    // show the one of the aim before.
                    trace.endPoint = LandingCell.None;
                    a.Aim.Trace(seat, d, arrow, trace);
                    path.Trace(a.Board.Grid, geometry, seat, d, arrow);
                    string at = name + " at " + deg + "° from " + seatY + (arrow ? " (arrow)" : "");
                    Assert.True(trace.path.Count == path.Points.Count, at + ": " + trace.path.Count + " points traced, " + path.Points.Count + " found");
                    // The counts were just found equal, so here both tracers found nothing; such
                    // an aim is not counted as compared.
                    if (path.Points.Count == 0) continue;
                    Assert.True(trace.ShootType == path.End, at + ": ends on " + trace.ShootType + ", found " + path.End);
                    // Whether the shot fires is compared for bubbles only; for an arrow the
                    // condition is true whatever the two sides say.
                    Assert.True(a.Aim.WouldLand(trace) == path.Fires(a.Board.Grid, arrow) || arrow, at + ": fires");
                    // A landing cell is compared only for a bubble shot that ended on something,
                    // as an arrow takes no cell.
                    if (!arrow && path.End != ShotEnd.None)
                    {
                        Assert.True(trace.endPoint == path.Landing, at + ": lands in " + trace.endPoint + ", found " + path.Landing);
                        if (path.End == ShotEnd.Bubble) Assert.Equal(trace.hitBubble!.point, path.HitCell);
                    }
                    for (int i = 0; i < path.Points.Count; i++)
                        Assert.True(Vector2.Distance(trace.path[i], path.Points[i]) < 2e-3f, at + ": point " + i + " " + trace.path[i] + " against " + path.Points[i]);
                    compared++;
                }
            }
        }
        // Guards against an empty pass: if both tracers found no path for nearly all aims, every
        // check above would be skipped.
        Assert.True(compared > 500, "most aims traced a path");
    }
}
