using System.Collections;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The timed progress bar of the boot screen and of each scene's pause overlay. When it has run it decides: the first
/// launch ever goes straight on to the init scene; a later cold start shows the open-app advert first (and ends early
/// once one is ready); a return from the background shows the open-app advert and then hides its own overlay.
/// </summary>
public sealed class LoadingProgressBar : Component
{
    public const string FirstStartSetting = "game_is_fist_time_start";
    public const string ColdStartPlace = "冷启动", WarmStartPlace = "热启动";
    /// <summary>Seconds of a bar before an advert that is ready may cut it short.</summary>
    public const float EarlyEndAfter = 0.5f;

    public Image? bar;
    public Text? progressText;
    public float duration = 2f;
    public float startDelay;
    public float holdTime = 1f;
    public bool startFromZero = true;
    /// <summary>The bar of a scene's pause overlay: it always ends with the return-from-background sequence.</summary>
    public bool inPauseOverlay;

    bool ascending;
    bool started;
    float value;

    public float Value => value;

    /// <summary>The bar ran and is waiting for (or past) its advert: how it ended, for the tests and the report.</summary>
    public bool EndedEarly { get; private set; }
    public bool Finished { get; private set; }

    public override void Start()
    {
        if (startFromZero)
        {
            ascending = true;
            SetValue(0f);
        }
        var settings = OpenAdSdk.adControlParams;
        duration = inPauseOverlay || AdSdk.isPauseLoading ? settings.hotLoading : settings.coldLoading;
    }

    public override void OnEnable() => StartCoroutine(Run());

    IEnumerator Run()
    {
        yield return null; // Start picks the duration first
        Finished = EndedEarly = false;
        if (!started && startDelay > 0)
        {
            started = true;
            yield return new WaitForSeconds(startDelay);
        }
        float start = Time.time;
        int firstLaunch = StoredSettings.GetInt(FirstStartSetting, 1);
        while (Time.time <= start + duration)
        {
            float p = (Time.time - start) / duration;
            SetValue(ascending ? p : 1f - p);
            yield return null;
            if (Time.time - start > EarlyEndAfter && firstLaunch != 1 && OpenAdSdk.isOpenAdLoaded) { EndedEarly = true; break; }
        }
        if (!EndedEarly) value = ascending ? 1f : 0f;
        SetValue(value);
        if (holdTime > 0) yield return new WaitForSeconds(holdTime);
        Finished = true;

        if (inPauseOverlay)
        {
            OpenAdSdk.showOpenAd(WarmStartPlace, () => Timer.DelayCallBack(0.5f, _ =>
            {
                PausePanel.Hide();
                AdSdk.showBannerAds();
            }));
        }
        else if (!AdSdk.isPauseLoading && firstLaunch == 1)
        {
            StoredSettings.SetInt(FirstStartSetting, 0);
            SceneManager.LoadScene(1);
        }
        else
        {
            OpenAdSdk.showOpenAd(ColdStartPlace, () =>
            {
                AdSdk.isPauseLoading = true;
                Timer.DelayCallBack(0.5f, _ => SceneManager.LoadScene(1));
            });
        }
    }

    void SetValue(float v)
    {
        value = v;
        if (bar != null) bar.fillAmount = v;
        if (progressText != null) progressText.text = MathF.Round(v * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
