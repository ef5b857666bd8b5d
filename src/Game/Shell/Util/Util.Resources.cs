using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>Pictures loaded straight from resource files (reward icons, shop pictures).</summary>
public static partial class Util
{
    static readonly Vector2 SpriteCentre = new(0.5f, 0.5f);

    /// <summary>The picture file at the path as a new sprite covering all of it, pivot at the centre; null when missing.</summary>
    public static Sprite? GetResourcesSprite(string path)
    {
        var tex = ResourcePicture(path);
        return tex == null ? null : new Sprite(PictureName(path), tex, 0, 0, tex.width, tex.height, SpriteCentre);
    }

    /// <summary>
    /// The picture file at the path as a new sprite covering the rectangle (0, 0, width, height) measured from the
    /// picture's bottom-left corner (cut to the picture), pivot at the centre; null when missing.
    /// </summary>
    public static Sprite? GetResourcesSprite(string path, float width, float height)
    {
        var tex = ResourcePicture(path);
        if (tex == null) return null;
        int w = Math.Clamp((int)MathF.Round(width), 0, tex.width);
        int h = Math.Clamp((int)MathF.Round(height), 0, tex.height);
        // sprite rectangles are kept from the top-left corner
        return new Sprite(PictureName(path), tex, 0, tex.height - h, w, h, SpriteCentre);
    }

    static Texture2D? ResourcePicture(string path)
    {
        var tex = ResourceManager.Load<Texture2D>(path);
        if (tex == null) Log.Warning("Can not find picture:" + path);
        return tex;
    }

    static string PictureName(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
