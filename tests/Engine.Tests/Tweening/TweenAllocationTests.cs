/*
 * Guards the frame loop against garbage: a hundred long moves run while the current thread's
 * allocated bytes are compared before and after 60 frames.
 */
using System.Numerics;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Engine.Tests;

public class TweenAllocationTests
{
    public TweenAllocationTests() => EngineHost.Reset();

    [Fact]
    public void A_hundred_running_moves_allocate_nothing_per_frame()
    {
        for (int i = 0; i < 100; i++)
        {
            var n = new Node("bubble" + i);
            if (i % 2 == 0) n.TweenMove(new Vector3(i, 10, 0), 100f).SetEase(Ease.InOutSine);
            else n.TweenLocalMove(new Vector3(-i, 5, 0), 100f).SetDelay(0.01f);
        }
        // Lets the 0.01 s delays end and the moves start before measuring. At 100 s long, none
        // finishes inside the measured stretch.
        Clock.Frames(10);
        Assert.Equal(100, TweenManager.ActiveCount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Clock.Frames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{allocated} bytes over 60 frames (the whole frame loop is measured)");
        Assert.Equal(100, TweenManager.ActiveCount);
    }
}
