/*
 * Starts the headless game, runs it to the title scene, and checks that channel one is looping the
 * title music and that the manager exists once.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Audio;

public class TitleMusicTests : IDisposable
{
    [Fact]
    public void The_title_screen_plays_its_music_on_channel_one_with_all_three_pieces_loaded_at_start_up()
    {
        var game = new HeadlessGame();
        game.RunUntilScene(GameEntry.MainScene);
        game.Frames(2);

        var au = AudioPlayManager.a2DPlayer!.bgMusicDic[1];
        Assert.Equal("bg_music_main_1", au.audioSource!.clip?.name);
        Assert.True(au.audioSource.isPlaying);
        Assert.True(au.audioSource.loop);
        Assert.All(["bg_music_main_1", "bg_music_main", "bg_music_map"], name => Assert.NotNull(AudioPlayManager.dClips[name]));
        Assert.Single(SceneManager.FindComponents<AudioPlayManager>());
        // Reached only when the checks above pass; a failed run leaves its data directory behind.
        Directory.Delete(game.DataDir, recursive: true);
    }

    /// <summary>
    /// xUnit calls this after the test, pass or fail, so the static game state does not leak into
    /// the next one.
    /// </summary>
    public void Dispose()
    {
        GameReset.All();
        GC.SuppressFinalize(this);
    }
}
