/*
 * Builds the rows of the level remark table, one for each level from 1 to RemarkLevels. RemarkRows
 * walks the levels in order and asks Remark for each text; Remark tries the level's own words
 * first, then the milestone texts, then a tip from those the level has already unlocked. The
 * choice depends only on the level number and the tables here, with no random source, so building
 * the table again gives the same remarks.
 */
namespace BubbleRescue.AssetForge.Tables;

/// <summary>
/// Level remarks for levels 1-1100, shown in the level start window. Underscores stand for spaces. A level that
/// introduces something gets its own words; milestones every 50 levels are announced; every other level gets a tip
/// about something the player has already met, picked by a fixed stride so that neighbours differ.
/// </summary>
public static partial class TableForge
{
    /// <summary>
    /// Inclusive upper bound of the loop in RemarkRows. Remark also finds a text for higher levels,
    /// so a longer table needs no new entries.
    /// </summary>
    const int RemarkLevels = 1100;

    /// <summary>
    /// Keyed by level. The index initialiser assigns rather than adds, so a key written twice keeps
    /// the later text without an exception.
    /// </summary>
    static readonly Dictionary<int, string> IntroRemarks = new()
    {
        [1] = "Pop_three_of_a_colour_to_begin_your_rescue!",
        [2] = "Swap_bubbles_to_find_the_perfect_shot.",
        [3] = "Knock_bubbles_loose_and_watch_them_fall!",
        [4] = "The_first_elves_need_your_help!",
        [5] = "Charge_a_slot_and_fire_your_first_skill.",
        [6] = "Bounce_off_the_walls_to_reach_the_corners.",
        [8] = "Wood_smashes_a_path_straight_up.",
        [10] = "Two_skills_are_better_than_one!",
        [11] = "Air_bubbles_ahead_-_shoot_right_through_them!",
        [12] = "Try_the_Long_Aim_booster_for_free!",
        [13] = "Try_the_Extra_Bubble_booster_for_free!",
        [14] = "Try_the_+7_Moves_booster_and_start_your_win_streak!",
        [15] = "Lightning_clears_a_whole_row.",
        [17] = "Stack_three_skills_for_a_super_combo!",
        [18] = "Your_first_Bomb_is_on_the_house!",
        [19] = "Your_first_Arrow_is_on_the_house!",
        [20] = "Your_first_Colour_Elf_is_on_the_house!",
        [21] = "Beware_of_iron_thorns!",
        [24] = "Ice_shatters_everything_around_your_shot.",
        [25] = "Four_skills_on_one_bubble_-_go_for_it!",
        [31] = "Knock_out_the_hanging_points_to_drop_it_all.",
        [41] = "Handle_the_glass_with_care!",
        [51] = "Mirrors_copy_the_colours_you_pop.",
        [61] = "Dye_the_board_in_your_favourite_colour!",
        [71] = "Set_off_the_fire_and_lightning_bubbles!",
        [81] = "Clear_the_clouds_and_cut_the_webs.",
        [91] = "A_spider_is_spinning_webs_-_stop_it!",
        [101] = "Time_your_shots_with_the_doors.",
        [111] = "Break_the_locks_to_free_the_chains.",
    };

    /// <summary>Tips with the first level from which they make sense.</summary>
    static readonly (int From, string Text)[] Tips =
    [
        (1, "Rescue_every_elf_to_win!"),
        (1, "Big_drops_score_more_than_pops."),
        (1, "Aim_high_and_let_gravity_do_the_work."),
        (1, "Clear_the_top_and_the_rest_will_follow."),
        (2, "Swap_when_the_colour_does_not_fit."),
        (4, "Free_the_elves_first_-_then_mop_up."),
        (5, "Drop_bubbles_to_charge_your_slots."),
        (6, "A_clever_bounce_beats_a_straight_shot."),
        (9, "Aim_for_the_bubbles_that_hold_up_big_groups."),
        (10, "Save_your_skills_for_the_right_moment."),
        (11, "Air_bubbles_never_block_your_path."),
        (12, "Boosters_make_hard_levels_easier."),
        (14, "Win_new_levels_in_a_row_for_streak_bonuses!"),
        (15, "Five_matches_in_a_row_make_a_combo!"),
        (17, "Combine_skills_on_one_bubble_for_huge_blasts."),
        (18, "Keep_a_Bomb_for_the_tight_spots."),
        (19, "An_Arrow_cuts_straight_through_the_crowd."),
        (20, "A_Colour_Elf_clears_a_whole_colour."),
        (21, "Never_land_beside_a_thorn_without_a_match."),
        (21, "New_stars_fill_your_piggy_bank."),
        (31, "Hanging_points_hold_more_than_they_seem."),
        (41, "Glass_breaks_easily_-_and_so_can_your_shot."),
        (51, "Pop_a_colour_beside_a_mirror_to_turn_it."),
        (61, "A_dye_bubble_can_set_up_a_giant_match."),
        (71, "Chain_the_fireballs_for_a_massive_blast!"),
        (71, "Lightning_takes_out_a_whole_row."),
        (81, "Pop_beside_a_cloud_to_blow_it_away."),
        (91, "Drop_the_spider_before_it_webs_you_in."),
        (101, "Shut_doors_cannot_be_matched_-_wait_for_them."),
        (111, "One_broken_lock_frees_a_whole_chain."),
    ];

    /// <summary>
    /// Used in rotation through level / 50 % 3: level 50 gives index 1, level 100 index 2 and level
    /// 150 index 0, so the first text here is not the first one used.
    /// </summary>
    static readonly string[] Milestones =
    [
        "Milestone_level!_Bring_your_best_boosters.",
        "A_big_challenge_awaits_-_plan_every_shot!",
        "Milestone_level!_The_elves_are_counting_on_you.",
    ];

    static List<string[]> RemarkRows()
    {
        var rows = new List<string[]>(RemarkLevels);
        for (int level = 1; level <= RemarkLevels; level++) rows.Add([N(level), Remark(level)]);
        return rows;
    }

    static string Remark(int level)
    {
        // Tested before the milestones, so an entry added for a multiple of 50 would replace that
        // level's milestone text.
        if (IntroRemarks.TryGetValue(level, out string? intro)) return intro;
        if (level % 50 == 0) return Milestones[level / 50 % Milestones.Length];
        // Four tips start at level 1, so the pool holds something from the first level on; an
        // empty pool would make the remainder below divide by zero. It grows from 8 tips at level
        // 7 to all 30 from level 111.
        var known = Tips.Where(t => t.From <= level).ToArray();
        // a stride that is prime to every pool size up to 30 visits the whole pool before repeating
        return known[level * 31 % known.Length].Text;
    }
}
