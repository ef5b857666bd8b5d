/*
 * Checks how AudioPlayManager finds clips by name, keeps them in dClips and logs failures. The
 * constructor fills a temporary folder, points AppInfo at it and refreshes Assets, so lookups read
 * from there. OnDispose deletes the folder, and the base class then puts the earlier resources
 * path back.
 */
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.Audio;

/// <summary>Clip lookup against a small resources folder of its own: one good clip and one broken file.</summary>
public class ClipLookupTests : AudioTestBase
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the real path before it is
    /// replaced.
    /// </summary>
    readonly string realResources = AppInfo.ResourcesPath;
    readonly string root = Path.Combine(Path.GetTempPath(), "br-audio-res-" + Guid.NewGuid().ToString("N"));

    public ClipLookupTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Audio"));
        File.Copy(Path.Combine(realResources, "Audio", "button.wav"), Path.Combine(root, "Audio", "button.wav"));
        File.WriteAllText(Path.Combine(root, "Audio", "broken.wav"), "not a sound");
        AppInfo.ResourcesPath = root;
        Assets.Refresh();
    }

    [Theory]
    [InlineData("button", true, "")]
    [InlineData("no_such_clip", false, "Info:Can not find AudioClip:no_such_clip")]
    [InlineData("b_jingxiang", false, "")]
    [InlineData("broken", false, "Error:Audio clip Audio/broken unreadable|Info:Can not find AudioClip:broken")]
    public void An_effect_plays_its_clip_and_a_missing_one_plays_nothing_without_being_cached(string name, bool found, string expectedLog)
    {
        using var log = new LogCapture();
        var au = AudioPlayManager.PlaySFX2D(name);

        // A missing clip still gives an effect object with its name set, but without a clip, so
        // nothing sounds.
        Assert.Equal(found, au.audioSource!.clip != null);
        Assert.Equal(found ? 1 : 0, Sounding);
        Assert.Equal(found, AudioPlayManager.dClips.ContainsKey(name));
        Assert.Equal(name, au.assetName);
        // Splitting an empty string gives one empty entry, not none, so expecting no log lines
        // needs its own case.
        string[] expected = expectedLog.Length == 0 ? [] : expectedLog.Split('|');
        Assert.Equal(expected.Length, log.Lines.Count);
        for (int i = 0; i < expected.Length; i++)
            Assert.StartsWith(expected[i], log.Lines[i].Level + ":" + log.Lines[i].Text);
    }

    [Fact]
    public void An_unloaded_clip_is_read_again_and_a_failed_reread_is_an_error()
    {
        var clip = AudioPlayManager.LoadMusic("button")!;
        Assert.Same(clip, AudioPlayManager.GetAudioClip("button"));

        clip.Unload();
        var again = AudioPlayManager.GetAudioClip("button");
        Assert.NotSame(clip, again);
        Assert.False(again!.IsUnloaded);

        File.Delete(Path.Combine(root, "Audio", "button.wav"));
        Assets.Refresh();
        // Deleting the file does not unload the cached clip; this does, so the next lookup has to
        // read again and fails.
        again.Unload();
        using var log = new LogCapture();
        Assert.Null(AudioPlayManager.GetAudioClip("button"));
        Assert.Equal([(LogLevel.Error, "Can not find AudioClip:button")], log.Lines);
    }

    protected override void OnDispose()
    {
        // A folder that can't be deleted because of an I/O error must not fail the test.
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
