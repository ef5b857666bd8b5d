using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using BubbleRescue.Game.Tests.Bot;
using BubbleRescue.Game.Tests.LevelFlow;
using Xunit;

namespace BubbleRescue.Game.Tests.Tutorial;

/// <summary>A level played up to the start of its lesson; levels past the shipped ones play a small board of ours.</summary>
public sealed class TutorialGame : IDisposable
{
    public readonly LevelGame Level;
    readonly int overridden;

    /// <summary>A small board (one elf, a row of the given colours) offering the slots listed, e.g. "23".</summary>
    public static string Board(string slots, string colours = "BD")
    {
        var cells = new List<(string, int, int)>();
        for (int col = 0; col < 10; col++) cells.Add((col == 9 ? "AJ" : col % 2 == 0 ? "B" : "D", 0, col));
        // the lessons' forced colours are on the board too, so the launcher keeps them
        for (int col = 0; col < 9; col++) cells.Add((col switch { 0 => "A", 1 => "C", 2 => "D", _ => col % 3 == 0 ? "E" : "B" }, 1, col));
        string gang = "\"Gang\": { " + string.Join(", ", Enumerable.Range(1, 5).Select(g => $"\"Gang{g}\": {(Offers(slots, g) ? 1 : 0)}")) + " }";
        return BotGame.Level(colours, [.. cells]).Replace("\"sub\": []", "\"sub\": [], " + gang);
    }

    // the file's switch 3 is not read; slot 3 is switch 4 and slot 4 switch 5
    static bool Offers(string slots, int gang) => gang switch
    {
        1 => slots.Contains('1'),
        2 => slots.Contains('2'),
        4 => slots.Contains('3'),
        5 => slots.Contains('4'),
        _ => false,
    };

    public TutorialGame(int level, string? levelText = null, params string[] args)
    {
        if (levelText != null)
        {
            Assets.OverrideText(LevelManager.LevelResourcePath(level), levelText);
            overridden = level;
        }
        string n = level.ToString(CultureInfo.InvariantCulture);
        Level = new LevelGame(new HeadlessGame(null, [.. args, "--level", n]));
    }

    /// <summary>The level played again on a player's records (the guides seen stay seen).</summary>
    public TutorialGame(string dataDir, int level)
    {
        Level = new LevelGame(new HeadlessGame(dataDir, "--level", level.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Until the level's lesson has begun (the opening and the ready-go are over).</summary>
    public TutorialGame UntilLesson()
    {
        Level.Until(() => Level.Scene.State.initEnd && GameGuid.Instance is { } g && g.level == LevelManager.Instance.GetNowLevel() &&
                          UIManager.GetUI<ReadyGoUIWindow>() is not { windowStatus: UIWindowBase.WindowStatus.Open }, 20f);
        // a guide window opening with the lesson has finished sliding in
        Level.Until(() => UIManager.GetUI<GuidUIWindow>() is not { windowStatus: UIWindowBase.WindowStatus.OpenAnim }, 2f);
        Level.Game.Frames(2);
        return this;
    }

    public GameGuid Guid => GameGuid.Instance!;
    public GameScene Scene => Level.Scene;
    public ReadyBubbleController Launcher => Level.Launcher;

    /// <summary>The ten permissions as ten digits: shoot, swap, skills 1–4, boosters 1–3, pause.</summary>
    public string Flags()
    {
        var g = Guid;
        bool[] f = [g.GetShootBubble(), g.GetChangeBubble(), g.GetUseSkill1(), g.GetUseSkill2(), g.GetUseSkill3(), g.GetUseSkill4(),
                    g.GetUseProp1(), g.GetUseProp2(), g.GetUseProp3(), g.GetUsePause()];
        return string.Concat(f.Select(b => b ? '1' : '0'));
    }

    /// <summary>The guide window, open or sliding in.</summary>
    public static bool GuideShown => UIManager.GetUI<GuidUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open or UIWindowBase.WindowStatus.OpenAnim };

    public static GuidUIWindow? OpenGuide => UIManager.GetUI<GuidUIWindow>() is { windowStatus: UIWindowBase.WindowStatus.Open } w ? w : null;

    /// <summary>A press and release on a UI control, through the input system.</summary>
    public void TapUi(Node control)
    {
        var at = ScreenPoints.ScreenCentre(control);
        Pointer.Set(true, at);
        Level.Game.Frames(1);
        Pointer.Set(false, at);
        Level.Game.Frames(1);
    }

    public void TapPause() => TapUi(Node.FindByName("PauseButton")!);

    /// <summary>Presses high over the launcher and lets go, as a player shooting straight up.</summary>
    public void PressAndRelease()
    {
        var at = BotGame.SeatScreen() + new Vector2(0, 420);
        Pointer.Set(true, at);
        Level.Game.Frames(2);
        Pointer.Set(false, at);
        Level.Game.Frames(1);
    }

    /// <summary>Shoots straight up and waits until the turn is over and the launcher has moved up.</summary>
    public void Shoot()
    {
        int shots = Scene.Session.Shots;
        PressAndRelease();
        Level.Until(() => Scene.Session.Shots > shots && GameControl.Instance is { isShooting: false } && !Level.Board.Removal.isCheckRemove &&
                          !Launcher.isReadyBubbleChange && Launcher.ReadyBubble1 != null, 10f);
        Level.Game.Frames(2);
    }

    /// <summary>One bubble lands in slot k: with the tutorial levels' 800 a catch, the slot is full.</summary>
    public void Catch(int k) => Scene.GetSlot(k)!.AddScore();

    public void Dispose()
    {
        if (overridden > 0) Assets.OverrideText(LevelManager.LevelResourcePath(overridden), null);
    }
}
