/*
 * Shows loading progress by the clock, not by work done, and then moves on to scene 1. Enabling
 * the component starts a coroutine that waits a frame, moves the bar, holds it and picks an exit.
 * AdSdk.isPauseLoading chooses the duration in Start and is read again after the hold; if it is
 * set by then, the coroutine ends without loading a scene.
 */
using System.Collections;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The boot scene's progress bar: fills over the loading time, holds, then moves on to the init scene.</summary>
public sealed class LoadingBar : Component
{
    public const string FirstStartSetting = "game_is_fist_time_start";

    public Image? bar;
    public Text? progressText;
    public float startDelay;
    public float holdTime = 1f;
    public bool startFromZero = true;
    public int coldLoading = 5;
    public int hotLoading = 3;

    bool ascending;
    bool started;
    float duration;
    float value;

    public float Value => value;

    public override void Start()
    {
        if (startFromZero)
        {
            ascending = true;
            SetValue(0f);
        }
        duration = AdSdk.isPauseLoading ? hotLoading : coldLoading;
    }

    public override void OnEnable() => StartCoroutine(Run());

    IEnumerator Run()
    {
        yield return null; // let Start pick the duration first
        // The delay applies once per component: disabling and enabling it again skips straight to
        // the bar.
        if (!started && startDelay > 0)
        {
            started = true;
            yield return new WaitForSeconds(startDelay);
        }
        float start = Time.time;
        int firstLaunch = StoredSettings.GetInt(FirstStartSetting, 1);
        bool early = false;
        while (Time.time <= start + duration)
        {
            float p = (Time.time - start) / duration;
            // With a duration of 5, 2 s elapsed gives p = 0.4, shown as 40% when ascending and 60%
            // when descending.
            SetValue(ascending ? p : 1f - p);
            yield return null;
            if (Time.time - start > 0.5f && firstLaunch != 1 && OpenAdSdk.isOpenAdLoaded) { early = true; break; }
        }
        // The last frame rarely lands exactly on the end, so a full run snaps to it; an early exit
        // keeps the value reached.
        if (!early) value = ascending ? 1f : 0f;
        SetValue(value);
        if (holdTime > 0) yield return new WaitForSeconds(holdTime);

        if (!AdSdk.isPauseLoading && firstLaunch == 1)
        {
            StoredSettings.SetInt(FirstStartSetting, 0);
            SceneManager.LoadScene(1);
        }
        else if (!AdSdk.isPauseLoading)
        {
            OpenAdSdk.showOpenAd("冷启动", () =>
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
