using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BubbleRescue.Engine;

namespace BubbleRescue.Desktop;

/// <summary>
/// The left mouse button and the mouse's moves as SDL reports them, one by one. MonoGame only tells the button's state
/// when asked once a frame, so a click shorter than a frame (a touchpad's tap) would never be seen; watching SDL's
/// event queue catches every press and release in order.
/// </summary>
sealed unsafe class SdlMouseEvents : IDisposable
{
    const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    const byte LeftButton = 1;

    public readonly record struct Change(bool IsButton, bool Pressed, int X, int Y);

    static readonly ConcurrentQueue<Change> changes = new();
    static int watching;

    readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void> delWatch;

    SdlMouseEvents(delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void> delWatch) => this.delWatch = delWatch;

    /// <summary>Starts watching, or returns null when SDL's functions cannot be found (the caller then polls).</summary>
    public static SdlMouseEvents? TryStart()
    {
        if (Interlocked.Exchange(ref watching, 1) == 1) return null;
        // the same library MonoGame loaded: the loader hands back the copy already in the process
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var lib) ||
            !NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add) ||
            !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del))
        {
            Log.Warning("SDL's event watch is not available: mouse clicks are read once a frame");
            watching = 0;
            return null;
        }
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)add)(&OnEvent, 0);
        return new SdlMouseEvents((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, byte*, int>, nint, void>)del);
    }

    /// <summary>The next change since the last call, in the order SDL saw them.</summary>
    public bool TryTake(out Change change) => changes.TryDequeue(out change);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnEvent(nint userData, byte* e)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, pad, x, y
        // SDL_MouseMotionEvent: type, timestamp, windowID, which, state (4 bytes each), x, y
        uint type = *(uint*)e;
        switch (type)
        {
            case MouseButtonDown or MouseButtonUp when e[16] == LeftButton:
                changes.Enqueue(new Change(true, type == MouseButtonDown, *(int*)(e + 20), *(int*)(e + 24)));
                break;
            case MouseMotion:
                changes.Enqueue(new Change(false, false, *(int*)(e + 20), *(int*)(e + 24)));
                break;
        }
        return 1;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref watching, 0) == 0) return;
        delWatch(&OnEvent, 0);
        changes.Clear();
    }
}
