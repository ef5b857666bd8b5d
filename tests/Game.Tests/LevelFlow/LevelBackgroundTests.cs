/*
 * Pins the background picture at sampled level numbers; levels 5 and 6 sit on either side of the
 * change from map_01 to map_02.
 */
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class LevelBackgroundTests
{
    [Theory]
    [InlineData(1, "map_01")]
    [InlineData(5, "map_01")]
    [InlineData(6, "map_02")]
    [InlineData(16, "map_03")]
    [InlineData(101, "map_06")]
    public void The_board_stands_on_the_picture_of_the_levels_chapter(int level, string picture)
    {
        var g = new LevelGame(level);
        Assert.Equal(picture, g.Scene.BackgroundName);
    }
}
