using BubbleRescue.Engine;
using BubbleRescue.Game;
using Xunit;

namespace BubbleRescue.Game.Tests.LevelFlow;

/// <summary>A headless game started straight in the game scene at one level, with steps to reach play.</summary>
public sealed class LevelGame
{
    public readonly HeadlessGame Game;

    public LevelGame(int level) : this(new HeadlessGame(null, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture))) { }

    /// <summary>A game already booted straight into a level (its own data directory or options).</summary>
    public LevelGame(HeadlessGame game)
    {
        Game = game;
        Game.RunUntilScene(GameEntry.GameScene);
        Game.Frames(1);
    }

    public GameScene Scene => GameScene.Instance ?? throw new InvalidOperationException("no level controller");
    public GameManager Board => GameManager.Instance!;
    public ReadyBubbleController Launcher => ReadyBubbleController.Instance!;

    public void Seconds(float s) => Game.Frames((int)MathF.Ceiling(s * 60f) + 1);

    public GameGuid Tutorial => GameGuid.Instance ?? throw new InvalidOperationException("no tutorial");

    /// <summary>
    /// Runs the opening (scroll, launcher panel, ready-go, boosters) until the player may aim. A test that is not about
    /// the tutorial has its lesson finished as it starts, so the level plays as it does for a player past it.
    /// </summary>
    public LevelGame UntilPlay(float limitSeconds = 20f, bool lessonDone = true)
    {
        float end = Time.unscaledTime + limitSeconds;
        bool LessonStarted() => Scene.Context?.Tutorial is not { } t || t.level == LevelManager.Instance.GetNowLevel();
        while (!(Scene.State.initEnd && LessonStarted() && UIManager.GetNormalUICount() == 0 && CameraMove.Instance is { mapMoving: false } && !Launcher.isReadyBubbleChange))
        {
            if (Time.unscaledTime > end) throw new TimeoutException("the level never reached play");
            if (lessonDone && Scene.State.initEnd && LessonStarted() && Scene.Context?.Tutorial is { steps: not 99 } t) t.FinishLesson();
            Game.Frames(1);
        }
        if (lessonDone && Scene.Context?.Tutorial is { steps: not 99 } lesson) lesson.FinishLesson();
        return this;
    }

    /// <summary>Steps until the condition holds, or fails after the time limit.</summary>
    public void Until(Func<bool> condition, float limitSeconds = 10f)
    {
        float end = Time.unscaledTime + limitSeconds;
        while (!condition())
        {
            if (Time.unscaledTime > end) throw new TimeoutException("condition not reached");
            Game.Frames(1);
        }
    }

    /// <summary>A press and a release on a world object, through the level's frame loop.</summary>
    public void Tap(Node target)
    {
        var at = Camera.main!.WorldToScreenPoint(target.position);
        Pointer.Set(true, new System.Numerics.Vector2(at.X, at.Y));
        Game.Frames(1);
        Pointer.Set(false, new System.Numerics.Vector2(at.X, at.Y));
        Game.Frames(1);
    }

    public LevelResultWindow? Result => UIManager.GetUI<LevelResultWindow>();

    /// <summary>Steps until the level start window is up over the game scene.</summary>
    public PlayWindow UntilStartWindow(float limitSeconds = 10f)
    {
        Until(() => PlayWindow.Instance is { windowStatus: UIWindowBase.WindowStatus.Open }, limitSeconds);
        Assert.Equal(GameEntry.GameScene, Game.Scene);
        return PlayWindow.Instance!;
    }

    /// <summary>The first board bubble with the behaviour code (100 small elf), or any plain colour bubble for -1.</summary>
    public BubbleObj BoardBubble(int attributes = -1) =>
        Board.BubbleArray.First(b => b.state == BubbleState.None && (attributes < 0 ? b.bubbleType.IsColour() && b.iAttributes == BubbleBehaviour.Plain : (int)b.iAttributes == attributes));

    /// <summary>Whether a sound effect was started (the sound service's repeat guard keeps its last start).</summary>
    public static bool Played(string clip) => AudioPlayManager.dPlayeTime.ContainsKey(clip);
}
