using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Shows a list of rewards one after another: each pops up as its picture with its amount, then coins and lives fly
/// into the top bar; boosters stay where they stand. The rewards were credited before the window opened: this is
/// their picture. The window closes itself once the last has landed, and takes away a top bar it had to open.
/// </summary>
public sealed class RewardWindow : UIWindowBase
{
    public const string RewardObjPath = "Reward/RewardObj";
    public const string RewardEffect = "Reward/jiangli_tongyong";
    public const string RewardSound = "ui_reward";
    public const int SortOrder = 200;
    /// <summary>The pictures draw above the top bar, which itself draws above this window while rewards fly to it.</summary>
    public const int PictureSortOrder = TopUIWindow.SortOrderAboveRewards + 10;
    public const float PictureScale = 0.6f;
    public const float PopTime = 0.3f;
    public const float BoosterStay = 1.3f, BoosterCloseDelay = 0.3f;
    /// <summary>Reference pixels per world unit, for the effect laid out in world units.</summary>
    const float CanvasUnits = 100f;

    /// <summary>Pictures by kind: kind k uses entry k − 1; kinds past the table show the one-hour infinite lives.</summary>
    public Sprite?[] rewardImg = [];

    public Vector2[] list2Pos = [], list3Pos = [], list4Pos = [], list5Pos = [], list6Pos = [], list7Pos = [], list8Pos = [];

    /// <summary>Seconds between one reward and the next.</summary>
    public float delayTime = 0.5f;

    /// <summary>Where the pictures live: straight under the window, out of the way of the content's slides.</summary>
    public Node? RewardRoot;

    readonly List<Node> shown = new();
    /// <summary>Coins and lives of the list whose pictures have not landed yet.</summary>
    readonly List<RewardType> inFlight = new();
    int generation;

    public static Node Build(Node? parent)
    {
        var b = WindowBuilder.Create<RewardWindow>(parent, UIType.PopUp);
        b.Root.AddComponent<Canvas>();
        var w = (RewardWindow)b.Window;
        var images = new Sprite?[11];
        for (int k = 1; k <= images.Length; k++) images[k - 1] = Assets.LoadSprite("IconImage/icon_" + k);
        w.rewardImg = images;
        w.RewardRoot = new Node("Rewards", b.Root);
        w.RewardRoot.AddComponent<RectTransform>().Stretch();
        return b.Root;
    }

