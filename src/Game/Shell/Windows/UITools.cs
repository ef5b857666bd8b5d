using BubbleRescue.Engine;

namespace BubbleRescue.Game;

public static class UITools
{
    /// <summary>A new object from the resource, named after it, under the parent; null (logged) when the resource is missing.</summary>
    public static Node? CreateUiItem(string resourceName, Node? parent)
    {
        var n = Assets.Instantiate(resourceName, parent);
        if (n == null)
        {
            Log.Error("CreateItem error dont find :" + resourceName);
            return null;
        }
        return n;
    }
}
