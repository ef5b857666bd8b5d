using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Owns every window. A window's name is its class name and its resource is "UI/" + name + "/" + name. Windows are
/// made once, opened into their layer's stack, animated in and out, and kept hidden for reuse after they close; the
/// window root "UIManager" survives scene loads, and only <see cref="DestroyAllHideUI"/> (the memory release)
/// destroys hidden windows.
/// </summary>
public static class UIManager
{
    public const string UIManagerName = "UIManager";
    public const string UIManagerPath = "UI/UIManager";

    public static Node? s_UIManagerGo;
    public static UILayerManager? s_UILayerManager;
    public static UIAnimManager? s_UIAnimManager;
    public static UIStackManager? s_UIStackManager;

    /// <summary>Open windows by name, in opening order.</summary>
    public static readonly Dictionary<string, List<UIWindowBase>> s_UIs = new();

    /// <summary>Closed windows kept for reuse, by name.</summary>
    public static readonly Dictionary<string, List<UIWindowBase>> s_hideUIs = new();

    public static string GetResourcePath(string UIName) => "UI/" + UIName + "/" + UIName;

    /// <summary>Whether a window of that name can be made (its builder is registered); a button for one that cannot is hidden.</summary>
    public static bool HasUIWindow(string UIName) => Assets.HasPrefab(GetResourcePath(UIName));

    // ---- start-up ----

    /// <summary>Finds the window root, or makes it from its resource, and keeps it across scene loads.</summary>
    public static void Init()
    {
        var root = Node.FindByName(UIManagerName);
        if (root == null || root.IsDestroyed) root = SceneObjectManager.CreateSceneObject(UIManagerPath);
        if (root != s_UIManagerGo) ForgetWindows();
        s_UIManagerGo = root;
        s_UILayerManager = root.GetComponent<UILayerManager>() ?? root.AddComponent<UILayerManager>();
        s_UIAnimManager = root.GetComponent<UIAnimManager>() ?? root.AddComponent<UIAnimManager>();
        s_UIStackManager = root.GetComponent<UIStackManager>() ?? root.AddComponent<UIStackManager>();
        Component.DontDestroyOnLoad(root);
    }

    static void Ensure()
    {
        if (s_UIManagerGo == null || s_UIManagerGo.IsDestroyed) Init();
    }

    static UILayerManager Layers { get { Ensure(); return s_UILayerManager!; } }
    static UIAnimManager Anims { get { Ensure(); return s_UIAnimManager!; } }
    static UIStackManager Stacks { get { Ensure(); return s_UIStackManager!; } }

    // ---- creating and opening ----

    /// <summary>Makes a window, hidden, in its layer and above the screen; null (logged) when it cannot be made.</summary>
    public static UIWindowBase? CreateUIWindow(string UIName)
    {
        Ensure();
        string path = GetResourcePath(UIName);
        var n = Assets.Instantiate(path, s_UIManagerGo);
        if (n == null)
        {
            Log.Error("UIManager: CreateUIWindow error dont find UI resource: ->" + path + "<-");
            return null;
        }
        var UI = n.GetComponent<UIWindowBase>();
        if (UI == null)
        {
            Log.Error("UIManager: CreateUIWindow error " + path + " has no UIWindowBase !");
            n.Destroy();
            return null;
        }
        UISystemEvent.Dispatch(UI, UIEvent.OnInit);
        UI.windowStatus = UIWindowBase.WindowStatus.Create;
        UI.Init(GetUIID(UIName));
        AddHideUI(UI);
        Layers.SetLayer(UI);
        UI.m_layerPosition = n.localPosition;
        n.localPosition = new Vector3(0, Screen.height, 0);
        return UI;
    }

    public static T? CreateUIWindow<T>() where T : UIWindowBase => CreateUIWindow(typeof(T).Name) as T;

