/*
 * Covers a scene change with a full-screen picture, in two halves that callers start separately.
 * LoadSceneIn fades the picture in, lets the running game exit and loads the scene, leaving the
 * picture up. LoadSceneOut loads a scene under the picture and then fades it away. Both run as
 * coroutines on the singleton and share m_isTransition, so a request made while either is running
 * ends at once.
 */
using System.Collections;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The screen overlay that fades to the splash picture while scenes change.</summary>
public sealed class TransitionManager : SingletonComponent<TransitionManager>
{
    const float FadeSeconds = 0.08f;

    public Sprite? m_transitionSprite;
    public Color m_defaultEffectColor = Color.white;
    public bool m_isTransition;
    public AnimationCurve m_animCurve = AnimationCurve.Linear(0, 0, 1, 1);
    Image? overlay;

    public override void Awake()
    {
        isDontDestroy = true;
        base.Awake();
        // Base Awake can leave this instance destroyed, in which case no overlay is built.
        if (IsDestroyed) return;
        var canvas = node.GetOrAddComponent<Canvas>();
        canvas.sortingOrder = 999;
        canvas.blocksRaycasts = false;
        node.GetOrAddComponent<RectTransform>().Stretch();
        var img = new Node("Transition Image", node);
        img.AddComponent<RectTransform>().Stretch();
        overlay = img.AddComponent<Image>();
        overlay.color = Color.white;
        overlay.type = ImageType.Filled;
        overlay.fillAmount = 1f;
        overlay.raycastTarget = false;
        overlay.sprite = m_transitionSprite;
        img.SetActive(false);
    }

    public static void LoadSceneIn(string sceneName, Sprite? sprite) => Instance?.BeginIn(sceneName, sprite);

    public static void LoadSceneOut(string sceneName) => Instance?.BeginOut(sceneName);

    void BeginIn(string sceneName, Sprite? sprite)
    {
        if (overlay == null) return;
        overlay.sprite = sprite ?? m_transitionSprite;
        StartCoroutine(FadeInAndLoad(sceneName));
    }

    void BeginOut(string sceneName) => StartCoroutine(LoadAndFadeOut(sceneName));

    IEnumerator FadeInAndLoad(string sceneName)
    {
        if (m_isTransition) yield break;
        var board = GameManager.Instance;
        // The board is flagged before the fade, but ExitGame runs only once the fade is over.
        if (board != null) board.isExitGame = true;
        m_isTransition = true;
        // A previous fade-out leaves the fill at 0, which would hide the picture whatever its
        // alpha.
        overlay!.fillAmount = 1f;
        overlay.color = m_defaultEffectColor.WithAlpha(0f);
        overlay.node.SetActive(true);
        float t0 = Time.time;
        while (Time.time - t0 < FadeSeconds)
        {
            // Halfway, at 0.04 s of 0.08, the curve is read at 0.5; the default linear curve gives
            // alpha 0.5.
            overlay.alpha = m_animCurve.Evaluate((Time.time - t0) / FadeSeconds);
            yield return null;
        }
        // Looked up again because the instance may have changed during the frames of the fade.
        board = GameManager.Instance;
        board?.ExitGame();
        SceneManager.LoadScene(sceneName);
        m_isTransition = false;
    }

    IEnumerator LoadAndFadeOut(string sceneName)
    {
        if (m_isTransition) yield break;
        overlay!.fillAmount = 1f;
        m_isTransition = true;
        SceneManager.LoadScene(sceneName);
        yield return new WaitForSeconds(0.1f);
        float t0 = Time.time;
        // The shared curve is mirrored so the same loop runs alpha downwards, and mirrored again
        // afterwards so the next fade-in finds it as before.
        m_animCurve = m_animCurve.Mirrored();
        while (Time.time - t0 < FadeSeconds)
        {
            overlay.alpha = m_animCurve.Evaluate((Time.time - t0) / FadeSeconds);
            yield return null;
        }
        m_animCurve = m_animCurve.Mirrored();
        // The picture is hidden by emptying its fill; its node stays active.
        overlay.fillAmount = 0f;
        m_isTransition = false;
    }
}
