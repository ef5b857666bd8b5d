namespace BubbleRescue.LevelForge;

/// <summary>A thing a level brings in: a bubble key (or overlay), the level that shows it first, and its remark.</summary>
public sealed record Introduction(string Name, string Key, bool IsOverlay, int Level, string Remark);

/// <summary>
/// The order in which the chain brings its specials in, simple first. Each is shown alone on its level (plain colours
/// and elves around it) and joins the mix from the level after. Air and iron thorns are taught by the lessons, whose
/// levels are not redrawn: their entries only let the chain mix those two in.
/// </summary>
public static class Introductions
{
    public static readonly IReadOnlyList<Introduction> All =
    [
        new("air", "M", false, 11, "Air_bubbles_ahead_-_shoot_right_through_them!"),
        new("iron thorn", "G", false, 21, "Beware_of_iron_thorns!"),
        new("glass", "F", false, 26, "Glass_breaks_when_a_shot_lands_beside_it."),
        new("cloud", "S", true, 31, "Clouds_blow_away_when_you_pop_next_to_them."),
        new("plus three", "N", false, 36, "Pop_a_+3_bubble_for_three_extra_moves!"),
        new("hanging point", "JYGD", false, 42, "Hanging_points_hold_bubbles_up_-_hit_beside_one_to_drop_the_lot."),
        new("fireball", "J", false, 47, "A_fireball_bursts_everything_two_steps_around_it."),
        new("stone", "GR", false, 53, "Stones_never_match_-_knock_them_loose_instead."),
        new("big elf", "JY", false, 58, "A_big_elf_is_freed_when_any_part_of_it_goes."),
        new("ice", "I", false, 64, "Ice_shatters_the_six_bubbles_around_it."),
        new("minus three", "O", false, 70, "Keep_clear_of_-3_bubbles:_they_take_three_moves_away."),
        new("lightning", "K", false, 76, "A_lightning_bubble_clears_its_whole_row."),
        new("wood", "H", false, 82, "A_wood_bubble_smashes_the_five_rows_above_it."),
        new("dye", "RS", false, 88, "Dye_paints_the_bubbles_around_it_in_your_shot's_colour."),
        new("laser block", "BBB", false, 94, "A_laser_block_blasts_its_neighbours_when_it_goes."),
        new("cloud dots", "YunDian", true, 102, "Cloud_dots_fly_off_and_pop_a_bubble_somewhere_else."),
        new("steel", "II", false, 108, "Steel_never_breaks_-_aim_around_it."),
        new("web", "Wang", true, 114, "A_webbed_bubble_cannot_match:_pop_next_to_it_to_cut_the_web."),
        new("mirror", "L", false, 122, "A_mirror_takes_the_colour_of_a_bubble_popped_beside_it."),
        new("spider", "P", false, 128, "Spiders_spin_webs_every_third_turn_-_drop_them_fast!"),
        new("door", "Men", true, 134, "Doors_open_and_shut_every_turn:_match_them_when_open."),
        new("chain and lock", "Suo", true, 142, "Break_the_lock_and_its_chains_fall_away."),
        new("shifter", "A1", false, 148, "Shifters_change_colour_after_every_turn."),
        new("sparkle", "AA", false, 156, "Sparkling_bubbles_match_their_own_colour_like_any_other."),
    ];

    static readonly Dictionary<int, Introduction> ByLevel = All.ToDictionary(i => i.Level);

    public static Introduction? At(int level) => ByLevel.GetValueOrDefault(level);

    /// <summary>The specials a level may mix in: everything introduced before it.</summary>
    public static IReadOnlyList<Introduction> KnownBefore(int level) => All.Where(i => i.Level < level).ToList();

    /// <summary>The most recent introduction within the last few levels, which the level should show off again.</summary>
    public static Introduction? Fresh(int level) => All.LastOrDefault(i => i.Level < level && level - i.Level <= 4);
}
