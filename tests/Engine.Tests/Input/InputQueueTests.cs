/*
 * Feeds scripted bursts of pointer and key changes to `Pointer`, then steps `EngineHost` and reads
 * back what each frame reports. The theory turns a burst such as "press A, release A" into calls
 * and compares one string per frame, built by `Frame`. Both tests reset the engine first, because
 * `Pointer` and `EngineHost` hold static state.
 */
using System.Numerics;
using Xunit;

namespace BubbleRescue.Engine.Tests.Input;

/// <summary>Changes handed in between two frames are played out one edge a frame, in order, and none is lost.</summary>
public class InputQueueTests
{
    static readonly Vector2 A = new(100, 200), B = new(400, 900), C = new(50, 60);

    /// <summary>
    /// Steps before reading, since queued changes become visible in a step. A frame with a press
    /// and a key edge reads "down@100held Space+"; the trim drops the leading blank when a key edge
    /// stands alone.
    /// </summary>
    static string Frame()
    {
        EngineHost.Step(1f / 60);
        var s = "";
        if (Pointer.wentDown) s += $"down@{Pointer.position.X}";
        if (Pointer.wentUp) s += $"up@{Pointer.position.X}";
        if (Pointer.isHeld) s += "held";
        foreach (var k in new[] { "Space", "Escape" })
        {
            if (Pointer.GetKeyDown(k)) s += " " + k + "+";
            if (Pointer.GetKeyUp(k)) s += " " + k + "-";
        }
        return s.Trim();
    }

    public static TheoryData<string, string[]> Bursts() => new()
    {
        // what the host handed in before one frame, and what each frame then sees
        { "press A, release A", ["down@100held", "up@100", ""] },
        { "move B, press A, move B, release B", ["down@100held", "up@400", ""] },
        { "press A, release A, press B, release B", ["down@100held", "up@100", "down@400held", "up@400", ""] },
        { "Space down, Space up", ["Space+", "Space-", ""] },
        { "Space down, Space up, Space down, Space up", ["Space+", "Space-", "Space+", "Space-", ""] },
        { "press A, Space down, release A, Space up", ["down@100held Space+", "up@100 Space-", ""] },
        { "Space down, Space down, Space up", ["Space+", "Space-", ""] },
        { "Escape down, press C, Escape up, release C", ["down@50held Escape+", "up@50 Escape-", ""] },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void A_burst_between_frames_plays_out_one_edge_a_frame(string burst, string[] frames)
    {
        EngineHost.Reset();
        foreach (var step in burst.Split(", "))
        {
            var p = step.Split(' ');
            // For key steps the last word is "down" or "up", which falls through to C and goes
            // unused.
            Vector2 at = p[^1] switch { "A" => A, "B" => B, _ => C };
            switch (p[0])
            {
                case "press": Pointer.Set(true, at); break;
                case "release": Pointer.Set(false, at); break;
                case "move": Pointer.Move(at); break;
                default: Pointer.SetKey(p[0], p[1] == "down"); break;
            }
        }
        // Runs one frame per expected entry, so the closing "" in each row proves that no edge is
        // left over.
        Assert.Equal(frames, frames.Select(_ => Frame()).ToArray());
    }

    [Fact]
    public void A_key_held_across_frames_is_held_until_it_goes_up()
    {
        EngineHost.Reset();
        Pointer.SetKey("Left", true);
        EngineHost.Step(1f / 60);
        Assert.True(Pointer.GetKeyDown("Left") && Pointer.GetKey("Left"));
        EngineHost.Step(1f / 60);
        // No input came in between, so the down edge has lapsed while the held state stays.
        Assert.True(!Pointer.GetKeyDown("Left") && Pointer.GetKey("Left"));
        Pointer.SetKey("Left", false);
        EngineHost.Step(1f / 60);
        Assert.True(Pointer.GetKeyUp("Left") && !Pointer.GetKey("Left"));
    }
}
