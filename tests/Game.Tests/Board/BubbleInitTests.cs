/*
 * Checks what a bubble looks like right after its set-up: catalogue values, picture, attached
 * effects, collider and place in the grid. Most tests build a BoardFixture and create the bubble
 * through the board, while the launcher tests take one from the pool and call Init themselves,
 * because they need isReadyBubble set. What is expected comes from the shipped catalogue through
 * DataBubble or from tables beside the tests. The last test replaces that catalogue text and must
 * put it back.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests;

public class BubbleInitTests
{
    /// <summary>
    /// Reads the keys from the enum, so a key added there is tested without a change here, and
    /// fails if its catalogue row or picture is missing.
    /// </summary>
    public static TheoryData<BubbleKey> AllKeys()
    {
        var d = new TheoryData<BubbleKey>();
        foreach (var k in Enum.GetValues<BubbleKey>()) d.Add(k);
        return d;
    }

    static int Cell(BubbleKey key, BubbleType column) => int.Parse(DataBubble.Instance.GetContentByKeyAndType(key, column));

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Every_key_builds_on_the_board_with_its_catalogue_row_and_its_own_face(BubbleKey key)
    {
        var f = new BoardFixture();
        var b = f.Place(key.ToString(), 4, 3);

        Assert.Equal((key, key.ToString(), new Point(4, 3), "Bubble4_3"), (b.objKey, b.key, b.point, b.node.name));
        Assert.Equal(Cell(key, BubbleType.type), (int)b.bubbleType);
        Assert.Equal(Cell(key, BubbleType.attributes), (int)b.iAttributes);
        // The catalogue counts pictures from 1 and bubbleImg from 0, so a stored 1 means index 0.
        Assert.Equal(Cell(key, BubbleType.img) - 1, b.bubbleImg);
        // The bubble must be reachable both ways, through its grid cell and through the board's
        // list.
        Assert.Same(b, f.Board.GetBox(new Point(4, 3))!.mBubble);
        Assert.Contains(b, f.Board.BubbleArray);
        // the atlas lists the faces in key order: the catalogue's picture number must land on the key's own face
        Assert.Equal("bubble_" + key, b.render!.sprite!.name);
        Assert.True(b.render.enabled);
        // JY is drawn below the other bubbles.
        Assert.Equal(key == BubbleKey.JY ? 3 : 5, b.render.sortingOrder);
        Assert.Equal(BubbleState.None, b.state);
    }

    /// <summary>
    /// Names are in slot order, ObjFX first, and the scale applies to each slot in use. An empty
    /// list means the kind has no idle effect.
    /// </summary>
    public static TheoryData<string, string[], float> IdleEffects => new()
    {
        { "A", [], 1f },
        { "M", [], 1f },
        { "II", [], 1f },
        { "J", ["fx_skill_fire"], 1f },
        { "K", ["fx_skill_zap"], 1f },
        { "I", ["fx_skill_ice"], 1f },
        { "H", ["fx_skill_wood"], 1f },
        { "RS", ["fx_skill_ranse"], 1f },
        { "BBB", ["fx_skill_jiguang"], 1f },
        { "P", ["fx_skill_zhizhu"], 1f },
        { "BB", ["fx_mofa_bomb_64", "fx_mofa_light"], 0.64f },
        { "JZ", ["fx_mofa_jian_64", "fx_mofa_light"], 0.64f },
        { "JL", ["fx_mofa_elf_64", "fx_mofa_light"], 0.64f },
    };

    [Theory]
    [MemberData(nameof(IdleEffects))]
    public void Idle_effects_of_a_kind_are_attached_in_slot_order_under_the_effect_node(string key, string[] names, float scale)
    {
        var f = new BoardFixture();
        var b = f.Place(key, 0, 0);
        // Unused slots are null and are skipped, so the names compare as one list.
        var slots = new[] { b.ObjFX, b.ObjFX2, b.ObjFX3, b.ObjFX4 }.Where(n => n != null).Select(n => n!).ToList();

        Assert.Equal(names, slots.Select(n => n.name));
        foreach (var n in slots)
        {
            Assert.Same(b.FXParent, n.Parent);
            Assert.Equal(scale, n.localScale.X, 3);
        }
        Assert.Null(b.ObjPoolFX);
        // For P, zhizhuObj is a second reference to the first slot's node and not another effect.
        Assert.Equal(key == "P" ? b.ObjFX : null, b.zhizhuObj);
    }

    [Theory]
    [InlineData("AJ", 0, "elfin", "elfin")]
    [InlineData("EJ", 0, "elfin", "elfin")]
    [InlineData("JY", 0, "bigElf", "bigElf/bigElf")]
    public void Elves_carry_a_pooled_animation_that_starts_at_the_first_rest_pose(string key, int i, string effect, string animated)
    {
        var f = new BoardFixture();
        var b = f.Board.BubbleInstantiate(new BubbleData(key, 1, 1) { i = i }, false);

        Assert.NotNull(b.elfObj);
        Assert.Same(b.ObjPoolFX, b.elfObj);
        Assert.Equal(effect, b.elfObj!.node.name);
        // A path such as bigElf/bigElf names the pooled node first, so the part after the slash is
        // looked up beneath it. Without a slash the skeleton sits on the pooled node itself.
        var skeletonNode = animated.Contains('/') ? b.elfObj.node.Find(animated[(animated.IndexOf('/') + 1)..]) : b.elfObj.node;
        var skeleton = skeletonNode!.GetComponent<SkeletonAnimation>();
        Assert.Equal("elf_static1", skeleton!.AnimationName);
        // A looping pose would not come to an end, and the idle loop picks the next pose when one
        // does.
        Assert.False(skeleton.Loop);
    }

    [Fact]
    public void A_secondary_cell_of_the_big_elf_hides_its_face_and_carries_nothing()
    {
        var f = new BoardFixture();
        // The cell with i = 0 carries the elf's animation; this one has i = 3 and shows nothing,
        // yet still fills its own grid cell.
        var b = f.Board.BubbleInstantiate(new BubbleData("JY", 1, 2) { i = 3 }, false);

        Assert.False(b.render!.enabled);
        Assert.Null(b.elfObj);
        Assert.Null(b.ObjPoolFX);
        Assert.Same(b, f.Board.GetBox(new Point(1, 2))!.mBubble);
    }

    [Theory]
    [InlineData("BB", false, "fx_prop4")]
    [InlineData("JZ", false, "fx_prop5")]
    [InlineData("JL", false, "fx_prop6")]
    [InlineData("BB", true, null)]
    [InlineData("JL", true, null)]
    public void Prop_bubbles_flash_once_unless_made_at_the_end_of_a_shot(string key, bool shootEnd, string? flash)
    {
        var f = new BoardFixture();
        var b = f.Board.BubbleInstantiate(new BubbleData(key, 0, 0), shootEnd);
        var slots = new[] { b.ObjFX, b.ObjFX2, b.ObjFX3, b.ObjFX4 };
        // A flash hangs under the effect node without taking a slot, so whatever child is not in a
        // slot is the flash.
        var loose = b.FXParent!.Children.Where(c => !slots.Contains(c)).Select(c => c.name).ToList();

        Assert.Equal(flash == null ? [] : new[] { flash }, loose);
    }

    /// <summary>
    /// On the board M differs from the others in layer and trigger. In the launcher the kind makes
    /// no difference: both keys get the small trigger collider and a body.
    /// </summary>
    public static TheoryData<string, bool, float, string, bool, bool> Colliders => new()
    {
        // key, launcher, radius, layer, trigger, body
        { "A", false, 0.4f, "Bubble", false, false },
        { "G", false, 0.4f, "Bubble", false, false },
        { "M", false, 0.4f, "AirBubble", true, false },
        { "A", true, 0.18f, "ReadyBubble", true, true },
        { "M", true, 0.18f, "ReadyBubble", true, true },
    };

    [Theory]
    [MemberData(nameof(Colliders))]
    public void Collider_size_layer_and_body_follow_where_the_bubble_is(string key, bool launcher, float radius, string layer, bool trigger, bool body)
    {
        var f = new BoardFixture();
        var po = SceneObjectManager.GetPoolObject(GameManager.BubblePath, f.Board.BallParent);
        var b = po.node.GetComponent<BubbleObj>()!;
        b.Init(new BubbleData(key, 3, 4) { isReadyBubble = launcher }, false);

        Assert.NotNull(b.mCollider);
        Assert.Equal(radius, b.mCollider!.radius, 4);
        Assert.Equal((layer, trigger, body), (b.node.layer, b.mCollider.isTrigger, BubblePhysics.HasBody(b.node)));
        // The collider may sit on a node of its own, whose layer has to follow the bubble's.
        Assert.Equal(layer, b.mCollider.node.layer);
        Assert.True(b.mCollider.node.activeSelf);
        // Init is given row 3, column 4 in both cases, but a launcher bubble discards the
        // position, reports -1 and leaves that grid cell empty.
        Assert.Equal(launcher ? new Point(-1, -1) : new Point(3, 4), b.point);
        Assert.Equal(launcher ? -1 : 3, b.mBubbleData.row);
        Assert.Equal(launcher ? null : b, f.Board.GetBox(new Point(3, 4))!.mBubble);
    }

    [Fact]
    public void The_arrow_prop_flies_with_the_board_collider()
    {
        var f = new BoardFixture();
        var b = SceneObjectManager.GetPoolObject(GameManager.BubblePath, null).node.GetComponent<BubbleObj>()!;
        b.Init(new BubbleData("JZ", 0, 0) { isReadyBubble = true }, false);
        // Prop 1 leaves the launcher's radius of 0.18 alone, while prop 2 widens it to the 0.4 of
        // a bubble on the board.
        b.SetProp(1, true);
        Assert.Equal(0.18f, b.mCollider!.radius, 4);
        b.SetProp(2, true);
        Assert.Equal(0.4f, b.mCollider.radius, 4);
        Assert.True(b.GetProp(2) && b.GetUseProp() && BubbleObj.IsSkill(b));
    }

    [Fact]
    public void Flags_outside_their_range_read_false_and_are_ignored()
    {
        var f = new BoardFixture();
        var b = f.Place("A", 0, 0);
        // Skill 4 is the highest number tried that works, while 4 is already too high for a prop.
        // A number out of range must not throw or spill over into a neighbouring flag.
        foreach (int n in new[] { 0, 5, -1 }) b.SetSkill(n, true);
        foreach (int n in new[] { 0, 4 }) b.SetProp(n, true);
        Assert.False(b.GetUseSkill() || b.GetUseProp() || b.GetSkill(5) || b.GetProp(4));
        b.SetSkill(4, true);
        Assert.True(b.GetSkill(4) && b.GetIsSkill() && BubbleObj.IsSkill(b));
        Assert.False(b.GetSkill(3));
    }

    /// <summary>
    /// "3" matters because Enum.Parse accepts numerals and would turn it into a key; "a" shows that
    /// case counts.
    /// </summary>
    [Theory]
    [InlineData("Z")]
    [InlineData("3")]
    [InlineData("a")]
    [InlineData("")]
    public void A_key_that_is_not_a_catalogue_name_stops_the_set_up(string key)
    {
        var f = new BoardFixture();
        Assert.Throws<ArgumentException>(() => f.Place(key, 0, 0));
    }

    [Fact]
    public void A_catalogue_field_that_is_not_a_whole_number_stops_the_set_up()
    {
        string shipped = Assets.LoadText("Data/GameData/Bubble")!;
        var lines = shipped.Split('\n');
        // Two lines come before the data, and the rows follow in enum order, so the key's number
        // plus 2 finds its row.
        lines[2 + (int)BubbleKey.C] = "C,3,x3,128,bubble_C,Blue,0,1,0,1";
        try
        {
            var f = new BoardFixture();
            Assets.OverrideText("Data/GameData/Bubble", string.Join('\n', lines));
            // Drops the table already read, so that the next use parses the replaced text.
            DataBubble.ResetInstance();
            var e = Assert.Throws<FormatException>(() => f.Place("C", 0, 0));
            Assert.Contains("x3", e.Message);
            // A bad field stops its own key alone: B still builds from the same text.
            Assert.Equal(BubbleKind.Yellow, f.Place("B", 0, 1).bubbleType);
        }
        finally
        {
            // The override and the table are static, so without this later tests would read the
            // broken row, even after a failure here.
            Assets.OverrideText("Data/GameData/Bubble", null);
            DataBubble.ResetInstance();
        }
    }
}
