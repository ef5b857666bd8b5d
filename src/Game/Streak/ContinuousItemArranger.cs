using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The streak's progress bar: a fill that grows towards the step the streak has reached, a marker on that step and a
/// highlight round it once there is a streak. The count itself is the profile's, shared by every bar.
/// </summary>
public sealed class ContinuousItemArranger : Component
{
    /// <summary>How fast the fill grows, in bar lengths per second; it never shrinks.</summary>
    public const float FillSpeed = 0.5f;

    /// <summary>The winning streak, 0 to 3, as loaded with the profile and changed by the level end.</summary>
    public static int gSequenceCount
    {
        get => UserData.Instance.SequenceCount;
        set => UserData.Instance.SequenceCount = value;
    }

    public Image? mProgress;
    /// <summary>Fill target for each streak count 0 to 3.</summary>
    public float[] mProgressAmount = [0f, 1f / 3f, 2f / 3f, 1f];
    public RectTransform? mIndicator;
    /// <summary>Marker x for each streak count 0 to 3.</summary>
    public float[] mProgressIndicatorPos = [-210f, -70f, 70f, 210f];
    public RectTransform? mFxRect;

    static int Step => Math.Clamp(gSequenceCount, 0, 3);

    public void Init()
    {
        if (mProgress != null) mProgress.fillAmount = 0f;
        float x = mProgressIndicatorPos[Step];
        if (mIndicator != null) mIndicator.anchoredPosition = new Vector2(x, mIndicator.anchoredPosition.Y);
        if (mFxRect == null) return;
        mFxRect.node.SetActive(Step != 0);
        mFxRect.anchoredPosition = new Vector2(x, mFxRect.anchoredPosition.Y);
    }

    public override void Update()
    {
        if (mProgress == null) return;
        float target = mProgressAmount[Step];
        if (mProgress.fillAmount < target) mProgress.fillAmount = Math.Min(target, mProgress.fillAmount + FillSpeed * Time.deltaTime);
    }

    /// <summary>
    /// Builds a bar under the parent: the track, the fill, a step dot per count, the highlight and the marker, with
    /// the bonus of each step drawn above its dot.
    /// </summary>
    public static ContinuousItemArranger Build(Node parent, Vector2 at)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var root = UiFactory.Panel(parent, "ContinuousItemArranger", centre, at, new Vector2(520, 170));
        var bar = root.AddComponent<ContinuousItemArranger>();
        var track = UiFactory.Image(root, "ProgressBg", UiArt.Get("progress_bg"), centre, new Vector2(0, -30), new Vector2(440, 40));
        track.raycastTarget = false;
        var fill = UiFactory.Image(root, "mProgress", UiArt.Get("progress_fill"), centre, new Vector2(0, -30), new Vector2(432, 32));
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        bar.mProgress = fill;
        var fx = UiFactory.Image(root, "mFxRect", UiArt.Get("fx_glow"), centre, new Vector2(0, -30), new Vector2(120, 120), new Color(1f, 0.9f, 0.4f, 0.9f));
        fx.raycastTarget = false;
        bar.mFxRect = fx.node.GetComponent<RectTransform>();
        for (int i = 0; i <= 3; i++)
        {
            var dot = UiFactory.Image(root, "Step" + i, UiArt.Get("badge_red"), centre, new Vector2(bar.mProgressIndicatorPos[i], -30), new Vector2(44, 44));
            dot.raycastTarget = false;
            var n = UiFactory.Label(dot.node, "Text", i.ToString(System.Globalization.CultureInfo.InvariantCulture), 26, centre, Vector2.Zero, new Vector2(44, 44), Color.white);
            n.raycastTarget = false;
            if (i == 0) continue;
            var bonus = UiFactory.Image(root, "Bonus" + i, UiArt.Get(StepBonusSprite(i)), centre, new Vector2(bar.mProgressIndicatorPos[i], 40), new Vector2(84, 84));
            bonus.raycastTarget = false;
        }
        var marker = UiFactory.Image(root, "mIndicator", UiArt.Get("icon_star"), centre, new Vector2(0, -30), new Vector2(64, 64));
        marker.raycastTarget = false;
        bar.mIndicator = marker.node.GetComponent<RectTransform>();
        return bar;
    }

    /// <summary>The picture of what streak step 1, 2 or 3 gives at the next new level.</summary>
    public static string StepBonusSprite(int step) => step switch { 1 => "skill_1", 2 => "booster_0", _ => "booster_1" };
}
