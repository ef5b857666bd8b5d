/*
 * Checks the three in-level booster buttons: what they show, what a tap spends, and when a tap is
 * refused. Start writes the boosters' records into a fresh data folder and runs a level on them;
 * Shown turns a button's parts into a short text and asserts that those parts agree with each
 * other. Buttons are numbered 1 to 3 but their records 3 to 5, so button p goes with record p + 2.
 * The tests compare the firing bubble, the stored counts and the shown texts after an action.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

public class PropButtonTests
{
    /// <summary>
    /// Indexed by button number minus one: the key the firing bubble takes when that button turns
    /// it into a prop.
    /// </summary>
    static readonly string[] PropKeys = ["BB", "JZ", "JL"];

    static string LevelFile()
    {
        // Climbs from the test binaries to the folder that holds the solution file. The trailing
        // separator is trimmed because GetDirectoryName would otherwise only strip it and spend a
        // step on the same folder; past the root the result is null and the loop ends.
        for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir.TrimEnd(Path.DirectorySeparatorChar)))
            if (File.Exists(Path.Combine(dir, "BubbleRescue.slnx"))) return Path.Combine(dir, "resources", "Data", "level", "Level_6.json");
        throw new InvalidOperationException("no checkout above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A level reached with the boosters' records as given, "open:count" for boosters 3, 4 and 5 ("-" for no record).
    /// Levels past the shipped ones play the board of level 6 under their own number.
    /// </summary>
    static LevelGame Start(int level, string records)
    {
        // A new folder for each start keeps counts saved by one case from reaching the next.
        string dir = Path.Combine(Path.GetTempPath(), "br-props-" + Guid.NewGuid().ToString("N"));
        AppInfo.PersistentDataPath = dir;
        // The cache is cleaned before the writes to drop values from an earlier profile, and again
        // after them so that the level reads what was saved.
        RecordManager.CleanCache();
        string[] parts = records.Split(',');
        for (int i = 0; i < 3; i++)
        {
            // Skipping leaves the booster with no record at all, which is a different start from
            // "0:0". For "1:5,1:0,0:4", booster 3 is open with 5, booster 4 open with none, and
            // booster 5 closed although it holds 4.
            if (parts[i] == "-") continue;
            var oc = parts[i].Split(':');
            RecordManager.SaveRecord("LevelData", "SkillOpen_" + (i + 3), int.Parse(oc[0]));
            RecordManager.SaveRecord("LevelData", "SkillOpenNum_" + (i + 3), int.Parse(oc[1]));
        }
        RecordManager.CleanCache();
        string n = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var game = level > 8 ? new HeadlessGame(dir, "--level", n, "--level-file", LevelFile()) : new HeadlessGame(dir, "--level", n);
        return new LevelGame(game).UntilPlay();
    }

    static PropButton Button(LevelGame g, int prop) => g.Scene.Props!.Buttons[prop - 1]!;

    /// <summary>What a button shows: "lock", "+", "∞" or its count; the badge's sprite must go with it.</summary>
    static string Shown(PropButton b)
    {
        // A locked button is switched off as a whole and the lock image stands in for it, so this
        // must be settled before the badge and the count are looked at.
        if (!b.node.activeSelf)
        {
            Assert.True(b.SkillLockImage!.activeSelf);
            return "lock";
        }
        Assert.False(b.SkillLockImage!.activeSelf);
        if (b.infinite!.activeSelf)
        {
            // The free mark uses the same badge sprite as a count, which is why the infinite node
            // is tested before the sprite.
            Assert.Same(b.SkillNOAdd, b.badge!.sprite);
            Assert.False(b.countText!.enabled);
            return "∞";
        }
        if (b.badge!.sprite == b.SkillAdd)
        {
            Assert.False(b.countText!.enabled);
            return "+";
        }
        Assert.Same(b.SkillNOAdd, b.badge.sprite);
        Assert.True(b.countText!.enabled);
        return b.countText.text;
    }

    static string ShownAll(LevelGame g) => string.Join("|", Enumerable.Range(1, 3).Select(p => Shown(Button(g, p))));

    /// <summary>
    /// Takes the record's number, 3 to 5, and gives -1 when there is no record, so a missing count
    /// can't pass for zero.
    /// </summary>
    static int Stored(int booster) => RecordManager.GetIntRecord("LevelData", "SkillOpenNum_" + booster, -1);

    /// <summary>
    /// A stored count shows only on an open booster: "0:4" on level 6 stays locked. The free mark
    /// wins over both lock and count, but only on the booster's own level: "1:2" shows ∞ on level
    /// 18, while on level 19 the first booster with none left shows a plus.
    /// </summary>
    [Theory]
    [InlineData(6, "-,-,-", "lock|lock|lock")]
    [InlineData(6, "1:5,1:0,0:4", "5|+|lock")]
    [InlineData(7, "1:1,1:12,1:0", "1|12|+")]
    [InlineData(18, "-,-,-", "∞|lock|lock")]
    [InlineData(18, "1:2,1:1,-", "∞|1|lock")]
    [InlineData(19, "1:0,1:0,1:4", "+|∞|4")]
    [InlineData(20, "1:3,1:0,0:0", "3|+|∞")]
    public void The_buttons_show_the_lock_the_count_a_plus_or_the_free_level_mark(int level, string records, string shown)
    {
        var g = Start(level, records);
        Assert.Equal(shown, ShownAll(g));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tap_spends_one_unit_and_turns_the_firing_bubble_into_the_prop(int prop)
    {
        var g = Start(6, "1:2,1:2,1:2");
        // The reference is taken before the tap so that the test can tell a bubble changed in
        // place from one swapped for another.
        var firing = g.Launcher.ReadyBubble1!;
        int moves = g.Scene.State.MoveNum;

        g.Tap(Button(g, prop).node);

        Assert.Same(firing, g.Launcher.ReadyBubble1);
        Assert.Equal(PropKeys[prop - 1], firing.key);
        Assert.Equal(Enumerable.Range(1, 3).Select(p => p == prop).ToArray(), new[] { firing.isProp1, firing.isProp2, firing.isProp3 });
        Assert.True(LevelGame.Played("item_use"));
        Assert.False(GameControl.Instance!.isShooting);
        Assert.Equal(moves, g.Scene.State.MoveNum);
        // Only the tapped booster loses a unit: tapping button 2 leaves records 3, 4 and 5 at 2, 1
        // and 2.
        for (int p = 1; p <= 3; p++) Assert.Equal(p == prop ? 1 : 2, Stored(p + 2));
        Assert.Equal(string.Join("|", Enumerable.Range(1, 3).Select(p => p == prop ? "1" : "2")), ShownAll(g));
    }

    // each in-level booster is free on the level that teaches it, even before it is unlocked
    [Theory]
    [InlineData(18, 1)]
    [InlineData(19, 2)]
    [InlineData(20, 3)]
    public void On_its_own_level_a_booster_is_free(int level, int prop)
    {
        // The boosters are closed and empty here, so the button works only through the free level,
        // and the count must still be 0 afterwards rather than fall below it.
        var g = Start(level, "0:0,0:0,0:0");
        var firing = g.Launcher.ReadyBubble1!;
        g.Tap(Button(g, prop).node);
        Assert.Equal(PropKeys[prop - 1], firing.key);
        Assert.True(firing.GetProp(prop));
        Assert.Equal(0, Stored(prop + 2));
        Assert.Equal("∞", Shown(Button(g, prop)));
    }

    /// <summary>
    /// The flag says whether the refusal opens the booster shop; running out is the one case that
    /// does.
    /// </summary>
    public static TheoryData<string, bool> Refusals => new()
    {
        { "firing bubble carries a skill", false },
        { "firing bubble is a prop already", false },
        { "launcher empty", false },
        { "none left", true },
        { "locked", false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_tap_spends_nothing_and_leaves_the_firing_bubble_as_it_was(string situation, bool shop)
    {
        var g = Start(6, situation switch { "none left" => "1:0,1:0,1:0", "locked" => "0:3,0:3,0:3", _ => "1:2,1:2,1:2" });
        var launcher = g.Launcher;
        var firing = launcher.ReadyBubble1!;
        // These situations are made after the level has started because they act on its firing
        // bubble. In the empty-launcher case the local variable still holds the bubble, so it can
        // be checked afterwards.
        switch (situation)
        {
            case "firing bubble carries a skill": firing.SetSkill(2, true); break;
            case "firing bubble is a prop already": launcher.ChangeToProp3(); break;
            case "launcher empty": launcher.ReadyBubble1 = null; break;
        }
        // The key is read after the situation is set up, since turning the bubble into a prop may
        // already have changed it.
        string key = firing.key;
        int[] before = [Stored(3), Stored(4), Stored(5)];
        Analytics.Clear();
        // Starting from -1 shows whether the tap chose a booster to sell: it becomes 3, the record
        // number of button 1, only when the shop opens.
        UserData.Instance.buySkillType = -1;

        // The handler is called directly because a locked button's node is switched off, and the
        // refusal has to be reached in that case too.
        g.Scene.Props!.UseProps1();

        Assert.Equal(key, firing.key);
        Assert.False(firing.isProp1);
        Assert.Equal(before, new[] { Stored(3), Stored(4), Stored(5) });
        // the booster shop offers the bomb when there is none left
        Assert.Equal(shop, UIManager.GetUI<BuySkillWindow>() != null);
        Assert.Equal(shop ? 3 : -1, UserData.Instance.buySkillType);
        // The use is reported once even though the tap was refused.
        Assert.Equal(1, DeviceHostLink.Desktop!.Journal.Count(LevelProps.UseAnalytics + "1"));
    }

    [Fact]
    public void The_buttons_follow_every_change_of_the_profile()
    {
        // The same buttons are read throughout, with no restart between the changes. Booster 3
        // goes from 0 to 4, OpenProps(19) opens boosters 4 and 5 with 3 each without touching
        // those 4, and DelProps takes booster 5 from 3 to 2.
        var g = Start(6, "1:0,-,-");
        Assert.Equal("+|lock|lock", ShownAll(g));
        UserData.Instance.AddProps(3, 4);
        Assert.Equal("4|lock|lock", ShownAll(g));
        UserData.Instance.OpenProps(19);
        Assert.Equal("4|3|3", ShownAll(g));
        UserData.Instance.DelProps(5);
        Assert.Equal("4|3|2", ShownAll(g));
    }
}
