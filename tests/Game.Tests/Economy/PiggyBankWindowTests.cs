/*
 * Checks the piggy bank window from the outside: what it displays for a stored balance, and how a
 * store purchase moves that balance into the wallet. Tests that need coins write them with Bank
 * before the window opens. The two store tests then switch to the simulated device host, let Smash
 * tap the button and hand back the confirmation overlay, and answer it with Confirm or Cancel.
 * After that they step frames and read both the profile and the window, because the money moves at
 * once while the smash and the reward display take about two seconds.
 */
using BubbleRescue.Engine;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class PiggyBankWindowTests : LivesWindowTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the prefabs are registered again before every
    /// one of them.
    /// </summary>
    public PiggyBankWindowTests() => PiggyAndStreakPrefabs.Register();

    /// <summary>
    /// Writes straight to the record store, so a test can start from an amount such as 7000, above
    /// the 6000 the counter stops at.
    /// </summary>
    static void Bank(int coins) => RecordManager.SaveRecord("UserData", "JinZhuGold", coins);

    /// <summary>The smash button tapped where it is on screen, and the host's store asking to confirm.</summary>
    static AdOverlay Smash(jinzuUIWindow w, SimulatedDeviceHost host)
    {
        // Press and release each get a frame at the same point. Setting both before a single frame
        // would leave just the release for the input code to see.
        var at = ScreenPoints.ScreenCentre(w.PayButton!.node);
        Pointer.Set(true, at);
        Frames(1);
        Pointer.Set(false, at);
        Frames(1);
        var overlay = host.Overlay!;
        Assert.Equal(AdOverlayKind.StoreConfirmation, overlay.Kind);
        Assert.Equal(jinzuUIWindow.PackId, overlay.Place);
        return overlay;
    }

    /// <summary>
    /// The rows cover each change of state: 4400 keeps the button off and 4500 turns it on, 5999
    /// still invites filling and 6000 reads as full. 7000 shows that the counter is capped.
    /// </summary>
    [Theory]
    // coins stored → counter, smash button enabled, description
    [InlineData(0, "0/6000", false, "Earn new stars to fill your piggy bank! Smash it open from 4,500 coins.")]
    [InlineData(4400, "4400/6000", false, "Earn new stars to fill your piggy bank! Smash it open from 4,500 coins.")]
    [InlineData(4500, "4500/6000", true, "You can smash it now! Or keep filling it up to 6,000 coins.")]
    [InlineData(5999, "5999/6000", true, "You can smash it now! Or keep filling it up to 6,000 coins.")]
    [InlineData(6000, "6000/6000", true, "Your piggy bank is full! Smash it and keep every coin.")]
    [InlineData(7000, "6000/6000", true, "Your piggy bank is full! Smash it and keep every coin.")]
    public void The_window_shows_the_coins_out_of_6000_and_lets_the_bank_be_smashed_from_4500(int stored, string counter, bool breakable, string remark)
    {
        Bank(stored);
        var w = OpenAndSettle<jinzuUIWindow>();
        Assert.Equal(counter, w.goldNum!.text);
        Assert.Equal(breakable, w.PayButton!.interactable);
        // The label contains line breaks, so they are turned into spaces to compare it with the
        // one-line text of the row.
        Assert.Equal(remark, w.Miaosu!.text.Replace('\n', ' '));
        Assert.Equal("Smash $2.99", w.Paytext!.text);
        Assert.Equal("Piggy Bank", w.TitleText!.text);
        Assert.Equal(jinzuUIWindow.StandClip, w.Pig!.AnimationName);
        Assert.True(w.jinzuPanel!.activeSelf);
        Assert.False(w.jinzuBacj!.activeSelf);
        Assert.Same(w, jinzuUIWindow.Instance);
    }

    [Fact]
    public void A_purchase_confirmed_in_the_store_pays_the_bank_into_the_wallet_at_once_then_smashes_it_and_shows_an_empty_bank()
    {
        Bank(6000);
        Profile.SetJinZhuMan();
        // A wallet that is not empty shows that the bank is added to it: 250 + 6000 = 6250, not
        // 6000.
        Profile.AddUserGold(250);
        var w = OpenAndSettle<jinzuUIWindow>();
        // The host link is static, so the finally block has to reset it even when an assertion
        // fails. Otherwise later tests would run against the simulated store.
        var host = DeviceHostLink.UseDesktop(AdMode.Simulated);
        try
        {
            var overlay = Smash(w, host);
            Assert.Equal(["6000 coins"], overlay.Product!.Contents);
            // nothing moves until the store confirms
            Assert.Equal((250, 6000), (Profile.GetUserGold(), Profile.GetJinZhuGold()));
            Assert.True(overlay.Press(AdOverlayButton.Confirm));
            Frames(1);
        }
        finally { DeviceHostLink.Reset(); }
        // Dropping the cache makes the next reads come from storage, which shows that the payment
        // was written and not just held in memory.
        RecordManager.CleanCache();
        Assert.Equal((6250, 0), (Profile.GetUserGold(), Profile.GetJinZhuGold()));
        Assert.True(Profile.GetUserIsPay());
        Assert.True(w.Breaking);
        Assert.False(w.jinzuPanel!.activeSelf);
        Assert.True(w.BreakLive!.activeSelf);
        Assert.Equal(jinzuUIWindow.BreakClip, w.BreakLive.GetComponent<SkeletonAnimation>()!.AnimationName);
        Assert.False(Profile.GetJinZhuMan());
        // the reward window shows the coins going in once the pig bursts
        Frames(50);
        Assert.Null(UIManager.GetUI<RewardWindow>());
        Frames(30);
        Assert.True(w.BreakLive.Find(jinzuUIWindow.BoomEffect)!.activeSelf);
        Assert.NotNull(UIManager.GetUI<RewardWindow>());
        Frames(40);
        Assert.False(w.Breaking);
        Assert.Null(w.BreakLive);
        Assert.True(w.jinzuPanel.activeSelf);
        Assert.Equal("0/6000", w.goldNum!.text);
        Assert.False(w.PayButton!.interactable);
        Frames(400); // and nothing more is paid when they land
        Assert.Equal(6250, Profile.GetUserGold());
    }

    [Fact]
    public void A_purchase_cancelled_in_the_store_leaves_the_bank_whole()
    {
        Bank(5000);
        var w = OpenAndSettle<jinzuUIWindow>();
        var host = DeviceHostLink.UseDesktop(AdMode.Simulated);
        try { Assert.True(Smash(w, host).Press(AdOverlayButton.Cancel)); }
        finally { DeviceHostLink.Reset(); }
        // Longer than the 121 frames a confirmed smash needs, so a late payout would show up in
        // the balances below.
        Frames(150);
        Assert.Equal(5000, Profile.GetJinZhuGold());
        Assert.Equal(0, Profile.GetUserGold());
        Assert.False(Profile.GetUserIsPay());
        Assert.False(w.Breaking);
        Assert.Equal("5000/6000", w.goldNum!.text);
    }

    [Fact]
    public void A_purchase_confirmed_while_the_window_is_closed_pays_opens_it_and_smashes_the_bank()
    {
        Bank(4800);
        // Called with no window open: the wallet is paid inside this call, before any frame runs,
        // and the window follows later.
        jinzuUIWindow.PayBack();
        Assert.Equal(4800, Profile.GetUserGold());
        Frames(130);
        Assert.NotNull(UIManager.GetUI<jinzuUIWindow>());
        // Leaves time for the smash and the flying coins to finish. The wallet must still hold
        // 4800, not 9600.
        Frames(400);
        Assert.Equal(4800, Profile.GetUserGold());
        Assert.Equal(0, Profile.GetJinZhuGold());
    }

    [Fact]
    public void The_close_button_closes_the_window_at_once()
    {
        var w = OpenAndSettle<jinzuUIWindow>();
        w.GetButton("CloseButton").Click();
        Frames(1);
        Assert.Null(UIManager.GetUI<jinzuUIWindow>());
        Assert.Null(jinzuUIWindow.Instance);
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("猪界面点击关闭"));
    }
}
