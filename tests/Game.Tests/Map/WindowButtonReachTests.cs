using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Map;

/// <summary>A button the player sees in a window of the map takes a tap at its centre: nothing lies over it.</summary>
public sealed class WindowButtonReachTests : IDisposable
{
    public void Dispose()
    {
        GameReset.All();
        GC.SuppressFinalize(this);
    }

    [Theory]
    [InlineData(nameof(SettingUIWindow))]
    [InlineData(nameof(BuyLoveUIWindow))]
    [InlineData(nameof(BuyGoldUIWindow))]
    [InlineData(nameof(SignDayWindow))]
    [InlineData(nameof(LotterUIWindow))]
    [InlineData(nameof(ChestUIWindow))]
    [InlineData(nameof(AdChestWindow))]
    [InlineData(nameof(BuySkillWindow))]
    [InlineData(nameof(ContinuousPanelWindow))]
    [InlineData(nameof(jinzuUIWindow))]
    [InlineData(nameof(PlayWindow))]
    public void Every_shown_button_is_the_top_control_at_its_centre(string window)
    {
        var g = new MapGame(12, () => RecordManager.SaveRecord(UserData.UserTable, UserData.GoldKey, 1500));
        var w = UIManager.OpenUIWindow(window);
        Assert.NotNull(w);
        g.Game.Frames(90);
        Assert.Equal(UIWindowBase.WindowStatus.Open, w.windowStatus);

        var buttons = w.node.GetComponentsInChildren<Button>().Where(b => b.node.activeInHierarchy && b.interactable).ToList();
        Assert.NotEmpty(buttons);
        var hits = new List<Graphic>();
        foreach (var button in buttons)
        {
            var r = button.node.GetComponent<RectTransform>()!.GetScreenRect();
            var centre = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
            UIEventSystem.Raycast(centre, hits);
            Assert.NotEmpty(hits);
            // the top graphic is the button's own or a part of it (a button may hold a smaller one doing the same)
            var hit = hits[0].node;
            while (hit != null && hit != button.node) hit = hit.Parent;
            Assert.True(hit == button.node, $"{window}: a tap on {button.node.name} at {centre} goes to {hits[0].node.name}");
        }
    }
}
