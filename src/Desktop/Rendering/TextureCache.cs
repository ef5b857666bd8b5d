/*
 * Maps engine textures to GPU textures on demand. Get attaches a record to the source's
 * NativeHandle on first use, then either uploads its pixels, when new or changed, or loads its
 * file once. Both routes yield premultiplied colour, as the batch's blending expects. The records
 * are also listed here so that Dispose can release their GPU textures.
 */
using BubbleRescue.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace BubbleRescue.Desktop.Rendering;

/// <summary>
/// Gives each engine texture its GPU twin, kept in the engine texture's NativeHandle. PNG files are read on first
/// draw and premultiplied; run-time pixel textures are uploaded (premultiplied) again whenever their Version moves.
/// A texture that cannot be loaded is reported once and drawn as a solid quad.
/// </summary>
public sealed class TextureCache : IDisposable
{
    sealed class GpuTexture
    {
        public XnaTexture? Texture;
        public int Version = -1;
        public bool Failed;
    }

    readonly GraphicsDevice device;
    readonly XnaTexture fallback;
    readonly List<GpuTexture> all = new();
    /// <summary>
    /// Reused between uploads and only ever grown, so it may be longer than the current image; pass
    /// the pixel length along with it.
    /// </summary>
    byte[] scratch = Array.Empty<byte>();

    public TextureCache(GraphicsDevice device, XnaTexture fallback)
    {
        this.device = device;
        this.fallback = fallback;
    }

    public XnaTexture Get(BubbleRescue.Engine.Texture2D? source)
    {
        if (source == null) return fallback;
        if (source.NativeHandle is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            source.NativeHandle = gpu;
            all.Add(gpu);
        }
        // A failure is permanent for this record: the file is not tried again, which also keeps
        // the error from being logged on each draw.
        if (gpu.Failed) return fallback;

        if (source.Pixels is { } pixels)
        {
            if (gpu.Texture == null || gpu.Version != source.Version) Upload(source, gpu, pixels);
        }
        else if (gpu.Texture == null) Load(source, gpu);
        return gpu.Texture ?? fallback;
    }

    void Upload(BubbleRescue.Engine.Texture2D source, GpuTexture gpu, byte[] pixels)
    {
        // A GPU texture's size is fixed, so a resized source gets a new one; otherwise the
        // existing one is refilled.
        if (gpu.Texture == null || gpu.Texture.Width != source.width || gpu.Texture.Height != source.height)
        {
            gpu.Texture?.Dispose();
            gpu.Texture = new XnaTexture(device, source.width, source.height, false, SurfaceFormat.Color);
        }
        if (scratch.Length < pixels.Length) scratch = new byte[pixels.Length];
        Premultiply(pixels, scratch, pixels.Length);
        gpu.Texture.SetData(scratch, 0, pixels.Length);
        // Recorded last, so an upload that throws is not remembered as current.
        gpu.Version = source.Version;
    }

    void Load(BubbleRescue.Engine.Texture2D source, GpuTexture gpu)
    {
        if (source.FilePath == null)
        {
            gpu.Failed = true;
            Log.Error($"Texture {source.name} has neither a file nor pixels");
            return;
        }
        try
        {
            using var stream = File.OpenRead(source.FilePath);
            gpu.Texture = XnaTexture.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            gpu.Failed = true;
            Log.Error($"Cannot load texture {source.name} from {source.FilePath}: {e.Message}");
        }
    }

    /// <summary>Copies RGBA8 pixels, multiplying colour by alpha.</summary>
    public static void Premultiply(byte[] from, byte[] to, int length)
    {
        // Stops before an incomplete trailing pixel. Alpha is read before anything is written, so
        // both arguments may be the same array.
        for (int i = 0; i + 3 < length; i += 4)
        {
            int a = from[i + 3];
            if (a == 255)
            {
                to[i] = from[i]; to[i + 1] = from[i + 1]; to[i + 2] = from[i + 2];
            }
            else
            {
                // Adding 127 rounds to nearest instead of down: 100 at alpha 130 is 13000 / 255 =
                // 50.98, stored as 51 rather than 50.
                to[i] = (byte)((from[i] * a + 127) / 255);
                to[i + 1] = (byte)((from[i + 1] * a + 127) / 255);
                to[i + 2] = (byte)((from[i + 2] * a + 127) / 255);
            }
            to[i + 3] = (byte)a;
        }
    }

    public void Dispose()
    {
        // The fallback is not in this list and stays alive, since it was handed in by the caller.
        foreach (var g in all) g.Texture?.Dispose();
        all.Clear();
    }
}
