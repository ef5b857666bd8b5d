/*
 * Looks up a fixed list of sound names through AudioPlayManager.GetAudioClip and checks that each
 * gives a usable clip.
 */
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Audio;

/// <summary>Every sound the game asks for by name is shipped.</summary>
public class GameClipTests : AudioTestBase
{
    /// <summary>
    /// Each name becomes a test case of its own, so a failure points at the missing sound. The list
    /// is kept by hand: a sound newly used by the game is not covered until its name is added here.
    /// </summary>
    public static TheoryData<string> GameSounds =>
    [
        "button", "ButtonClick", "b_air", "b_bingshuang", "b_boom", "b_change", "b_enter_buchet", "b_enter_buchet_1",
        "b_fettle_ball", "b_fire", "b_guadian", "b_hit_no_match", "b_ice", "b_jingxiang", "b_lightning", "b_lock_destroy",
        "b_remain_10_bubbles", "b_shoot", "b_spider_web_destroy", "b_spikey", "b_stone", "b_wood", "combo3", "FireworkBurst",
        "item_boom", "item_use", "role_girl_cry", "role_girl_wait", "role_girl_win", "sfx_laser", "skill_super_2",
        "skill_super_3", "skill_super_4", "skill_use", "ui_collect", "ui_life_fly", "ui_lose", "ui_reward", "ui_save",
        "ui_star", "ui_wheel_rot_end_1", "ui_wheel_rot_start", "ui_win", "ui_winstar1", "ui_winstar2", "ui_winstar3",
        "vo_role_despond", "vo_role_shoot1", "vo_role_shoot2", "vo_role_shoot3", "vo_role_shoot4",
        "bg_music_main_1", "bg_music_main", "bg_music_map",
    ];

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void Every_sound_the_game_plays_resolves_to_a_clip(string name)
    {
        var clip = AudioPlayManager.GetAudioClip(name);
        Assert.NotNull(clip);
        // Comparing the name catches a lookup that answers with some other clip, and the length
        // check below catches one that is empty or nearly so.
        Assert.Equal(name, clip.name);
        Assert.True(clip.length > 0.05f);
    }
}