    /// <summary>
    /// Opens a window: a hidden one of that name, or a new one. The window it covers in its layer slides away; the
    /// callback runs once the enter animation has finished. Returns null (and does nothing) when that window is
    /// already the top one of the Normal layer, or when it cannot be made.
    /// </summary>
    public static UIWindowBase? OpenUIWindow(string UIName, UICallBack? callback = null, params object[] objs)
    {
        Ensure();
        if (Stacks.GetLastUI(UIType.Normal) is { } top && top.UIName == UIName) return null;
        var UI = GetHideUI(UIName) ?? CreateUIWindow(UIName);
        if (UI == null) return null;
        RemoveHideUI(UI);
        AddUI(UI);

        if (Stacks.GetLastUI(UI.m_UIType) is { windowStatus: UIWindowBase.WindowStatus.Open or UIWindowBase.WindowStatus.OpenAnim } covered)
            Anims.StartPauseAnim(covered, null);
        Stacks.OnUIOpen(UI);
        Layers.SetLayer(UI);
        // the other layers stretch the window over the screen; a GameUI window keeps the place it was built with
        if (UI.m_UIType == UIType.GameUI) UI.node.localPosition = UI.m_layerPosition;

        UI.windowStatus = UIWindowBase.WindowStatus.OpenAnim;
        UISystemEvent.Dispatch(UI, UIEvent.OnOpen, objs);
        try { UI.OnOpen(); }
        catch (Exception e) { Log.Error(UIName + " OnOpen Exception: " + e); }
        Anims.StartEnterAnim(UI, callback, objs);
        return UI;
    }

    public static T? OpenUIWindow<T>(UICallBack? callback = null, params object[] objs) where T : UIWindowBase =>
        OpenUIWindow(typeof(T).Name, callback, objs) as T;

    /// <summary>Opens the window on the next frame, once its resource has been loaded.</summary>
    public static void OpenUIAsync(string UIName, UICallBack? callback = null, params object[] objs) =>
        Anims.StartCoroutine(OpenLater(UIName, callback, objs));

    public static void OpenUIAsync<T>(UICallBack? callback = null, params object[] objs) where T : UIWindowBase =>
        OpenUIAsync(typeof(T).Name, callback, objs);

    static IEnumerator OpenLater(string UIName, UICallBack? callback, object[] objs)
    {
        yield return null;
        OpenUIWindow(UIName, callback, objs);
    }

    // ---- rewards ----

    /// <summary>The reward list handed to <see cref="Reward"/>, kept until the reward window has opened.</summary>
    public static List<RewardType>? mReawrd;

    /// <summary>
    /// Shows a list of rewards, already credited (<see cref="Rewards.Grant(IReadOnlyList{RewardType})"/>), in the
    /// reward window, opened on the next frame. A build without the reward window shows nothing.
    /// </summary>
    public static void Reward(IReadOnlyList<RewardType> rewards)
    {
        var list = new List<RewardType>(rewards);
        if (list.Count == 0) return;
        if (!HasUIWindow(nameof(RewardWindow)))
        {
            Log.Info("UIManager.Reward: no reward window in this build");
            return;
        }
        mReawrd = list;
        Anims.StartCoroutine(OpenRewardLater(list));
    }

    static IEnumerator OpenRewardLater(List<RewardType> list)
    {
        yield return null;
        var w = OpenUIWindow<RewardWindow>();
        if (ReferenceEquals(mReawrd, list)) mReawrd = null;
        if (w == null)
        {
            Log.Error("UIManager.Reward: the reward window could not be opened (the rewards are credited all the same)");
            yield break;
        }
        w.InitReward(list);
    }

    // ---- closing ----

    /// <summary>
    /// Closes an open window. Animated: it slides out, then the callback runs, the window is put away and a window
    /// it had covered slides back. Not animated: it is put away at once; the callback is not run and a covered
    /// window stays paused. A window that is not open fails (InvalidOperationException) before anything changes.
    /// </summary>
    public static void CloseUIWindow(UIWindowBase? UI, bool isPlayAnim = true, UICallBack? callback = null, params object[] objs)
    {
        RemoveUI(UI);
        try { UI.RemoveAllListener(); }
        catch (Exception e) { Log.Error(UI.UIName + " RemoveAllListener Exception: " + e); }

        if (isPlayAnim)
        {
            UI.windowStatus = UIWindowBase.WindowStatus.CloseAnim;
            Anims.StartExitAnim(UI, (w, o) =>
            {
                try { callback?.Invoke(w, o); }
                catch (Exception e) { Log.Error(w.UIName + " close callBack Exception: " + e); }
                CloseStep(w);
                RestoreTop(w.m_UIType);
            }, objs);
        }
        else
        {
            Anims.StopAnim(UI);
            CloseStep(UI);
        }
    }

