namespace BubbleRescue.Engine;

/// <summary>
/// A picture the host can draw. The engine knows its size and where it came from; the host attaches its GPU
/// texture in <see cref="NativeHandle"/>. Run-time textures carry their own RGBA pixels.
/// </summary>
public sealed class Texture2D
{
    public string name;
    public int width { get; }
    public int height { get; }

    /// <summary>PNG file the pixels come from, or null for a run-time texture.</summary>
    public string? FilePath { get; }

    /// <summary>RGBA8 pixels of a run-time texture (row 0 at the top).</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Bumped when run-time pixels change so the host re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>The host's texture object, created lazily on first draw.</summary>
    public object? NativeHandle;

    public Texture2D(string name, int width, int height, string? filePath)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        FilePath = filePath;
    }

    /// <summary>A run-time texture filled with one colour.</summary>
    public static Texture2D Solid(string name, int width, int height, Color color)
    {
        var t = new Texture2D(name, width, height, null);
        var px = new byte[width * height * 4];
        byte r = (byte)(color.r * 255), g = (byte)(color.g * 255), b = (byte)(color.b * 255), a = (byte)(color.a * 255);
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        t.Pixels = px;
        return t;
    }

    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match the texture");
        Pixels = rgba;
        Version++;
    }

    /// <summary>Reads width and height from a PNG header without decoding the picture.</summary>
    public static Texture2D? FromPng(string name, string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> head = stackalloc byte[24];
            if (f.Read(head) < 24) return null;
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return null;
            int w = head[16] << 24 | head[17] << 16 | head[18] << 8 | head[19];
            int h = head[20] << 24 | head[21] << 16 | head[22] << 8 | head[23];
            return new Texture2D(name, w, h, path);
        }
        catch (IOException) { return null; }
    }
}
