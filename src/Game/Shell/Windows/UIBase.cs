using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// A view built from a resource: a window, or a reusable item inside one. Named children listed in
/// <see cref="m_objectList"/> are found by name through the getters; input and global-event subscriptions made
/// through the view are remembered and all dropped by <see cref="RemoveAllListener"/> (the window manager calls it
/// when the window closes).
/// </summary>
public class UIBase : Component
{
    /// <summary>The view's own canvas, if it has one.</summary>
    public Canvas? m_canvas;

    /// <summary>Instance number among the open windows of the same name (items: their index in the owner).</summary>
    public int m_UIID;

    /// <summary>The view's name; empty until first asked, then its object's name.</summary>
    public string m_UIName = "";

    /// <summary>Children offered for lookup by name (filled by the view's builder).</summary>
    public List<Node?> m_objectList = new();

    readonly Dictionary<string, Node> m_objects = new();
    readonly Dictionary<(Type, string), Component> m_components = new();
    bool m_tableBuilt;

    public readonly List<Enum> m_EventNames = new();
    public readonly List<EventHandle> m_EventListeners = new();

    public readonly List<UIInputRegistration> m_OnClickEvents = new();
    public readonly List<UIInputRegistration> m_LongPressEvents = new();
    public readonly List<UIInputRegistration> m_DragEvents = new();
    public readonly List<UIInputRegistration> m_BeginDragEvents = new();
    public readonly List<UIInputRegistration> m_EndDragEvents = new();

    /// <summary>Event keys whose control is already hooked: a second handler on a key shares the one hook.</summary>
    readonly HashSet<string> m_hookedKeys = new();

    /// <summary>Items created inside the view, and the number the next one gets.</summary>
    public readonly List<UIBase> m_ChildList = new();
    public int m_childUIIndex;

    /// <summary>Children raised above everything for a tutorial highlight.</summary>
    public readonly List<Node> m_GuideList = new();
    readonly List<(Canvas Canvas, bool Added, bool Override, int Order)> m_guideCanvases = new();

    public string UIName
    {
        get
        {
            if (m_UIName.Length == 0) m_UIName = node.name;
            return m_UIName;
        }
    }

    /// <summary>The key input events of this view are filed under: name followed by instance number ("PlayWindow0").</summary>
    public string UIEventKey => UIName + m_UIID;

    /// <summary>First-time set-up: the instance number, the canvas, the name maps, then <see cref="OnInit"/>.</summary>
    public void Init(int id)
    {
        m_UIID = id;
        m_canvas = GetComponent<Canvas>();
        CreateObjectTable();
        try { OnInit(); }
        catch (Exception e) { Log.Error("OnInit Exception: " + e); }
    }

    // ---- lifecycle hooks ----

    public virtual void OnInit() { }

    public virtual void OnUIDestroy() { }

    /// <summary>Drops every input and global-event subscription made through the view and its items.</summary>
    public virtual void RemoveAllListener()
    {
        for (int i = 0; i < m_EventNames.Count; i++) GlobalEvent.RemoveEvent(m_EventNames[i], m_EventListeners[i]);
        m_EventNames.Clear();
        m_EventListeners.Clear();
        foreach (var list in new[] { m_OnClickEvents, m_LongPressEvents, m_DragEvents, m_BeginDragEvents, m_EndDragEvents })
        {
            foreach (var r in list) r.Remove();
            list.Clear();
        }
        m_hookedKeys.Clear();
        foreach (var item in m_ChildList) item.RemoveAllListener();
    }

    // ---- named children ----

    /// <summary>Builds the name maps from <see cref="m_objectList"/>; a duplicate name keeps the first entry.</summary>
    public void CreateObjectTable()
    {
        m_objects.Clear();
        m_components.Clear();
        for (int i = 0; i < m_objectList.Count; i++)
        {
            var n = m_objectList[i];
            if (n == null || n.IsDestroyed)
            {
                Log.Warning(UIName + " CreateObjectTable m_objectList[" + i + "] is Null !");
                continue;
            }
            if (!m_objects.TryAdd(n.name, n)) Log.Error("CreateObjectTable ContainsKey ->" + n.name + "<-");
        }
        m_tableBuilt = true;
    }

    public bool HasGameObject(string name)
    {
        if (!m_tableBuilt) CreateObjectTable();
        return m_objects.ContainsKey(name);
    }

    public Node GetGameObject(string name)
    {
        if (!m_tableBuilt) CreateObjectTable();
        if (m_objects.TryGetValue(name, out var n)) return n;
        throw new InvalidOperationException("UIBase GetGameObject error: " + UIName + " dont find ->" + name + "<-");
    }