    public static void CloseUIWindow(string UIName, bool isPlayAnim = true, UICallBack? callback = null, params object[] objs)
    {
        var UI = GetUI(UIName) ?? throw new InvalidOperationException("UIManager: RemoveUI error dont find UI name: ->" + UIName + "<-");
        CloseUIWindow(UI, isPlayAnim, callback, objs);
    }

    public static void CloseUIWindow<T>(bool isPlayAnim = true, UICallBack? callback = null, params object[] objs) where T : UIWindowBase =>
        CloseUIWindow(typeof(T).Name, isPlayAnim, callback, objs);

    /// <summary>Closes every window open at the call.</summary>
    public static void CloseAllUI(bool isPlayAnim = true)
    {
        var open = new List<UIWindowBase>();
        foreach (var list in s_UIs.Values) open.AddRange(list);
        foreach (var UI in open) CloseUIWindow(UI, isPlayAnim);
    }

    /// <summary>Closes the top window of the layer's stack, with animation.</summary>
    public static void CloseLastUI(UIType type) => Stacks.CloseLastUIWindow(type);

    static void CloseStep(UIWindowBase UI)
    {
        UI.windowStatus = UIWindowBase.WindowStatus.Close;
        UISystemEvent.Dispatch(UI, UIEvent.OnClose);
        try { UI.OnClose(); }
        catch (Exception e) { Log.Error(UI.UIName + " OnClose Exception: " + e); }
        Stacks.OnUIClose(UI);
        AddHideUI(UI);
    }

    /// <summary>Slides back the top window of the layer when it had been covered.</summary>
    static void RestoreTop(UIType type)
    {
        var top = Stacks.GetLastUI(type);
        if (top == null || (top.windowStatus != UIWindowBase.WindowStatus.Pause && top.RunningAnim != UIAnimKind.Pause)) return;
        top.windowStatus = UIWindowBase.WindowStatus.OpenAnim;
        Anims.StartEnterAnim(top, null);
    }

    // ---- showing and hiding open windows ----

    public static void ShowUI(UIWindowBase UI)
    {
        UI.windowStatus = UIWindowBase.WindowStatus.Open;
        UISystemEvent.Dispatch(UI, UIEvent.OnShow);
        try { UI.Show(); UI.OnShow(); }
        catch (Exception e) { Log.Error(UI.UIName + " OnShow Exception: " + e); }
    }

    public static void ShowUI(string UIName)
    {
        var UI = GetUI(UIName);
        if (UI == null) Log.Error("UIManager: ShowUI error dont find UI name: ->" + UIName + "<-");
        else ShowUI(UI);
    }

    public static void HideUI(UIWindowBase UI)
    {
        UI.windowStatus = UIWindowBase.WindowStatus.Hide;
        UISystemEvent.Dispatch(UI, UIEvent.OnHide);
        try { UI.Hide(); UI.OnHide(); }
        catch (Exception e) { Log.Error(UI.UIName + " OnHide Exception: " + e); }
    }

    public static void HideUI(string UIName)
    {
        var UI = GetUI(UIName);
        if (UI == null) Log.Error("UIManager: HideUI error dont find UI name: ->" + UIName + "<-");
        else HideUI(UI);
    }

    public static void HideOtherUI(string UIName)
    {
        foreach (var UI in OpenWindows()) if (UI.UIName != UIName) HideUI(UI);
    }

    public static void ShowOtherUI(string UIName)
    {
        foreach (var UI in OpenWindows()) if (UI.UIName != UIName) ShowUI(UI);
    }

    // ---- queries ----

    /// <summary>The most recently opened open window of that name.</summary>
    public static UIWindowBase? GetUI(string UIName) => s_UIs.TryGetValue(UIName, out var list) && list.Count > 0 ? list[^1] : null;

    public static T? GetUI<T>() where T : UIWindowBase => GetUI(typeof(T).Name) as T;

    /// <summary>The first hidden (closed) window of that name.</summary>
    public static UIWindowBase? GetHideUI(string UIName) => s_hideUIs.TryGetValue(UIName, out var list) && list.Count > 0 ? list[0] : null;

    public static T? GetHideUI<T>() where T : UIWindowBase => GetHideUI(typeof(T).Name) as T;

    public static int GetNormalUICount() => Stacks.m_normalStack.Count;

