/*
 * Checks the button positions that MapPaths works out for the 136 maps: within the height and side
 * limits, spaced apart, in climbing order and not the same on the first two maps.
 */
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Map;

public sealed class MapPathTests : IDisposable
{
    /// <summary>
    /// MapPaths holds static state, so it is reset before each test and again in Dispose, which
    /// keeps other tests out of it.
    /// </summary>
    public MapPathTests() => MapPaths.ResetStatics();

    public void Dispose()
    {
        MapPaths.ResetStatics();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Every_map_sets_its_buttons_on_its_path_apart_from_each_other_and_clear_of_the_edges()
    {
        for (int map = 0; map < 136; map++)
        {
            var path = MapPaths.PathOf(map);
            Assert.True(path.Length >= 3, $"map {map + 1} has no painted path on record");
            var slots = MapPaths.SlotPositions(map, LevelSceneLayout.PageSize);
            for (int i = 0; i < slots.Length; i++)
            {
                var p = slots[i];
                Assert.InRange(p.Y, MapPaths.LowestSlotY, MapPaths.HighestSlotY);
                Assert.InRange(p.X, -270f, 270f);
                if (i > 0) Assert.True(Vector2.Distance(p, slots[i - 1]) > 120f, $"map {map + 1}: buttons {i} and {i + 1} overlap");
                // A path may wind down a little: a button can sit up to 40 units under the one
                // before it, so 100 after 140 passes and 99 does not.
                if (i > 0) Assert.True(p.Y >= slots[i - 1].Y - 40f, $"map {map + 1}: button {i + 1} is below button {i}");
            }
        }
    }

    [Fact]
    public void Two_maps_lay_their_buttons_differently()
    {
        Assert.NotEqual(MapPaths.SlotPositions(0, 5), MapPaths.SlotPositions(1, 5));
    }
}
