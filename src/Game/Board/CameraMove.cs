/*
 * Scrolls the main camera vertically to bring the lowest occupied row back up to a reference
 * height. UpMove stores the target in moveY and StartScroll tweens the camera there, with
 * mapMoving true until MoveEnd clears it and tells the level context. QuickMove only speeds up a
 * scroll already running.
 */
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The board's vertical scroll: keeps the lowest occupied row at a fixed height on screen.</summary>
public sealed class CameraMove : Component
{
    public static CameraMove? Instance { get; private set; }

    public bool mapMoving;
    public float height = -10000f;
    public float speed = 5f;
    public float moveY;
    public bool isQuick;

    Tween? scroll;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        scroll?.Kill();
        if (Instance == this) Instance = null;
    }

    public void InitData()
    {
        mapMoving = false;
        height = -10000f;
        speed = 5f;
        isQuick = false;
    }

    GameManager? board;

    /// <summary>The board this scroll moves: on the same object.</summary>
    GameManager? Board => board ??= node.GetComponent<GameManager>();

    /// <summary>The lowest row holding a bubble in play; 0 when there is none.</summary>
    public int GetMaxRow() => Board?.Grid.MaxRow() ?? 0;

    public bool GetMapMoving() => mapMoving;

    float CellWorldY(int row)
    {
        var gm = Board!;
        float anchorY = gm.BallParent?.position.Y ?? 0f;
        return anchorY + gm.GetPosByRowAndCol(row, 0).Y;
    }

    public void UpMove()
    {
        var cam = Camera.main;
        if (cam == null || Board == null) return;
        // The −10000 sentinel means not yet measured: row 8 sets the reference once, and InitData
        // makes the next call measure again.
        if (height <= -10000f) height = CellWorldY(8);
        float y = CellWorldY(GetMaxRow());
        // With height −3 and the lowest row at −5, moveY is −2; a row at or above height gives 0.
        moveY = y < height ? y - height : 0f;
        // The slower speed then persists until InitData restores 5.
        if (Board.Context.Level is { State.initEnd: true }) speed = 1.2f;
        StartScroll(cam, speed);
    }

    public void QuickMove()
    {
        if (isQuick || !mapMoving) return;
        isQuick = true;
        var cam = Camera.main;
        if (cam != null) StartScroll(cam, speed * 2f);
    }

    void StartScroll(Camera cam, float unitsPerSecond)
    {
        scroll?.Kill();
        mapMoving = true;
        Vector3 from = cam.node.position;
        float distance = MathF.Abs(moveY - from.Y);
        // Timed from the remaining distance, so restarting midway keeps the pace: 3 units at 1.2
        // per second take 2.5 s.
        float duration = unitsPerSecond > 0 ? distance / unitsPerSecond : 0f;
        scroll = cam.node.TweenMove(new Vector3(from.X, moveY, from.Z), duration).OnComplete(() =>
        {
            scroll = null;
            MoveEnd();
        });
    }

    public void MoveEnd()
    {
        isQuick = false;
        mapMoving = false;
        Board?.Context.ScrollEnded();
    }
}
