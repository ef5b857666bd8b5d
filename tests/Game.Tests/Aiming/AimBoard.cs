using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;

namespace BubbleRescue.Game.Tests.Aiming;

/// <summary>
/// A bare board with the launcher scene built on it, running timers, a stand-in level controller that feeds the
/// aiming every frame while the launcher is still, and every call out of the launcher and the aiming recorded.
/// </summary>
public sealed class AimBoard : IDisposable
{
    public readonly BoardFixture F;
    public readonly LauncherParts Parts;
    public readonly RecordingLevelContext Context;

    public AimBoard(bool feedInput = true)
    {
        F = new BoardFixture();
        F.ColourSet(("A", 1), ("B", 1), ("C", 1));
        ApplicationManager.Init();
        Parts = LauncherLayout.Build(F.Board.node);
        Context = new RecordingLevelContext(F.Board) { Moves = 20, Launcher = Parts.Launcher, Aim = Parts.Aim };
        F.Board.Context = Context;
        Parts.Launcher.Context = Context;
        Parts.Aim.Context = Context;
        Parts.Aim.Fired += Fired.Add;
        if (feedInput) new Node("LevelStandIn", F.Board.node).AddComponent<InputFeed>();
    }

    public int Moves
    {
        get => Context.Moves ?? 0;
        set => Context.Moves = value;
    }

    /// <summary>The shots fired, as the board took them, in order.</summary>
    public readonly List<TurnShot> Fired = new();

    public List<bool[]> Reports => Context.Reports;

    public List<string> Poses => Context.Named("CharacterPose").Select(c => c.Text!).ToList();

    public List<string> Sounds => Context.Named("Sound").Select(c => c.Text!).ToList();

    /// <summary>Bubbles that popped on the screen (air bubbles, what an arrow touches, the arrow), in order.</summary>
    public List<BubbleObj> Popped => Context.Named("AddScore").Where(c => c.Type == 1 && c.Bubble != null).Select(c => c.Bubble!).ToList();

    public GameManager Board => F.Board;
    public GameControl Aim => Parts.Aim;
    public ReadyBubbleController Launcher => Parts.Launcher;
    public Camera Cam => F.Camera;

    public BubbleObj Place(string key, int row, int col) => F.Place(key, row, col);

    /// <summary>Holds (2, 5) from the top row, so what hangs from it does not drop once a turn has played.</summary>
    public void Hold25()
    {
        Place("E", 0, 5);
        Place("E", 1, 5);
    }

    /// <summary>Fills rows 0 to <paramref name="lastRow"/> with one colour.</summary>
    public void Fill(int lastRow, string key = "C")
    {
        for (int r = 0; r <= lastRow; r++)
            for (int c = 0; c < GameManager.cols - r % 2; c++) Place(key, r, c);
    }

    public BubbleObj? At(int row, int col) => Board.GetBox(new Point(row, col))?.mBubble;

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public Vector2 Seat => Flat(Parts.Ready1Parent.position);

    public Vector2 CellCentre(int row, int col) => Aim.CellCentre(new Point(row, col));

    /// <summary>Moves the firing seat (and whatever sits in it) to a world point.</summary>
    public void MoveSeat(Vector2 world)
    {
        var z = Parts.Ready1Parent.position.Z;
        Parts.Ready1Parent.position = new Vector3(world, z);
        if (Launcher.ReadyBubble1 != null) Launcher.ReadyBubble1.node.position = new Vector3(world, z);
    }

    /// <summary>A queue of launcher bubbles with the given keys, in slot order (the third slot comes into use with a third key).</summary>
    public void Queue(params string[] keys)
    {
        var slots = new[] { Parts.Ready1Parent, Parts.Ready2Parent, Parts.Ready3Parent };
        var made = new BubbleObj[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var p = slots[i].position;
            made[i] = Launcher.GetReadyBubble(p.X, p.Y, p.Z, keys[i]);
            made[i].node.localScale = new Vector3(ReadyBubbleController.SlotScales[i]);
        }
        Launcher.ReadyBubble1 = made.Length > 0 ? made[0] : null;
        Launcher.ReadyBubble2 = made.Length > 1 ? made[1] : null;
        Launcher.ReadyBubble3 = made.Length > 2 ? made[2] : null;
        Launcher.isReadyBubble3 = made.Length > 2;
    }

    /// <summary>Screen point at a world-space direction from the seat, <paramref name="pixels"/> away.</summary>
    public Vector2 ScreenToward(Vector2 direction, float pixels = 300f)
    {
        var s = Cam.WorldToScreenPoint(new Vector3(Seat, 0));
        return new Vector2(s.X, s.Y) + Vector2.Normalize(direction) * pixels;
    }

    /// <summary>Holds the pointer at a screen point for a frame.</summary>
    public void Hold(Vector2 screen)
    {
        Pointer.Set(true, screen);
        F.Frames(1);
    }

    /// <summary>Lets go at the current point for a frame.</summary>
    public void Release()
    {
        Pointer.Set(false, Pointer.position);
        F.Frames(1);
    }

    public void AimAndShoot(Vector2 direction)
    {
        Hold(ScreenToward(direction));
        Release();
    }

    public void Frames(int n) => F.Frames(n);

    public void Seconds(float s) => F.Frames((int)MathF.Ceiling(s * 60f) + 1);

    public void Dispose() => GameReset.All();

    /// <summary>The level controller's part in these tests: aiming runs while the launcher is not moving.</summary>
    sealed class InputFeed : Component
    {
        public override void Update()
        {
            if (ReadyBubbleController.Instance is { isReadyBubbleChange: true }) return;
            GameControl.Instance?.OnUpdate();
        }
    }
}
