using System.Numerics;
using BubbleRescue.Engine;
using BubbleRescue.Game;

namespace BubbleRescue.Game.Tests;

/// <summary>A bare game scene with the board's anchors, camera and owner, on a 720 x 1280 screen.</summary>
public sealed class BoardFixture
{
    public readonly GameManager Board;
    public readonly Camera Camera;

    public BoardFixture(int width = 720, int height = 1280, bool buildCells = true)
    {
        GameReset.All();
        Screen.SetSize(width, height);
        BoardPrefabs.Register();
        GameManager? gm = null;
        Camera? cam = null;
        // This callback builds the scene and fills gm and cam, so it must have run before they are
        // read below.
        SceneManager.Register("BoardTest", 0, s =>
        {
            cam = UiFactory.MainCamera(s).GetComponent<Camera>();
            var root = new Node("Board");
            foreach (var a in new[] { "-Line", "-Box", "-Ball", "-Fall", "-Remove", "-Fly", "-FX" }) new Node(a, root);
            gm = root.AddComponent<GameManager>();
            root.AddComponent<CameraMove>();
        });
        SceneManager.LoadScene("BoardTest");
        EngineHost.Step(1f / 60);
        Board = gm!;
        Camera = cam!;
        // Needs the anchor nodes in place, and comes before InitBubble builds the cells.
        Board.InitParent();
        if (buildCells) Board.InitBubble();
    }

    public void ColourSet(params (string Key, int Weight)[] set)
    {
        var lm = LevelManager.Instance;
        lm.gemSpawnChance.Clear();
        foreach (var (k, w) in set) lm.gemSpawnChance.Add(new LevelObject(k, w));
        Board.NewPlay(lm.gemSpawnChance);
    }

    /// <summary>A bubble comes to a cell of the board, and is shown.</summary>
    public BubbleObj Place(string key, int row, int col) => Board.PlaceBubble(new BubbleData(key, row, col));

    /// <summary>Steps frames; after each, the board's grid must still say what its cells hold.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            EngineHost.Step(1f / 60);
            // A board destroyed during the step has no grid left to compare.
            if (Board.IsDestroyed) continue;
            var mismatch = Board.GridMismatch();
            if (mismatch != null) throw new Xunit.Sdk.XunitException("Grid out of step after a frame: " + mismatch);
        }
    }

    public static Vector3 World(Node n) => n.position;
}
