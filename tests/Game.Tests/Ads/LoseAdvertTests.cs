using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.LevelFlow;
using Xunit;

namespace BubbleRescue.Game.Tests.Ads;

/// <summary>The host, told the player's level and whether they pay, decides whether the lose advert shows.</summary>
public sealed class LoseAdvertTests : IDisposable
{
    public void Dispose() => GameReset.All();

    [Theory]
    // passed level, paying → advert on screen after the offer is declined
    [InlineData(3, false, false)] // the game asks for none below level 5
    [InlineData(7, false, false)] // the host shows none before level 10
    [InlineData(9, false, true)]
    [InlineData(30, true, false)]
    public void The_lose_advert_shows_from_level_ten_and_never_to_a_paying_player(int passed, bool paying, bool shown)
    {
        var g = new LevelGame(new HeadlessGame(null, "--level", "1", "--ads", "simulated")).UntilPlay();
        RecordManager.SaveRecord(UserData.LevelTable, UserData.PassLevelKey, passed);
        if (paying) UserData.Instance.SetUserIsPay();
        g.Scene.SetMoves(1);
        g.Scene.ShotLanded(false, false, false, false, false, false, false);
        g.Until(() => UIManager.GetUI<BuyBubbleMoveNumWindow>()?.windowStatus == UIWindowBase.WindowStatus.Open, 3f);
        var offer = UIManager.GetUI<BuyBubbleMoveNumWindow>()!;
        var at = ScreenPoints.ScreenCentre(offer.GetButton("CloseButton").node);
        Pointer.Set(true, at);
        g.Game.Frames(1);
        Pointer.Set(false, at);
        g.Game.Frames(30);

        var host = DeviceHostLink.Desktop!;
        Assert.Equal(shown, host.Overlay is { Kind: AdOverlayKind.FullScreen, Place: GameScene.LoseAdPlace });
        Assert.Equal(!shown, g.Result != null);
    }
}
