using System.Globalization;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// One tile of the sign-in window: the day's caption, the gift's picture and amount, the tick of a claimed day
/// (with its picture "Image") and the ring that marks the next tile to claim.
/// </summary>
public sealed class DayObjInit : Component
{
    public const float PulseStep = 0.2f;

    public Text? IconNumText, DayNumText;
    public Image? IconImage;
    public Node? OKobj, HuanObj;

    public int rewardType, rewardNum;

    /// <summary>The tile's day index, 0 to 6.</summary>
    public int day;

    Sequence? pulse;

    Node? TickPicture => OKobj?.Find("Image");

    /// <summary>Sets the tile up as day i: its gift from the table, and the tick as the cycle stands today.</summary>
    public void InitSignDay(int i)
    {
        day = i;
        node.SetActive(true);
        HuanObj?.SetActive(false);
        var key = (Signmap7Key)i;
        rewardType = WholeNumber(DataSignmap7.Instance.GetContentByKeyAndType(key, Signmap7Type.reward));
        rewardNum = WholeNumber(DataSignmap7.Instance.GetContentByKeyAndType(key, Signmap7Type.rewardnum));
        if (IconNumText != null) IconNumText.text = "x" + rewardNum.ToString(CultureInfo.InvariantCulture);
        if (IconImage != null)
        {
            IconImage.sprite = Util.GetResourcesSprite("IconImage/icon_" + rewardType.ToString(CultureInfo.InvariantCulture));
            IconImage.SetNativeSize();
        }
        if (DayNumText != null) DayNumText.text = Localization.GetTerm("SigninUI" + (i + 1).ToString(CultureInfo.InvariantCulture));

        var profile = UserData.Instance;
        int count = profile.GetSignCount();
        // a finished cycle shows clean tiles once the new day's claim is due
        bool newCycleDue = count >= UserData.SignDays && !profile.IsSignedToday();
        StopPulse();
        OKobj?.SetActive(count >= i + 1 && !newCycleDue);
    }

    /// <summary>Gives the tile's gift.</summary>
    public void Reward() => Rewards.Grant(rewardType, rewardNum);

    /// <summary>The claimed look: the tick pops in (1.4, 1, 1.2, 1) and the ring goes.</summary>
    public void CheckIsSign()
    {
        OKobj?.SetActive(true);
        HuanObj?.SetActive(false);
        StopPulse();
        var picture = TickPicture;
        if (picture == null) return;
        pulse = new Sequence()
            .Append(picture.TweenScale(1.4f, PulseStep).SetEase(Ease.OutSine))
            .Append(picture.TweenScale(1f, PulseStep).SetEase(Ease.OutSine))
            .Append(picture.TweenScale(1.2f, PulseStep).SetEase(Ease.OutSine))
            .Append(picture.TweenScale(1f, PulseStep).SetEase(Ease.OutSine));
    }

    public void ShowHuanObj() => HuanObj?.SetActive(true);

    public void HideHuanObj() => HuanObj?.SetActive(false);

    void StopPulse()
    {
        if (pulse is { IsActive: true }) pulse.Kill();
        pulse = null;
        var picture = TickPicture;
        if (picture != null) picture.localScale = System.Numerics.Vector3.One;
    }

    public override void OnDestroy() => pulse?.Kill();

    static int WholeNumber(string cell) => int.Parse(cell.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
}
