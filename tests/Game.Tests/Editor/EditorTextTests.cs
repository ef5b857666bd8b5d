/*
 * Checks that EditorText.Fit breaks a message into a limited number of lines and puts an ellipsis
 * where it drops text.
 */
using Xunit;

namespace BubbleRescue.Game.Tests.Editor;

public sealed class EditorTextTests
{
    [Theory]
    // text, characters a line, lines → the lines
    [InlineData("Type a file name", 20, 2, "Type a file name")]
    [InlineData("There is no folder /home/ann/levels/drafts", 20, 3, "There is no folder /|home/ann/levels/|drafts")]
    [InlineData("/a0123456789b0123456789c0123456789", 12, 2, "/a012345678…|9c0123456789")]   // no place to break: cut at the line's length
    [InlineData("There is no folder /home/ann/very/long/path/to/the/levels", 10, 2, "There is |…the/levels")]
    public void A_message_is_broken_at_spaces_or_slashes_and_loses_its_middle_when_too_long(string text, int perLine, int lines, string expected)
    {
        // The third case keeps its first 11 characters, then the ellipsis, then its last 12, so
        // the end of a path survives.
        string fitted = EditorText.Fit(text, perLine, lines);
        Assert.Equal(expected, fitted.Replace('\n', '|'));
        Assert.True(fitted.Split('\n').Length <= lines);
    }
}
