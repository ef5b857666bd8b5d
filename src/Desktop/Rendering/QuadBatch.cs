using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace BubbleRescue.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured triangles in window pixels (origin top-left, y down) and sends them to the GPU in as
/// few draw calls as the texture and scissor changes allow. Colours are premultiplied; blending is premultiplied alpha.
/// Also the renderer FontStashSharp writes its glyph quads into, so text sits in the same ordered stream.
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    const int MaxVertices = 6 * 4096;

    readonly GraphicsDevice device;
    readonly BasicEffect effect;
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    // the scissor test stays on: "no clip" is a clip to the whole viewport, so the GL enable flag never has to follow
    readonly RasterizerState rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    int count;
    XnaTexture? texture;
    Rectangle? scissor;
    int width, height;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        White = new XnaTexture(device, 1, 1);
        White.SetData(new[] { Color.White });
    }

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>A 1x1 white texture for solid shapes.</summary>
    public XnaTexture White { get; }

    /// <summary>Draw calls sent since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Begin(int viewportWidth, int viewportHeight)
    {
        width = Math.Max(1, viewportWidth);
        height = Math.Max(1, viewportHeight);
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        count = 0;
        texture = null;
        scissor = null;
        DrawCalls = 0;
        ApplyScissor();
    }

    public void End() => Flush();

    /// <summary>Clip rectangle in window pixels, or null for none. Changing it flushes what is queued.</summary>
    public void SetScissor(Rectangle? rect)
    {
        if (rect == scissor) return;
        Flush();
        scissor = rect;
        ApplyScissor();
    }

    void ApplyScissor()
    {
        var full = new Rectangle(0, 0, width, height);
        device.RasterizerState = rasterizer;
        device.ScissorRectangle = scissor is { } r ? Rectangle.Intersect(r, full) : full;
    }

    /// <summary>Room for <paramref name="n"/> more vertices drawn with <paramref name="tex"/>; flushes when needed.</summary>
    void Reserve(XnaTexture tex, int n)
    {
        if (tex != texture || count + n > MaxVertices)
        {
            Flush();
            texture = tex;
        }
    }

    public void Triangle(XnaTexture tex, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c)
    {
        Reserve(tex, 3);
        vertices[count++] = a;
        vertices[count++] = b;
        vertices[count++] = c;
    }

    /// <summary>A quad given by its corners in reading order: top-left, top-right, bottom-left, bottom-right.</summary>
    public void Quad(XnaTexture tex, in VertexPositionColorTexture tl, in VertexPositionColorTexture tr,
        in VertexPositionColorTexture bl, in VertexPositionColorTexture br)
    {
        Reserve(tex, 6);
        vertices[count++] = tl;
        vertices[count++] = tr;
        vertices[count++] = bl;
        vertices[count++] = tr;
        vertices[count++] = br;
        vertices[count++] = bl;
    }

    void IFontStashRenderer2.DrawQuad(XnaTexture tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        Quad(tex, topLeft, topRight, bottomLeft, bottomRight);

    public void Flush()
    {
        if (count == 0 || texture == null) { count = 0; return; }
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, count / 3);
        }
        DrawCalls++;
        count = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        White.Dispose();
        rasterizer.Dispose();
    }
}