    /// <summary>The window on top of the others: the last pop-up, else the last normal window; null with none open.</summary>
    public static UIWindowBase? GetTopWindow() => Stacks.GetLastUI(UIType.PopUp) ?? Stacks.GetLastUI(UIType.Normal);

    public static int GetFixedUICount() => Stacks.m_fixedStack.Count;

    static List<UIWindowBase> OpenWindows()
    {
        var all = new List<UIWindowBase>();
        foreach (var list in s_UIs.Values) all.AddRange(list);
        return all;
    }

    // ---- destroying ----

    public static void DestroyUI(UIWindowBase UI)
    {
        Log.Info("UIManager DestroyUI " + UI.UIName);
        if (s_UIs.TryGetValue(UI.UIName, out var open) && open.Contains(UI))
        {
            RemoveUI(UI);
            try { UI.RemoveAllListener(); }
            catch (Exception e) { Log.Error(UI.UIName + " RemoveAllListener Exception: " + e); }
            Stacks.OnUIClose(UI);
        }
        else RemoveHideUI(UI);
        Anims.StopAnim(UI);
        UISystemEvent.Dispatch(UI, UIEvent.OnDestroy);
        UI.ClearGuideModel();
        try { UI.OnUIDestroy(); }
        catch (Exception e) { Log.Error("OnDestroy :" + e); }
        UI.CleanItem();
        UI.node.Destroy();
    }

    /// <summary>Destroys every hidden window (the memory release calls it).</summary>
    public static void DestroyAllHideUI()
    {
        var hidden = new List<UIWindowBase>();
        foreach (var list in s_hideUIs.Values) hidden.AddRange(list);
        foreach (var UI in hidden) DestroyUI(UI);
    }

    // ---- the open and hidden lists ----

    static void AddUI(UIWindowBase UI)
    {
        if (!s_UIs.TryGetValue(UI.UIName, out var list)) s_UIs[UI.UIName] = list = new();
        list.Add(UI);
        UI.node.SetActive(true);
    }

    static void RemoveUI([NotNull] UIWindowBase? UI)
    {
        if (UI == null) throw new InvalidOperationException("UIManager: RemoveUI error l_UI is null: !");
        if (!s_UIs.TryGetValue(UI.UIName, out var list))
            throw new InvalidOperationException("UIManager: RemoveUI error dont find UI name: ->" + UI.UIName + "<-");
        if (!list.Remove(UI))
            throw new InvalidOperationException("UIManager: RemoveUI error dont find UI: ->" + UI.UIName + "<-");
        if (list.Count == 0) s_UIs.Remove(UI.UIName);
    }

    /// <summary>Puts a window on the hidden list; hidden windows are inactive, so they neither draw nor take touches.</summary>
    static void AddHideUI(UIWindowBase UI)
    {
        if (!s_hideUIs.TryGetValue(UI.UIName, out var list)) s_hideUIs[UI.UIName] = list = new();
        list.Add(UI);
        UI.node.SetActive(false);
    }

    static void RemoveHideUI(UIWindowBase UI)
    {
        if (!s_hideUIs.TryGetValue(UI.UIName, out var list) || !list.Remove(UI))
            throw new InvalidOperationException("UIManager: RemoveUI error dont find: " + UI.UIName);
        if (list.Count == 0) s_hideUIs.Remove(UI.UIName);
    }

    static int GetUIID(string UIName)
    {
        if (!s_UIs.TryGetValue(UIName, out var open)) return 0;
        int id = open.Count;
        while (open.Exists(u => u.m_UIID == id)) id++;
        return id;
    }

    // ---- reset ----

    /// <summary>Drops every window (their subscriptions too) and the root references.</summary>
    static void ForgetWindows()
    {
        foreach (var UI in OpenWindows())
        {
            try { UI.RemoveAllListener(); }
            catch (Exception e) { Log.Error(UI.UIName + " RemoveAllListener Exception: " + e); }
        }
        s_UIs.Clear();
        s_hideUIs.Clear();
        s_UIStackManager?.Clear();
    }

    /// <summary>Back to the state of a fresh start (a new run in the same process).</summary>
    public static void ResetStatics()
    {
        ForgetWindows();
        s_UIManagerGo = null;
        s_UILayerManager = null;
        s_UIAnimManager = null;
        s_UIStackManager = null;
    }
}
