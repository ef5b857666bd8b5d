/*
 * Checks which addresses the desktop link opener accepts and that a refused one is reported. The
 * refusal test uses an address that the table also lists as not allowed, and passes it through
 * Open and then Poll.
 */
using BubbleRescue.Desktop;
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Settings;

public sealed class SystemBrowserTests
{
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.bubblerescue.desktop", true)]
    [InlineData("mailto:support@bubblerescue.game?subject=Bubble%20Rescue%20Support%20Mail&body=--%0D%0A", true)]
    [InlineData("http://play.google.com/store", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--flag", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_https_pages_and_mail_links_are_handed_to_the_system(string url, bool allowed) =>
        Assert.Equal(allowed, SystemBrowser.IsAllowed(url));

    [Fact]
    public void A_link_refused_is_reported_back_so_the_game_can_say_so()
    {
        var told = new List<string>();
        // The callback is static and shared with other tests, so the old one is kept and put back
        // in the finally block even when Open or Poll throws.
        var before = AppInfo.LinkNotOpened;
        AppInfo.LinkNotOpened = told.Add;
        try
        {
            SystemBrowser.Open("http://play.google.com/store");
            SystemBrowser.Poll();
        }
        finally { AppInfo.LinkNotOpened = before; }
        Assert.Equal(["http://play.google.com/store"], told);
    }
}
