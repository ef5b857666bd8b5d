using System.Numerics;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Map;

public sealed class MapFitTests
{
    [Theory]
    [InlineData(720, 1280, 290, 1f)]        // the reference screen: the picture as painted
    [InlineData(720, 1560, 250, 1.21875f)]  // a tall phone: the picture covers, cropped at the sides
    [InlineData(720, 1560, 330, 1.0909f)]   // ... unless a button near the edge would be cut
    [InlineData(2276, 1280, 290, 1f)]       // a wide window: kept to the height the bars leave
    public void The_map_covers_the_window_as_far_as_its_buttons_stay_in_view(int width, int height, float reach, float expected)
    {
        float scale = MapManage.FrameScale(new Vector2(width, height), reach);
        Assert.Equal(expected, scale, 3);
        Assert.True(reach * scale <= width / 2f + 0.01f);
        Assert.True((MapPaths.HighestSlotY + 90f) * scale <= height / 2f - MapManage.TopReserve + 0.01f);
    }
}