    /// <summary>The component of type T on the named child.</summary>
    public T GetChildComponent<T>(string name) where T : Component
    {
        var key = (typeof(T), name);
        if (m_components.TryGetValue(key, out var c) && !c.IsDestroyed) return (T)c;
        var found = GetGameObject(name).GetComponent<T>()
            ?? throw new InvalidOperationException("UIBase GetChildComponent error: " + UIName + " ->" + name + "<- has no " + typeof(T).Name);
        m_components[key] = found;
        return found;
    }

    T GetOrAddChildComponent<T>(string name) where T : Component, new()
    {
        var n = GetGameObject(name);
        return n.GetComponent<T>() ?? n.AddComponent<T>();
    }

    public Image GetImage(string name) => GetChildComponent<Image>(name);
    public SpriteRenderer GetSpriteRenderer(string name) => GetChildComponent<SpriteRenderer>(name);
    public Text GetText(string name) => GetChildComponent<Text>(name);
    public WorldText GetTextMesh(string name) => GetChildComponent<WorldText>(name);
    public Button GetButton(string name) => GetChildComponent<Button>(name);
    public ScrollRect GetScrollRect(string name) => GetChildComponent<ScrollRect>(name);
    public RawImage GetRawImage(string name) => GetChildComponent<RawImage>(name);
    public RectTransform GetRectTransform(string name) => GetChildComponent<RectTransform>(name);
    public InputField GetInputField(string name) => GetChildComponent<InputField>(name);
    public Slider GetSlider(string name) => GetChildComponent<Slider>(name);
    public Canvas GetCanvas(string name) => GetChildComponent<Canvas>(name);
    public Toggle GetToggle(string name) => GetChildComponent<Toggle>(name);

    /// <summary>The long-press forwarder of the named child, added on first use.</summary>
    public LongPressAcceptor GetLongPress(string name) => GetOrAddChildComponent<LongPressAcceptor>(name);

    /// <summary>The drag forwarder of the named child, added on first use.</summary>
    public DragAcceptor GetDragAcceptor(string name) => GetOrAddChildComponent<DragAcceptor>(name);

    // ---- subscriptions ----

    /// <summary>
    /// Calls back on each click of the named child's button, after the click sound. The handler is filed under
    /// <see cref="UIEventKey"/> + "." + child + "." + parameter + ".Click" with the input dispatch.
    /// </summary>
    public void AddOnClickListener(string buttonName, InputEventHandle<InputUIOnClickEvent> callback, string? parm = null)
    {
        var button = GetButton(buttonName);
        string viewKey = UIEventKey;
        Subscribe(m_OnClickEvents, InputUIEventBase.GetEventKey(viewKey, buttonName, parm, InputUIEventType.Click), callback, () =>
        {
            Action hook = () =>
            {
                PlayClickSound();
                InputManager.Dispatch(nameof(InputUIOnClickEvent), new InputUIOnClickEvent(viewKey, buttonName, parm));
            };
            button.onClick += hook;
            return () => button.onClick -= hook;
        });
    }

    public void AddLongPressListener(string compName, InputEventHandle<InputUILongPressEvent> callback, string? parm = null)
    {
        var acceptor = GetLongPress(compName);
        string viewKey = UIEventKey;
        Subscribe(m_LongPressEvents, InputUIEventBase.GetEventKey(viewKey, compName, parm, InputUIEventType.LongPress), callback, () =>
        {
            Action<InputPointerData> hook = d =>
                InputManager.Dispatch(nameof(InputUILongPressEvent), new InputUILongPressEvent(viewKey, compName, parm) { m_eventData = d });
            acceptor.m_OnLongPress += hook;
            return () => acceptor.m_OnLongPress -= hook;
        });
    }

    public void AddBeginDragListener(string compName, InputEventHandle<InputUIOnBeginDragEvent> callback, string? parm = null)
    {
        var acceptor = GetDragAcceptor(compName);
        string viewKey = UIEventKey;
        Subscribe(m_BeginDragEvents, InputUIEventBase.GetEventKey(viewKey, compName, parm, InputUIEventType.BeginDrag), callback, () =>
        {
            Action<InputPointerData> hook = d =>
                InputManager.Dispatch(nameof(InputUIOnBeginDragEvent), new InputUIOnBeginDragEvent(viewKey, compName, parm) { m_eventData = d });
            acceptor.m_OnBeginDrag += hook;
            return () => acceptor.m_OnBeginDrag -= hook;
        });
    }

    public void AddOnDragListener(string compName, InputEventHandle<InputUIOnDragEvent> callback, string? parm = null)
    {
        var acceptor = GetDragAcceptor(compName);
        string viewKey = UIEventKey;
        Subscribe(m_DragEvents, InputUIEventBase.GetEventKey(viewKey, compName, parm, InputUIEventType.Drag), callback, () =>
        {
            Action<InputPointerData> hook = d =>
                InputManager.Dispatch(nameof(InputUIOnDragEvent), new InputUIOnDragEvent(viewKey, compName, parm) { m_eventData = d });
            acceptor.m_OnDrag += hook;
            return () => acceptor.m_OnDrag -= hook;
        });
    }

