using System.Collections;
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

    /// <summary>Set by the level controller once the opening scroll is over.</summary>
    public static Func<bool> OpeningOver = () => false;

    /// <summary>The level controller's end-of-scroll step.</summary>
    public static Action? OnMoveEnd;

    Coroutine? scroll;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void InitData()
    {
        mapMoving = false;
        height = -10000f;
        speed = 5f;
        isQuick = false;
    }

    public int GetMaxRow()
    {
        int max = 0;
        var gm = GameManager.Instance;
        if (gm == null) return 0;
        foreach (var b in gm.BubbleArray)
            if (b.state == BubbleState.None && b.mBubbleData.row > max) max = b.mBubbleData.row;
        return max;
    }

    public bool GetMapMoving() => mapMoving;

    float CellWorldY(int row)
    {
        var gm = GameManager.Instance!;
        float anchorY = gm.BallParent?.position.Y ?? 0f;
        return anchorY + gm.GetPosByRowAndCol(row, 0).Y;
    }

    public void UpMove()
    {
        var cam = Camera.main;
        if (cam == null || GameManager.Instance == null) return;
        if (height <= -10000f) height = CellWorldY(8);
        float y = CellWorldY(GetMaxRow());
        moveY = y < height ? y - height : 0f;
        if (OpeningOver()) speed = 1.2f;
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
        StopCoroutine(scroll);
        mapMoving = true;
        scroll = StartCoroutine(Scroll(cam.node, unitsPerSecond));
    }

    IEnumerator Scroll(Node cam, float unitsPerSecond)
    {
        Vector3 from = cam.position;
        float distance = MathF.Abs(moveY - from.Y);
        float duration = unitsPerSecond > 0 ? distance / unitsPerSecond : 0f;
        float t = 0;
        while (t < duration)
        {
            yield return null;
            t += Time.deltaTime;
            float k = Math.Clamp(t / duration, 0f, 1f);
            float eased = 1f - (1f - k) * (1f - k);
            cam.position = new Vector3(from.X, from.Y + (moveY - from.Y) * eased, from.Z);
        }
        cam.position = new Vector3(from.X, moveY, from.Z);
        scroll = null;
        MoveEnd();
    }

    public void MoveEnd()
    {
        isQuick = false;
        mapMoving = false;
        OnMoveEnd?.Invoke();
    }
}
