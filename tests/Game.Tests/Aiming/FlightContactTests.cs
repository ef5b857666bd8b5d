using System.Numerics;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Aiming;

/// <summary>What the shot path says a flight brushes, against what the flight through the physics world pops.</summary>
public class FlightContactTests
{
    // aim from the seat in degrees from the right, and whether the firing bubble is the arrow
    [Theory]
    [InlineData(90f, false)]
    [InlineData(97f, false)]
    [InlineData(80f, false)]
    [InlineData(62f, false)]
    [InlineData(121f, false)]
    [InlineData(90f, true)]
    [InlineData(84f, true)]
    [InlineData(103f, true)]
    public void The_path_brushes_the_bubbles_the_flight_pops(float degrees, bool arrow)
    {
        using var a = new AimBoard();
        string[] rows = ["A A B B C C A A B B C", " A M B M C M A M B M", "M . M . C . M . B . M", " . M . M . . M . M .", ". . M . . M . . M . .", " . . . M . . . . . ."];
        for (int r = 0; r < rows.Length; r++)
        {
            var keys = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < keys.Length; c++)
                if (keys[c] != ".") a.Place(keys[c], r, c);
        }
        a.Queue("A", "B");
        if (arrow) a.Launcher.ChangeToProp2();
        var firing = a.Launcher.ReadyBubble1!;
        float rad = degrees * MathF.PI / 180f;
        a.Hold(a.ScreenToward(new Vector2(MathF.Cos(rad), MathF.Sin(rad))));
        var points = a.Aim.movePos.ToList();
        Assert.True(points.Count >= 2, "the aim traced a path");

        var path = new ShotPath();
        path.Points.AddRange(points);
        var contacts = new List<(Point Cell, float Distance)>();
        var geometry = ShotGeometry.Scene(a.Board.Frame, a.Parts.TopBorder.position.Y);
        path.Contacts(a.Board.Grid, geometry, arrow ? BubblePhysics.BoardRadius : BubblePhysics.ReadyRadius, arrow, contacts);

        // pooled bubbles are made anew once popped: each is known by the cell it held before the flight
        var cellOf = a.Board.BubbleArray.ToDictionary(b => b, b => b.point);
        a.Release();
        for (int n = 0; n < 240 && a.Aim.isShooting; n++) a.Frames(1);
        var popped = a.Popped.Where(b => b != firing).Select(b => cellOf[b]).ToList();
        // within one frame the physics world tells its contacts in its own order: the same bubbles, each once
        Assert.Equal(popped.OrderBy(p => p.X * 100 + p.Y), contacts.Select(c => c.Cell).OrderBy(p => p.X * 100 + p.Y));
        Assert.True(arrow || popped.Count > 0, "the flight brushed an air bubble");
    }
}
