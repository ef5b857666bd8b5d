using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>A cloud drifting across the map's sky; once it leaves the band it comes back with a new look, size and speed.</summary>
public sealed class FlyingCloudScr : Component
{
    public const string FacedCloudPrefix = "cloud_mic_";

    public float leftPos = -560f, rightPos = 560f;
    public float moveSpeed = 10f;

    /// <summary>Pictures the cloud picks from.</summary>
    public List<Sprite> LCloudSprite = new();

    public bool MovingRight { get; private set; }

    Image? image;

    public override void Awake()
    {
        image = GetComponent<Image>();
        ResetCloud();
    }

    public void ResetCloud()
    {
        if (image != null && LCloudSprite.Count > 0)
        {
            image.sprite = LCloudSprite[GameRandom.Range(0, LCloudSprite.Count)];
            image.SetNativeSize();
        }
        MovingRight = GameRandom.Range(1, 1000) % 2 == 0;
        string pictureName = image?.sprite?.name ?? "";
        if (pictureName.StartsWith(FacedCloudPrefix, StringComparison.Ordinal))
        {
            // the faced cloud looks where it goes
            node.localEulerAngles = new Vector3(0, MovingRight ? 0f : 180f, 0);
            node.localScale = Vector3.One;
        }
        else
        {
            node.localEulerAngles = Vector3.Zero;
            node.localScale = new Vector3(GameRandom.Range(4, 10) / 10f);
        }
        moveSpeed = 4f * GameRandom.Range(4, 10);
        X = MovingRight ? leftPos : rightPos;
    }

    /// <summary>The cloud's place across the band, keeping its height.</summary>
    public float X
    {
        get => GetComponent<RectTransform>() is { } rt ? rt.anchoredPosition.X : node.localPosition.X;
        private set
        {
            if (GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new Vector2(value, rt.anchoredPosition.Y);
            else node.localPosition = new Vector3(value, node.localPosition.Y, node.localPosition.Z);
        }
    }

    public override void Update()
    {
        float x = X + (MovingRight ? 1f : -1f) * moveSpeed * Time.deltaTime;
        if (MovingRight ? x > rightPos : x < leftPos)
        {
            ResetCloud();
            return;
        }
        X = x;
    }
}
