/*
 * Holds the window root's camera sets and uses them to place windows. Start spaces the sets in
 * depth and logs missing references, without stopping anything. UIManager calls SetLayer when a
 * window is made and again at each open; it resolves the set by the window's cameraKey, then the
 * parent by its UIType.
 */
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>The camera sets of the window root, and the placing of windows in their layer.</summary>
public sealed class UILayerManager : Component
{
    public readonly List<UICameraData> UICameraList = new();

    public override void Start()
    {
        for (int i = 0; i < UICameraList.Count; i++)
        {
            var data = UICameraList[i];
            string where = "  key : " + data.m_key + " index : " + i;
            // Each set sits 2000 units further along negative Z by list index: 0, -2000, -4000. X
            // and Y are kept.
            if (data.m_root == null) Log.Error("UILayerManager :Root is null!" + where);
            else data.m_root.localPosition = data.m_root.localPosition with { Z = -2000f * i };
            if (data.m_camera == null) Log.Error("UILayerManager :Camera is null!" + where);
            if (data.m_GameUILayerParent == null) Log.Error("UILayerManager :GameUILayerParent is null!" + where);
            if (data.m_FixedLayerParent == null) Log.Error("UILayerManager :FixedLayerParent is null!" + where);
            if (data.m_NormalLayerParent == null) Log.Error("UILayerManager :NormalLayerParent is null!" + where);
            if (data.m_TopbarLayerParent == null) Log.Error("UILayerManager :TopbarLayerParent is null!" + where);
            if (data.m_PopUpLayerParent == null) Log.Error("UILayerManager :popUpLayerParent is null!" + where);
        }
    }

    /// <summary>Parents the window to its layer; every layer but GameUI stretches it over the screen, on top.</summary>
    public void SetLayer(UIWindowBase UI)
    {
        var data = GetUICameraDataByKey(UI.cameraKey);
        var parent = data?.GetLayerParent(UI.m_UIType);
        // The failed lookup has already been logged, so the window just keeps its current parent.
        if (data == null) return;
        if (parent == null)
        {
            Log.Error("UILayerManager SetLayer error: no " + UI.m_UIType + " layer in camera set " + data.m_key + " for " + UI.UIName);
            return;
        }
        var n = UI.node;
        n.SetParent(parent, false);
        n.localScale = Vector3.One;
        var rt = n.GetComponent<RectTransform>();
        if (rt != null) rt.sizeDelta = Vector2.Zero;
        // A GameUI window keeps its own position, which UIManager records after creation and puts
        // back on open.
        if (UI.m_UIType == UIType.GameUI) return;
        if (rt != null) rt.Stretch();
        else n.localPosition = Vector3.Zero;
        // Reopening a reused window must raise it above its siblings again.
        n.SetAsLastSibling();
    }

    public UICameraData? GetUICameraDataByKey(string key)
    {
        if (UICameraList.Count == 0)
        {
            Log.Error("UICameraList is null ! ");
            return null;
        }
        // A window without a key goes to the first set, so list order matters.
        if (string.IsNullOrEmpty(key)) return UICameraList[0];
        foreach (var data in UICameraList)
            if (data.m_key == key) return data;
        Log.Error("Dont Find UILayerData by " + key);
        return null;
    }
}
