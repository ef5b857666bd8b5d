using System.Runtime.InteropServices;
using System.Text;

namespace BubbleRescue.Game.Tests.Window;

/// <summary>
/// A small X client: finds a top-level window by its title, reads its pixels from the server, and sends it mouse and
/// key input through the XTEST extension, as a person's mouse and keyboard would arrive.
/// </summary>
sealed class XTestClient : IDisposable
{
    const string X11 = "libX11.so.6", Xtst = "libXtst.so.6";

    [DllImport(X11)] static extern nint XOpenDisplay(string? name);
    [DllImport(X11)] static extern int XCloseDisplay(nint d);
    [DllImport(X11)] static extern nint XDefaultRootWindow(nint d);
    [DllImport(X11)] static extern int XQueryTree(nint d, nint w, out nint root, out nint parent, out nint children, out uint n);
    [DllImport(X11)] static extern int XFetchName(nint d, nint w, out nint name);
    [DllImport(X11)] static extern int XFree(nint p);
    [DllImport(X11)] static extern int XGetWindowAttributes(nint d, nint w, out WindowAttributes a);
    [DllImport(X11)] static extern nint XGetImage(nint d, nint w, int x, int y, uint width, uint height, ulong planes, int format);
    [DllImport(X11)] static extern ulong XGetPixel(nint image, int x, int y);
    [DllImport(X11)] static extern int XDestroyImage(nint image);
    [DllImport(X11)] static extern int XFlush(nint d);
    [DllImport(X11)] static extern int XDisplayWidth(nint d, int screen);
    [DllImport(X11)] static extern int XDisplayHeight(nint d, int screen);
    [DllImport(X11)] static extern bool XTranslateCoordinates(nint d, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);
    [DllImport(X11)] static extern int XSync(nint d, bool discard);
    [DllImport(X11)] static extern nint XStringToKeysym(string s);
    [DllImport(X11)] static extern byte XKeysymToKeycode(nint d, nint keysym);
    delegate int ErrorHandler(nint display, nint errorEvent);
    [DllImport(X11)] static extern nint XSetErrorHandler(ErrorHandler handler);
    static readonly ErrorHandler IgnoreErrors = (_, _) => 0;
    [DllImport(Xtst)] static extern int XTestFakeMotionEvent(nint d, int screen, int x, int y, ulong delay);
    [DllImport(Xtst)] static extern int XTestFakeButtonEvent(nint d, uint button, bool press, ulong delay);
    [DllImport(Xtst)] static extern int XTestFakeKeyEvent(nint d, uint keycode, bool press, ulong delay);

    [StructLayout(LayoutKind.Sequential)]
    struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        // the rest of XWindowAttributes, unread
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)] public byte[] Rest;
    }

    readonly nint display;

    XTestClient(nint display) => this.display = display;

    /// <summary>A connection to $DISPLAY, or null when the libraries or the server are missing.</summary>
    public static XTestClient? TryOpen()
    {
        try
        {
            var d = XOpenDisplay(null);
            if (d == 0) return null;
            // a window that goes away while it is looked at (the game's windows come and go) is no reason to end the tests
            XSetErrorHandler(IgnoreErrors);
            return new XTestClient(d);
        }
        catch (DllNotFoundException) { return null; }
    }

    /// <summary>The top-level window with this title, polled until it shows or the time runs out.</summary>
    public nint WaitForWindow(string title, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint n) != 0 && children != 0)
            {
                try
                {
                    for (int i = 0; i < n; i++)
                    {
                        var w = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                        if (XFetchName(display, w, out var name) == 0 || name == 0) continue;
                        string? s = Marshal.PtrToStringUTF8(name);
                        XFree(name);
                        if (s == title) return w;
                    }
                }
                finally { XFree(children); }
            }
            Thread.Sleep(100);
        }
        return 0;
    }

    /// <summary>The window's place on the screen (whatever frame a window manager put round it) and its size.</summary>
    public (int X, int Y, int Width, int Height) Bounds(nint window)
    {
        XSync(display, false);
        XGetWindowAttributes(display, window, out var a);
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), 0, 0, out int x, out int y, out _);
        return (x, y, a.Width, a.Height);
    }

    /// <summary>The size of the screen.</summary>
    public (int Width, int Height) ScreenSize => (XDisplayWidth(display, 0), XDisplayHeight(display, 0));

    /// <summary>One pixel of the window as the server shows it.</summary>
    public (int R, int G, int B) Pixel(nint window, int x, int y)
    {
        var image = XGetImage(display, window, x, y, 1, 1, ulong.MaxValue, 2);
        if (image == 0) return (-1, -1, -1);
        ulong p = XGetPixel(image, 0, 0);
        XDestroyImage(image);
        return ((int)(p >> 16 & 255), (int)(p >> 8 & 255), (int)(p & 255));
    }

    /// <summary>A row of pixels of the window, left to right.</summary>
    public List<(int R, int G, int B)> Row(nint window, int x, int y, int width)
    {
        var row = new List<(int, int, int)>(width);
        var image = XGetImage(display, window, x, y, (uint)width, 1, ulong.MaxValue, 2);
        if (image == 0) return row;
        for (int i = 0; i < width; i++)
        {
            ulong p = XGetPixel(image, i, 0);
            row.Add(((int)(p >> 16 & 255), (int)(p >> 8 & 255), (int)(p & 255)));
        }
        XDestroyImage(image);
        return row;
    }

    /// <summary>Polls a condition every 50 ms until it holds or the time runs out.</summary>
    public static bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }
        return condition();
    }

    public void MoveTo(int screenX, int screenY)
    {
        XTestFakeMotionEvent(display, -1, screenX, screenY, 0);
        XFlush(display);
    }

    /// <summary>The left button pressed and released in one go: both reach the window between two of its frames.</summary>
    public void InstantClick()
    {
        XTestFakeButtonEvent(display, 1, true, 0);
        XTestFakeButtonEvent(display, 1, false, 0);
        XFlush(display);
    }

    /// <summary>A key (by its X name: "F11", "Return", "Tab") pressed and released in one go.</summary>
    public void InstantKey(string keysym)
    {
        uint code = XKeysymToKeycode(display, XStringToKeysym(keysym));
        XTestFakeKeyEvent(display, code, true, 0);
        XTestFakeKeyEvent(display, code, false, 0);
        XFlush(display);
    }

    /// <summary>Keys held down in order and let go in the reverse order, as a hand plays Ctrl+Shift+S.</summary>
    public void Chord(params string[] keysyms)
    {
        var codes = keysyms.Select(k => (uint)XKeysymToKeycode(display, XStringToKeysym(k))).ToList();
        foreach (var c in codes) XTestFakeKeyEvent(display, c, true, 0);
        for (int i = codes.Count - 1; i >= 0; i--) XTestFakeKeyEvent(display, codes[i], false, 0);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);
}
