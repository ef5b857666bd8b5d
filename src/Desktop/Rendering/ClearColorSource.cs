using System.Linq.Expressions;
using System.Reflection;
using BubbleRescue.Engine;

namespace BubbleRescue.Desktop.Rendering;

/// <summary>
/// The colour the window is cleared to each frame: the render list's ClearColor (the main camera's background)
/// when the engine offers one, otherwise a dark blue. Looked up once and read through a compiled getter, so a
/// frame costs no reflection and no allocation.
/// </summary>
public static class ClearColorSource
{
    public static readonly Color Fallback = new(0.06f, 0.09f, 0.2f);

    static readonly Func<Color>? getter = Find();

    public static Color Current => getter?.Invoke() ?? Fallback;

    static Func<Color>? Find()
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static;
        Expression? read = null;
        var property = typeof(RenderList).GetProperty("ClearColor", flags);
        if (property != null && property.PropertyType == typeof(Color) && property.CanRead) read = Expression.Property(null, property);
        var field = typeof(RenderList).GetField("ClearColor", flags);
        if (read == null && field != null && field.FieldType == typeof(Color)) read = Expression.Field(null, field);
        return read == null ? null : Expression.Lambda<Func<Color>>(read).Compile();
    }
}
