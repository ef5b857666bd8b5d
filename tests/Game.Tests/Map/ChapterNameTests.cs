/*
 * Holds the chapter names against the pictures they stand over. The landscape of each map is read
 * from the atlas manifest, the name comes from the localized texts, and the name has to be unique
 * and contain one of the words listed for that landscape. A second test checks that the map scene
 * shows a chapter's name.
 */
using System.Text.RegularExpressions;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Map;

/// <summary>Each chapter is named after the landscape its picture shows.</summary>
public class ChapterNameTests
{
    /// <summary>Words a name may take its scene from, by the landscape the map art paints.</summary>
    static readonly Dictionary<string, string[]> SceneWords = new()
    {
        ["meadow"] = ["Meadow", "Clover", "Buttercup", "Daisy", "Orchard", "Windmill", "Bluebell", "Apple", "Dandelion", "Grove", "Hills", "Fields", "Green"],
        ["forest"] = ["Woods", "Wood", "Pine", "Evergreen", "Fern", "Glen", "Timber", "Thicket", "Forest", "Greenwood", "Woodpecker"],
        ["beach"] = ["Beach", "Cove", "Shore", "Lagoon", "Bay", "Sands", "Strand", "Tide"],
        ["snow"] = ["Snow", "Frost", "Icicle", "Winter", "Polar", "Sleigh", "Glacier", "Blizzard"],
        ["desert"] = ["Cactus", "Dunes", "Mesa", "Oasis", "Dusty", "Scorpion", "Camel", "Mirage", "Tumbleweed", "Red Rock"],
        ["candy"] = ["Candy", "Lollipop", "Gumdrop", "Sugarplum", "Peppermint", "Jellybean", "Caramel", "Toffee", "Marshmallow", "Bonbon"],
        ["volcano"] = ["Volcano", "Ember", "Lava", "Cinder", "Ash", "Magma", "Smoky", "Fire", "Obsidian", "Sizzling"],
        ["night"] = ["Moon", "Mushroom", "Glowcap", "Toadstool", "Star", "Midnight", "Twilight"],
        ["autumn"] = ["Maple", "Amber", "Harvest", "Pumpkin", "Leaf", "Chestnut", "Rusty", "Copper", "Cider"],
        ["lake"] = ["Lake", "Brook", "Shore", "Cove", "Bay", "Canoe", "Harbour"],
        ["jungle"] = ["Jungle", "Monkey", "Vine", "Banana", "Toucan", "Rainforest", "Canopy", "Orchid", "Jaguar"],
        ["crystal"] = ["Crystal", "Glimmer", "Amethyst", "Gem", "Prism", "Quartz", "Sparkle", "Diamond", "Jewel"],
        ["sky"] = ["Cloud", "Sky", "Breezy", "Skyway", "Sunbeam", "Kite", "Misty Summit"],
    };

    /// <summary>The landscape of each map picture, as the art forge wrote it beside the picture.</summary>
    static Dictionary<int, string> PictureThemes()
    {
        string manifest = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Atlas", "manifest.txt"));
        // A line such as "map_7; 0, 0, beach" gives 7 and beach: the digits after map_, and the
        // word after the last comma. Multiline makes the anchors work line by line, and the
        // closing \s* also takes a carriage return. Lines of another shape are passed over, while
        // a map number listed twice makes ToDictionary throw.
        return Regex.Matches(manifest, @"^map_(\d+)\s*;.*,\s*(\w+)\s*$", RegexOptions.Multiline)
            .ToDictionary(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), m => m.Groups[2].Value);
    }

    [Fact]
    public void Every_one_of_the_136_chapters_has_a_name_of_its_own_that_names_what_its_picture_shows()
    {
        // The object itself is not used; the game is built ahead of the reads from MapData and
        // Localization below.
        _ = new HeadlessGame();
        var themes = PictureThemes();
        // The loop walks the manifest, so a map without a picture entry would go unchecked if the
        // counts were not compared first.
        Assert.Equal(MapData.Instance.iMapCount, themes.Count);
        var names = new HashSet<string>();
        foreach (var (map, theme) in themes)
        {
            // Underscores become spaces so that two-word entries such as "Red Rock" can match.
            string name = Localization.GetTerm("MapNameRemark" + map).Replace('_', ' ');
            // Add returns false for a name already in the set, and the message then tells which
            // chapter repeats it.
            Assert.True(names.Add(name), $"chapter {map} repeats the name {name}");
            // The match respects case and also finds parts of words, so "Wood" is found in
            // "Woods". A landscape without an entry in SceneWords throws here, so a new one needs
            // its word list first.
            Assert.True(SceneWords[theme].Any(w => name.Contains(w, StringComparison.Ordinal)), $"chapter {map} is a {theme} picture but is called {name}");
        }
    }

    [Theory]
    [InlineData(0, "Sunny Meadow")]
    [InlineData(2, "Palm Beach")]
    [InlineData(1, "Whispering Woods")]
    public void The_map_shows_the_chapters_name_over_its_picture(int mapIndex, string name)
    {
        var g = new MapGame();
        // Called with the index directly, so no progress has to be stored to reach the chapter.
        g.Scene.InitMapName(mapIndex);
        Assert.Equal(name, g.Scene.MapName!.text);
    }
}
