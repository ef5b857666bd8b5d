using System.Diagnostics;
using BubbleRescue.Desktop.HostTest;
using BubbleRescue.Desktop.Rendering;
using BubbleRescue.Engine;
using BubbleRescue.Game;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BubbleRescue.Desktop;

/// <summary>
/// The game window: a resizable portrait window stepping the shared run at a fixed 60 frames a second, turning the
/// mouse into the engine's pointer, drawing the frame's draw items, and saving the screenshots the run asks for.
/// </summary>
public sealed partial class BubbleGame : Microsoft.Xna.Framework.Game
{
    const float FrameDt = 1f / 60f;

    readonly GameRun run;
    readonly GraphicsDeviceManager graphics;
    readonly HostTestScene? hostTest;
    readonly List<DrawItem> items = new(1024);
    DrawListRenderer? renderer;
    bool resizing;
    XnaColor[] backBuffer = Array.Empty<XnaColor>();
    byte[] pngPixels = Array.Empty<byte>();

    // draw cost after a warm-up (fonts and textures load on first use), reported on exit
    const int WarmUpFrames = 30;
    readonly Stopwatch drawWatch = new();
    readonly Stopwatch realClock = Stopwatch.StartNew();
    readonly BackgroundWatch background = new();
    long drawTicks;
    long drawBytes;
    int framesDrawn;
    int framesMeasured;
    long itemsDrawn;
    long drawCalls;

    public BubbleGame(GameRun run, bool hostTest)
    {
        this.run = run;
        var (width, height) = FitToDisplay(run.Options.Width, run.Options.Height, run.Options.Screenshots.Count > 0);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
            IsFullScreen = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = AppInfo.WindowTitle;
        if (hostTest) this.hostTest = new HostTestScene();
        // a minimised or unfocused window that comes back after a while is a return to the game, as on a phone
        Deactivated += (_, _) => background.Left(realClock.Elapsed.TotalSeconds);
        Activated += (_, _) =>
        {
            if (background.Returned(realClock.Elapsed.TotalSeconds)) run.Host?.ReturnedFromBackground();
        };
    }

    /// <summary>
    /// Shrinks the window, keeping its shape, when it would not fit on the display. Runs that save screenshots keep
    /// the exact size asked for, so their pictures compare across machines.
    /// </summary>
    static (int Width, int Height) FitToDisplay(int width, int height, bool exact)
    {
        if (exact) return (width, height);
        var mode = Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        if (mode.Width <= 0 || mode.Height <= 0) return (width, height);
        float scale = MathF.Min(1f, MathF.Min(mode.Width * 0.95f / width, mode.Height * 0.9f / height));
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    protected override void Initialize()
    {
        Window.ClientSizeChanged += OnClientSizeChanged;
        StartInput();
        base.Initialize();
        SyncScreenSize();
        // Sound out. The audio host is created here once it lands (MonoGameAudioOutput.TryCreate); no device is not an error.
        StartAudio();
    }

    /// <summary>Creates the sound output (implemented beside the audio host; absent, the game is silent).</summary>
    partial void StartAudio();

    /// <summary>Feeds the sound output once a frame.</summary>
    partial void UpdateAudio();

    /// <summary>Releases the sound output.</summary>
    partial void StopAudio();

    protected override void LoadContent() => renderer = new DrawListRenderer(GraphicsDevice, AppInfo.ResourcesPath);

    protected override void UnloadContent()
    {
        StopAudio();
        renderer?.Dispose();
        renderer = null;
    }

    void OnClientSizeChanged(object? sender, EventArgs e) => FollowWindowSize();

    void SyncScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        Screen.SetSize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    protected override void Update(GameTime gameTime)
    {
        // a window manager, or none, may give the window another size than asked for without saying so
        FollowWindowSize();
        if (Screen.TakeSizeWanted() is { } wanted && !fullScreen) TakeSize(wanted.Width, wanted.Height);
        ReadInput();
        run.Tick(FrameDt);
        UpdateAudio();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        drawWatch.Restart();
        if (hostTest != null)
            hostTest.Build(items, Time.unscaledTime, w, h, new System.Numerics.Vector2(Pointer.position.X, h - Pointer.position.Y));
        else
        {
            RenderList.Build(items);
            AdOverlayPainter.Append(items, run.Host, w, h);
        }
        GraphicsDevice.Viewport = new Microsoft.Xna.Framework.Graphics.Viewport(0, 0, w, h);
        GraphicsDevice.Clear(ColorUtil.Opaque(hostTest != null ? HostTestScene.ClearColor : ClearColorSource.Current));
        renderer?.Draw(items, w, h);
        drawWatch.Stop();
        if (++framesDrawn > WarmUpFrames)
        {
            framesMeasured++;
            drawTicks += drawWatch.ElapsedTicks;
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            itemsDrawn += items.Count;
            drawCalls += renderer?.DrawCalls ?? 0;
        }

        string? file;
        while ((file = run.TakeDueScreenshot()) != null) SaveScreenshot(file, w, h);

        base.Draw(gameTime);
        if (framesDrawn == 1)
            Log.Info(Benchmarks.FirstFrameLine + (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms after the process started");

        if (run.Finished)
        {
            if (run.ScreenshotsPending)
                Log.Warning($"The run ended at {Time.unscaledTime:0.###} s, before every screenshot was due; the rest are not taken");
            Exit();
        }
    }

    void SaveScreenshot(string file, int w, int h)
    {
        try
        {
            int n = w * h;
            if (backBuffer.Length != n) backBuffer = new XnaColor[n];
            if (pngPixels.Length != n * 4) pngPixels = new byte[n * 4];
            GraphicsDevice.GetBackBufferData(backBuffer);
            for (int i = 0, j = 0; i < n; i++, j += 4)
            {
                var c = backBuffer[i];
                pngPixels[j] = c.R;
                pngPixels[j + 1] = c.G;
                pngPixels[j + 2] = c.B;
                pngPixels[j + 3] = 255;
            }
            PngWriter.Write(file, pngPixels, w, h);
            Log.Info($"Screenshot {file} ({w}x{h}) at {Time.unscaledTime:0.###} s");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save screenshot {file}: {e.Message}");
        }
    }

    /// <summary>Average time to build and submit a frame's drawing, for the log on exit.</summary>
    public string DrawCostSummary()
    {
        if (framesMeasured == 0) return $"{framesDrawn} frames drawn, too few to measure";
        double ms = drawTicks * 1000.0 / Stopwatch.Frequency / framesMeasured;
        return $"{framesDrawn} frames drawn; after the first {WarmUpFrames}: build + draw {ms:0.000} ms, " +
               $"{drawBytes / (double)framesMeasured:0} bytes allocated, {itemsDrawn / (double)framesMeasured:0.#} items and " +
               $"{drawCalls / (double)framesMeasured:0.#} draw calls a frame";
    }
}
