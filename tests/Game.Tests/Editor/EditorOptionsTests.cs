/*
 * Parses command lines to check that the word after "--editor" is its file unless it is another
 * option, and that the window is 1280 by 960 unless "--size" is given, before or after it.
 */
using Xunit;

namespace BubbleRescue.Game.Tests.Editor;

/// <summary>The command line that opens the editor.</summary>
public sealed class EditorOptionsTests
{
    [Theory]
    [InlineData("--editor", null, 1280, 960)]
    [InlineData("--editor my.json", "my.json", 1280, 960)]
    [InlineData("--editor --seed 3", null, 1280, 960)]
    [InlineData("--size 600x400 --editor a.json", "a.json", 600, 400)]
    [InlineData("--editor --size 800x700", null, 800, 700)]
    public void The_editor_takes_an_optional_file_and_a_wide_window_unless_told(string args, string? file, int width, int height)
    {
        var o = RunOptions.Parse(args.Split(' '));
        Assert.True(o.Editor);
        Assert.Equal(file, o.EditorFile);
        Assert.Equal((width, height), (o.Width, o.Height));
    }
}
