using System.Reflection;

namespace BubbleRescue.Engine;

/// <summary>
/// Copies a node subtree. Components are copied field by field; fields that point at nodes or components inside
/// the copied subtree are redirected to their copies, so a template's internal wiring survives the copy.
/// </summary>
static class NodeCloner
{
    public static Node Clone(Node template, Node? parent)
    {
        var nodeMap = new Dictionary<Node, Node>();
        var compMap = new Dictionary<Component, Component>();
        var copy = CopyTree(template, parent, nodeMap, compMap);
        foreach (var (original, clone) in compMap) Remap(clone, nodeMap, compMap);
        // awake and enable the copies now that their references are complete
        ActivateTree(copy, template.activeSelf);
        return copy;
    }

    static Node CopyTree(Node src, Node? parent, Dictionary<Node, Node> nodeMap, Dictionary<Component, Component> compMap)
    {
        var dst = new Node(src.name, parent) { tag = src.tag, layer = src.layer };
        dst.SetActive(false);
        dst.localPosition = src.localPosition;
        dst.localEulerAngles = src.localEulerAngles;
        dst.localScale = src.localScale;
        nodeMap[src] = dst;
        foreach (var c in src.Components)
        {
            var cc = c.CloneComponent();
            cc.started = false;
            cc.awoken = false;
            cc.destroyed = false;
            compMap[c] = cc;
            dst.AddComponent(cc);
        }
        foreach (var child in src.Children)
        {
            var childCopy = CopyTree(child, dst, nodeMap, compMap);
            childCopy.SetActive(child.activeSelf);
        }
        return dst;
    }

    static void ActivateTree(Node copy, bool active) => copy.SetActive(active);

    static void Remap(Component c, Dictionary<Node, Node> nodeMap, Dictionary<Component, Component> compMap)
    {
        for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly) continue;
                object? value = f.GetValue(c);
                if (value is Node n && nodeMap.TryGetValue(n, out var nn)) f.SetValue(c, nn);
                else if (value is Component k && compMap.TryGetValue(k, out var kk)) f.SetValue(c, kk);
            }
        }
        c.OnCloned();
    }
}