    public void AddEndDragListener(string compName, InputEventHandle<InputUIOnEndDragEvent> callback, string? parm = null)
    {
        var acceptor = GetDragAcceptor(compName);
        string viewKey = UIEventKey;
        Subscribe(m_EndDragEvents, InputUIEventBase.GetEventKey(viewKey, compName, parm, InputUIEventType.EndDrag), callback, () =>
        {
            Action<InputPointerData> hook = d =>
                InputManager.Dispatch(nameof(InputUIOnEndDragEvent), new InputUIOnEndDragEvent(viewKey, compName, parm) { m_eventData = d });
            acceptor.m_OnEndDrag += hook;
            return () => acceptor.m_OnEndDrag -= hook;
        });
    }

    /// <summary>Subscribes a handler on the global event bus until the view closes.</summary>
    public void AddEventListener(Enum eventKey, EventHandle handle)
    {
        GlobalEvent.AddEvent(eventKey, handle);
        m_EventNames.Add(eventKey);
        m_EventListeners.Add(handle);
    }

    protected bool HasEventListener(Enum eventKey, EventHandle handle)
    {
        for (int i = 0; i < m_EventNames.Count; i++)
            if (m_EventNames[i].Equals(eventKey) && m_EventListeners[i] == handle) return true;
        return false;
    }

    void Subscribe<T>(List<UIInputRegistration> list, string key, InputEventHandle<T> callback, Func<Action> hook) where T : InputUIEventBase
    {
        ArgumentNullException.ThrowIfNull(callback);
        InputManager.AddListener(key, callback);
        Action? unhook = m_hookedKeys.Add(key) ? hook() : null;
        list.Add(new UIInputRegistration(key, () =>
        {
            try { InputManager.RemoveListener(key, callback); }
            catch (InvalidOperationException e) { Log.Warning(UIName + " " + e.Message); }
            unhook?.Invoke();
        }));
    }

    static void PlayClickSound() { } // the audio service's button sound goes here: AudioPlayManager.PlaySFX2D("button", false, 1)

    // ---- items ----

    /// <summary>Creates an item view from a resource under the named child; null (logged) when the resource is missing.</summary>
    public UIBase? CreateItem(string itemName, string parentName, bool isActive = true)
    {
        var n = UITools.CreateUiItem(itemName, GetGameObject(parentName));
        if (n == null) return null;
        var item = n.GetComponent<UIBase>();
        if (item == null)
        {
            Log.Error("CreateItem error " + itemName + " has no UIBase !");
            n.Destroy();
            return null;
        }
        item.Init(m_childUIIndex++);
        m_ChildList.Add(item);
        n.SetActive(isActive);
        return item;
    }

    public void DestroyItem(UIBase item)
    {
        if (!m_ChildList.Remove(item)) return;
        DestroyOneItem(item);
    }

    /// <summary>Destroys every item of the view.</summary>
    public void CleanItem()
    {
        foreach (var item in m_ChildList.ToArray()) DestroyOneItem(item);
        m_ChildList.Clear();
        m_childUIIndex = 0;
    }

    static void DestroyOneItem(UIBase item)
    {
        item.RemoveAllListener();
        try { item.OnUIDestroy(); }
        catch (Exception e) { Log.Error("OnDestroy :" + e); }
        item.CleanItem();
        item.node?.Destroy();
    }

    // ---- tutorial highlight ----

    /// <summary>Draws the named child above the rest of the interface (order counts up from the view's root canvas).</summary>
    public void SetGuideMode(string objName, int order = 1)
    {
        var n = GetGameObject(objName);
        var canvas = n.GetComponent<Canvas>();
        bool added = canvas == null;
        canvas ??= n.AddComponent<Canvas>();
        m_guideCanvases.Add((canvas, added, canvas.overrideSorting, canvas.sortingOrder));
        int baseOrder = 0;
        for (var p = n.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } c) baseOrder = c.sortingOrder;
        canvas.overrideSorting = true;
        canvas.sortingOrder = baseOrder + order;
        m_GuideList.Add(n);
    }

    /// <summary>Puts every highlighted child back in its place.</summary>
    public void ClearGuideModel()
    {
        for (int i = m_guideCanvases.Count - 1; i >= 0; i--)
        {
            var (canvas, added, over, order) = m_guideCanvases[i];
            if (canvas.IsDestroyed) continue;
            if (added) Destroy(canvas);
            else { canvas.overrideSorting = over; canvas.sortingOrder = order; }
        }
        m_guideCanvases.Clear();
        m_GuideList.Clear();
    }
}
