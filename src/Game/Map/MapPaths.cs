using System.Globalization;
using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// The winding path painted on each map picture, as the art forge laid it out ("Maps/map_paths"), so the level
/// buttons stand on the path of the map they are on. Points are reference pixels from the picture's centre, y up.
/// </summary>
public static class MapPaths
{
    public const string ResourcePath = "Maps/map_paths";

    /// <summary>The stretch of path the buttons use: clear of the controls at the bottom and of the top bar.</summary>
    public const float LowestSlotY = -350f, HighestSlotY = 200f;

    const int StepsPerSegment = 24;

    static List<Vector2[]>? paths;

    /// <summary>The path of a map index; a plain zigzag when the picture has none on record.</summary>
    public static Vector2[] PathOf(int mapIndex)
    {
        paths ??= Load();
        return mapIndex >= 0 && mapIndex < paths.Count && paths[mapIndex].Length >= 2 ? paths[mapIndex] : Zigzag;
    }

    static readonly Vector2[] Zigzag = [new(-150, -640), new(150, -380), new(-150, -120), new(150, 80), new(0, 200)];

    static List<Vector2[]> Load()
    {
        var list = new List<Vector2[]>();
        var text = Assets.LoadText(ResourcePath);
        if (text == null)
        {
            Log.Warning("MapPaths: no " + ResourcePath + "; the buttons stand on a plain zigzag");
            return list;
        }
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var pts = new Vector2[parts.Length / 2];
            for (int i = 0; i < pts.Length; i++)
                pts[i] = new Vector2(float.Parse(parts[2 * i], CultureInfo.InvariantCulture), float.Parse(parts[2 * i + 1], CultureInfo.InvariantCulture));
            list.Add(pts);
        }
        return list;
    }

    /// <summary>Positions of <paramref name="count"/> slots spread evenly along the usable stretch of a map's path, lowest first.</summary>
    public static Vector2[] SlotPositions(int mapIndex, int count)
    {
        var path = PathOf(mapIndex);
        var samples = new List<Vector2>();
        for (int s = 1; s < path.Length; s++)
        {
            Vector2 a = path[s - 1], b = path[s];
            float mid = (a.Y + b.Y) / 2f;
            Vector2 c1 = new(a.X, mid), c2 = new(b.X, mid);
            for (int k = s == 1 ? 0 : 1; k <= StepsPerSegment; k++)
            {
                float t = k / (float)StepsPerSegment, u = 1 - t;
                var p = u * u * u * a + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * b;
                if (p.Y >= LowestSlotY && p.Y <= HighestSlotY) samples.Add(p);
            }
        }
        var result = new Vector2[count];
        if (samples.Count < 2)
        {
            for (int i = 0; i < count; i++) result[i] = Zigzag[Math.Min(i, Zigzag.Length - 1)];
            return result;
        }
        var along = new float[samples.Count];
        for (int i = 1; i < samples.Count; i++) along[i] = along[i - 1] + Vector2.Distance(samples[i - 1], samples[i]);
        float total = along[^1];
        int j = 0;
        for (int i = 0; i < count; i++)
        {
            float want = count == 1 ? 0 : total * i / (count - 1);
            while (j < samples.Count - 2 && along[j + 1] < want) j++;
            float span = along[j + 1] - along[j];
            float f = span <= 0 ? 0 : Math.Clamp((want - along[j]) / span, 0f, 1f);
            result[i] = Vector2.Lerp(samples[j], samples[j + 1], f);
        }
        return result;
    }

    public static void ResetStatics() => paths = null;
}
