using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Registers the window root and every window's builder under its resource path ("UI/" + class + "/" + class).
/// A new window adds one line here: <c>Register&lt;MyWindow&gt;(MyWindow.Build);</c>
/// </summary>
public static class WindowPrefabs
{
    static readonly string[] LayerNames = ["GameUI", "Fixed", "Normal", "TopBar", "PopUp"];

    /// <summary>Sorting order of the windows' canvas: over the scenes' canvases, under the scene transition.</summary>
    public const int UISortingOrder = 100;

    public static void RegisterAll()
    {
        Assets.RegisterPrefab(UIManager.UIManagerPath, BuildUIManager);
    }

    public static void Register<T>(Func<Node?, Node> build) where T : UIWindowBase =>
        Assets.RegisterPrefab(UIManager.GetResourcePath(typeof(T).Name), build);

    /// <summary>The window root: the managers and one camera set whose canvas holds the five layers in drawing order.</summary>
    public static Node BuildUIManager(Node? parent)
    {
        var root = new Node(UIManager.UIManagerName, parent);
        var layers = root.AddComponent<UILayerManager>();
        root.AddComponent<UIAnimManager>();
        root.AddComponent<UIStackManager>();

        var setRoot = new Node("UIRoot", root);
        var camera = new Node("UICamera", setRoot).AddComponent<Camera>();
        camera.depth = 1;
        var canvas = UiFactory.Canvas("Canvas", UISortingOrder, setRoot);
        var parents = new Node[LayerNames.Length];
        for (int i = 0; i < LayerNames.Length; i++) parents[i] = UIFactory.CreateStretched(LayerNames[i], canvas).node;

        layers.UICameraList.Add(new UICameraData
        {
            m_key = "DefaultUI",
            m_root = setRoot,
            m_camera = camera,
            m_GameUILayerParent = parents[(int)UIType.GameUI],
            m_FixedLayerParent = parents[(int)UIType.Fixed],
            m_NormalLayerParent = parents[(int)UIType.Normal],
            m_TopbarLayerParent = parents[(int)UIType.TopBar],
            m_PopUpLayerParent = parents[(int)UIType.PopUp],
        });
        return root;
    }
}
