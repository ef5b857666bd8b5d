/*
 * Presses and releases the pointer away from the origin, then resets the engine and steps once:
 * neither the position nor a press or release may survive the reset.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

public class EngineResetTests
{
    [Fact]
    public void Reset_forgets_where_the_pointer_was()
    {
        EngineHost.Reset();
        Pointer.Set(true, new Vector2(300, 500));
        Pointer.Set(false, new Vector2(300, 500));
        EngineHost.Step(1f / 60);

        EngineHost.Reset();
        EngineHost.Step(1f / 60);

        Assert.Equal(Vector2.Zero, Pointer.position);
        Assert.False(Pointer.wentDown);
        Assert.False(Pointer.wentUp);
    }
}
