/*
 * Plays the opening of a full map chest on a headless game: the tap on the chest, the window it
 * brings up, and the closed chest's progress bar afterwards.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Map;

public class MapChestTests
{
    [Fact]
    public void The_maps_full_chest_opens_from_its_button_and_the_bar_then_counts_towards_a_chest_of_ten()
    {
        var g = new MapGame(30, () =>
        {
            RecordManager.SaveRecord(UserData.UserTable, UserData.ChestGradeKey, 0);
            RecordManager.SaveRecord(UserData.UserTable, UserData.ChestCountKey, 7);
        });
        Assert.True(g.Scene.BoxOpenObj!.activeSelf);
        g.Scene.OnClickBox();
        var chest = UIManager.GetUI<ChestUIWindow>();
        Assert.NotNull(chest);
        Assert.True(chest.ChestOpenObj!.activeSelf);
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count("关卡界面点击宝箱"));

        MapGame.Seconds(g.Game, 2.5f);
        Assert.Equal(6, chest.count);
        // The opening uses up five of the seven stored and raises the grade from 0 to 1, so 2
        // remain towards ten: the bar reads 2/10 and fills to 0.2.
        Assert.Equal((1, 2), (UserData.Instance.GetChestGrade(), UserData.Instance.GetChestCount()));
        Assert.True(g.Scene.BoxCloseObj!.activeSelf);
        Assert.False(g.Scene.BoxOpenObj.activeSelf);
        Assert.Equal("2/10", g.Scene.SliderText!.text);
        Assert.Equal(0.2f, g.Scene.SliderImage!.fillAmount, 3);

        chest.GetButton("ClaimButton").Click();
        Assert.Null(UIManager.GetUI<ChestUIWindow>());
    }
}