    /// <summary>One reward: its picture with the label "Text" under it.</summary>
    public static Node BuildRewardObj(Node? parent)
    {
        var root = new Node("RewardObj", parent);
        root.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 220));
        root.AddComponent<Canvas>();
        var img = root.AddComponent<Image>();
        img.preserveAspect = true;
        img.raycastTarget = false;
        var label = UiFactory.Label(root, "Text", "", 64, new Vector2(0.5f, 0.5f), new Vector2(0, -155), new Vector2(300, 90), Color.white);
        label.outlineColor = Color.FromBytes(110, 60, 40);
        label.outlineWidth = 5f;
        label.raycastTarget = false;
        return root;
    }

    public override void OnOpen()
    {
        if (m_canvas != null)
        {
            m_canvas.overrideSorting = true;
            m_canvas.sortingOrder = SortOrder;
        }
        FillPositions();
    }

    public override void OnClose()
    {
        // timers of a list still running stop here; a reopened window starts clean
        generation++;
        // closed early (a scene change): what was still flying counts as landed
        foreach (var r in inFlight) RewardsInFlight.Landed(r);
        inFlight.Clear();
        foreach (var n in shown) if (!n.IsDestroyed) n.Destroy();
        shown.Clear();
    }

    // the window waits for its rewards; it does not step aside for a window opened above it
    public override System.Collections.IEnumerator PauserAnim(UIAnimCallBack animComplete, UICallBack? callBack, params object[] objs)
    {
        animComplete(this, callBack, objs);
        yield break;
    }

    public void FillPositions()
    {
        Vector2 P(float x, float y) => new(x, y);
        Vector2[] row2 = [P(-100, 180), P(100, 180)];
        Vector2[] row3 = [P(-180, 180), P(0, 180), P(180, 180)];
        Vector2[] row4 = [P(-240, 180), P(-80, 180), P(80, 180), P(240, 180)];
        Vector2[] low3 = [P(-180, 0), P(0, 0), P(180, 0)];
        Vector2[] low4 = [P(-240, 0), P(-80, 0), P(80, 0), P(240, 0)];
        list2Pos = row2;
        list3Pos = row3;
        list4Pos = row4;
        list5Pos = [.. row2, .. low3];
        list6Pos = [.. row3, .. low3];
        list7Pos = [.. row3, .. low4];
        list8Pos = [.. row4, .. low4];
    }

    /// <summary>The place of reward k of n; a list longer than eight reuses the places of eight.</summary>
    public Vector2 PositionOf(int k, int n) => n switch
    {
        <= 1 => new Vector2(0, 180),
        2 => list2Pos[k],
        3 => list3Pos[k],
        4 => list4Pos[k],
        5 => list5Pos[k],
        6 => list6Pos[k],
        7 => list7Pos[k],
        _ => list8Pos[k % list8Pos.Length],
    };

    /// <summary>Shows the rewards one every <see cref="delayTime"/> seconds, the first after one interval.</summary>
    public void InitReward(IReadOnlyList<RewardType> rewards)
    {
        int n = rewards.Count;
        if (n == 0)
        {
            UIManager.CloseUIWindow(this, false);
            return;
        }
        if (n > 8) Log.Warning("RewardWindow: " + n + " rewards in one list; places are reused after eight");
        foreach (var r in rewards)
        {
            if (r.type is not (Rewards.CoinsKind or Rewards.LivesKind)) continue;
            inFlight.Add(r);
            RewardsInFlight.SetOff(r);
        }
        if (inFlight.Count > 0) GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
        int gen = generation;
        for (int k = 0; k < n; k++)
        {
            var reward = rewards[k];
            var at = PositionOf(k, n);
            bool last = k == n - 1;
            Timer.DelayCallBack(delayTime * (k + 1), _ =>
            {
                if (gen == generation && !IsDestroyed) InitRewardObj(reward, at, last);
            });
        }
    }

    public Sprite? PictureOf(int kind)
    {
        if (rewardImg.Length == 0 || kind < 1) return null;
        return kind <= rewardImg.Length ? rewardImg[kind - 1] : rewardImg[Rewards.HourLivesKind - 1];
    }

    void InitRewardObj(RewardType reward, Vector2 at, bool last)
    {
        var obj = Assets.Instantiate(RewardObjPath, RewardRoot ?? node) ?? BuildRewardObj(RewardRoot ?? node);
        shown.Add(obj);
        obj.GetComponent<RectTransform>()!.anchoredPosition = at;
        obj.FindDeep("Text")!.GetComponent<Text>()!.text = reward.AmountText;
        obj.localScale = new Vector3(PictureScale);
        obj.GetComponent<Image>()!.sprite = PictureOf(reward.type);
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.overrideSorting = true;
            canvas.sortingOrder = PictureSortOrder;
        }

        var fx = BubbleEffects.Create(RewardEffect, RewardRoot ?? node);
        foreach (var burst in fx.GetComponentsInChildren<ParticleBurst>())
        {
            burst.spaceScale = CanvasUnits;
            burst.node.localPosition *= CanvasUnits;
        }
        fx.localPosition = new Vector3(at.X, at.Y, 0);
        shown.Add(fx);
        Timer.DelayCallBack(0.5f, _ => { if (!fx.IsDestroyed) fx.Destroy(); });
        AudioPlayManager.PlaySFX2D(RewardSound);

        int gen = generation;
        var pop = new Sequence();
        pop.Append(obj.TweenScale(new Vector3(0.9f, 0.9f, 1.5f), PopTime).SetEase(Ease.OutSine));
        pop.Append(obj.TweenScale(new Vector3(0.48f, 0.48f, 0.8f), PopTime).SetEase(Ease.InSine));
        pop.Append(obj.TweenScale(new Vector3(PictureScale, PictureScale, 1f), PopTime).SetEase(Ease.OutSine));
        pop.AppendCallback(() => { if (gen == generation && !obj.IsDestroyed) FlyEnd(obj, reward, last); });
    }

    /// <summary>The reward has popped: coins and lives fly to the bar, boosters are counted where they stand.</summary>
    void FlyEnd(Node obj, RewardType reward, bool last)
    {
        if (!reward.Flies)
        {
            Timer.DelayCallBack(BoosterStay, _ => { if (!obj.IsDestroyed) obj.Destroy(); });
            if (last) Timer.DelayCallBack(BoosterCloseDelay, _ => Finish());
            return;
        }
        var bar = BarInFront();
        var icon = reward.type == Rewards.CoinsKind ? bar?.GoldPos : bar?.LovePos;
        if (icon == null)
        {
            Arrive(obj, reward, last);
            return;
        }
        RewardFlight.Fly(obj, icon.node, () => Arrive(obj, reward, last));
    }

    void Arrive(Node obj, RewardType reward, bool last)
    {
        if (inFlight.Remove(reward))
        {
            RewardsInFlight.Landed(reward);
            GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
        }
        if (!obj.IsDestroyed) obj.Destroy();
        if (last) Finish();
    }

    /// <summary>The top bar drawn above this window; opened for the flight when it is not showing.</summary>
    static TopUIWindow? BarInFront()
    {
        var bar = UIManager.GetUI<TopUIWindow>();
        if (bar == null || bar.windowStatus is not (WindowStatus.Open or WindowStatus.OpenAnim))
        {
            bar = TopUIWindow.Open();
            if (bar != null) UserData.Instance.IsNewTopUI = true;
        }
        bar?.ShowSort();
        return bar;
    }

    /// <summary>The last reward is in: the bar goes back to its place (or away, when it came for the rewards) and the window closes.</summary>
    void Finish()
    {
        if (IsDestroyed || windowStatus is WindowStatus.Close or WindowStatus.CloseAnim) return;
        var bar = UIManager.GetUI<TopUIWindow>();
        bar?.HideSort();
        UIManager.CloseUIWindow(this, false);
        var profile = UserData.Instance;
        if (!profile.IsNewTopUI) return;
        profile.IsNewTopUI = false;
        if (bar != null && !bar.IsDestroyed && bar.windowStatus is WindowStatus.Open or WindowStatus.OpenAnim) UIManager.CloseUIWindow(bar, true);
    }
}
