using BubbleRescue.Engine;
using BubbleRescue.Game.Tests.Records;
using Xunit;

namespace BubbleRescue.Game.Tests.Economy;

public class PlaySkillItemTests : RecordStoreTestBase
{
    int guideSteps;

    public PlaySkillItemTests()
    {
        GlobalEvent.RemoveAllEvent();
        UserData.ResetInstance();
        LevelManager.ResetInstance();
        GlobalEvent.AddEvent(GameEventEnum.GuidChange, _ => guideSteps++);
        // a used-up booster's tap opens the booster shop
        WindowPrefabs.RegisterAll();
        EconomyPrefabs.Register();
    }

    /// <summary>An item with its view parts, for the booster, on the level the start window shows.</summary>
    static PlaySkillItem Item(int index, int level)
    {
        LevelManager.Instance.SetNowSelectLevel(level);
        var root = new Node("PlaySkillItem" + index);
        var item = root.AddComponent<PlaySkillItem>();
        item.SkillNumBG = new Node("SkillNumBG", root);
        item.SkillNumText = new Node("SkillNumText", item.SkillNumBG).AddComponent<Text>();
        item.Select = new Node("Select", root);
        item.shouzhi = new Node("shouzhi", root);
        item.UnSkillRemark = new Node("UnSkillRemark", root);
        item.InitSkillItem(index);
        return item;
    }

    // booster 1 on an ordinary level: unlocked or not, with a count or not
    [Theory]
    [InlineData(false, 0, false, "+", -1)]   // locked: no badge, a tap does nothing
    [InlineData(true, 0, false, "+", 1)]    // used up: the tap offers the shop for it
    [InlineData(true, 2, true, "2", -1)]    // a count: the tap chooses it
    public void A_tap_chooses_a_booster_with_units_offers_the_shop_for_one_used_up_and_ignores_a_locked_one(bool open, int count, bool chosen, string shown, int shop)
    {
        var profile = UserData.Instance;
        if (open) profile.OpenProps(12);
        profile.AddProps(1, count - profile.GetPropCount(1));
        profile.buySkillType = -1;
        var item = Item(1, 30);

        Assert.Equal(open, item.SkillNumBG!.activeSelf);
        Assert.Equal(shown, item.SkillNumText!.text);
        item.SelectSkill();
        Assert.Equal(chosen, profile.PlaySkillUse2);
        Assert.Equal(chosen, item.Select!.activeSelf);
        Assert.Equal(!chosen, item.SkillNumText.node.activeSelf);
        Assert.Equal(shop, profile.buySkillType);

        item.SelectSkill();   // a second tap lets a chosen booster go
        Assert.False(profile.PlaySkillUse2);
    }

    [Theory]
    [InlineData(12, 0, true)]    // the lesson's own booster: chosen, the lesson moves on, the hand goes
    [InlineData(12, 1, false)]   // another booster on that level: nothing
    [InlineData(13, 1, true)]
    public void On_a_booster_lesson_only_its_booster_answers_and_the_tap_moves_the_lesson_on(int level, int index, bool answers)
    {
        UserData.Instance.OpenProps(19);
        var item = Item(index, level);
        Assert.True(item.TutorialMode);
        Assert.Equal(answers, item.shouzhi!.activeSelf);

        item.SelectSkill();
        Assert.Equal(answers, item.Chosen);
        Assert.Equal(answers ? 1 : 0, guideSteps);
        Assert.False(item.shouzhi.activeSelf);
        item.SelectSkill();   // the lesson's tap chooses; it does not let go again
        Assert.Equal(answers, item.Chosen);
    }
}
