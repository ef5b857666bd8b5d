using Microsoft.Xna.Framework.Graphics;

namespace BubbleRescue.Desktop;

/// <summary>
/// F11: a borderless window the size of the display, and back to the window as it was. The back buffer always follows
/// the size the window really has, so the picture fills it and clicks land where they are drawn.
/// </summary>
public sealed partial class BubbleGame
{
    (int Width, int Height) windowedSize;
    Microsoft.Xna.Framework.Point windowedPosition;
    bool fullScreen;

    /// <summary>
    /// Full screen is a borderless window covering the display rather than the platform's full-screen mode: with no
    /// window manager that mode is only pretended (the window keeps its size while the game is told the display's),
    /// and a display-sized borderless window is what window managers show as full screen anyway.
    /// </summary>
    void ToggleFullScreen()
    {
        fullScreen = !fullScreen;
        resizing = true;
        try
        {
            if (fullScreen)
            {
                var b = Window.ClientBounds;
                windowedSize = (b.Width, b.Height);
                windowedPosition = Window.Position;
                var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                Window.IsBorderless = true;
                graphics.PreferredBackBufferWidth = mode.Width;
                graphics.PreferredBackBufferHeight = mode.Height;
                graphics.ApplyChanges();
                Window.Position = Microsoft.Xna.Framework.Point.Zero;
            }
            else
            {
                Window.IsBorderless = false;
                graphics.PreferredBackBufferWidth = windowedSize.Width;
                graphics.PreferredBackBufferHeight = windowedSize.Height;
                graphics.ApplyChanges();
                Window.Position = windowedPosition;
            }
        }
        finally { resizing = false; }
        FollowWindowSize();
        Engine.Log.Info($"Full screen {(fullScreen ? "on" : "off")}: window {Window.ClientBounds.Width}x{Window.ClientBounds.Height}");
    }

    /// <summary>Sizes the back buffer to the window's client area when they differ, and tells the game the size.</summary>
    /// <summary>Gives the window a size a scene asked for, fitted to the display.</summary>
    void TakeSize(int width, int height)
    {
        var (w, h) = FitToDisplay(width, height, false);
        graphics.PreferredBackBufferWidth = w;
        graphics.PreferredBackBufferHeight = h;
        resizing = true;
        try { graphics.ApplyChanges(); }
        finally { resizing = false; }
        SyncScreenSize();
        Engine.Log.Info($"Window asked for {width}x{height}: now {Window.ClientBounds.Width}x{Window.ClientBounds.Height}");
    }

    void FollowWindowSize()
    {
        if (resizing) return;
        resizing = true;
        try
        {
            var bounds = Window.ClientBounds;
            var pp = GraphicsDevice.PresentationParameters;
            if (bounds.Width > 0 && bounds.Height > 0 && (pp.BackBufferWidth != bounds.Width || pp.BackBufferHeight != bounds.Height))
            {
                graphics.PreferredBackBufferWidth = bounds.Width;
                graphics.PreferredBackBufferHeight = bounds.Height;
                graphics.ApplyChanges();
            }
            SyncScreenSize();
        }
        finally { resizing = false; }
    }
}
