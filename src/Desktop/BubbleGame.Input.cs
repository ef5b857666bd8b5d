using BubbleRescue.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace BubbleRescue.Desktop;

/// <summary>
/// The window's input: keys as the window reports them (every press and release, however short), the mouse from SDL's
/// event queue, and the first connected gamepad read once a frame, all handed to the engine under the names the game
/// asks for them by.
/// </summary>
public sealed partial class BubbleGame
{
    /// <summary>Keys the game answers, under the names it asks for them by.</summary>
    static readonly Dictionary<Keys, string> GameKeys = new()
    {
        [Keys.F3] = "F3", [Keys.Escape] = "Escape", [Keys.Space] = "Space", [Keys.P] = "P",
        [Keys.Left] = "Left", [Keys.Right] = "Right", [Keys.Up] = "Up", [Keys.Down] = "Down",
        [Keys.Enter] = "Enter", [Keys.Tab] = "Tab", [Keys.LeftShift] = "Shift", [Keys.RightShift] = "Shift",
        [Keys.D1] = "1", [Keys.D2] = "2", [Keys.D3] = "3", [Keys.D4] = "4",
        // the level editor's keys
        [Keys.D5] = "5", [Keys.LeftControl] = "Ctrl", [Keys.RightControl] = "Ctrl", [Keys.Z] = "Z", [Keys.Y] = "Y", [Keys.S] = "S",
        [Keys.O] = "O", [Keys.N] = "N", [Keys.C] = "C", [Keys.V] = "V", [Keys.Delete] = "Delete", [Keys.PageUp] = "PageUp", [Keys.PageDown] = "PageDown",
    };

    SdlMouseEvents? mouseEvents;
    bool sawSdlMouse;
    int? lastWheel;
    readonly PadInput pad = new();

    void StartInput()
    {
        Window.KeyDown += (_, e) => OnKey(e.Key, true);
        Window.KeyUp += (_, e) => OnKey(e.Key, false);
        mouseEvents = SdlMouseEvents.TryStart();
        Exiting += (_, _) => mouseEvents?.Dispose();
    }

    void OnKey(Keys key, bool down)
    {
        // full screen is the window's business, not the game's (a held key repeats: only its first press counts)
        if (key == Keys.F11)
        {
            if (down && !f11Held) ToggleFullScreen();
            f11Held = down;
            return;
        }
        if (GameKeys.TryGetValue(key, out var name)) Pointer.SetKey(name, down);
    }

    bool f11Held;

    void ReadInput()
    {
        ReadPad();
        // a scripted run, or one the bot plays, owns the pointer (the run hands it to an advert while one is up)
        bool owned = run.Options.ScriptFile != null || run.Options.Bot;
        if (mouseEvents != null)
        {
            while (mouseEvents.TryTake(out var c))
            {
                sawSdlMouse = true;
                if (owned) continue;
                var at = ToScreen(c.X, c.Y);
                if (c.IsButton) Pointer.Set(c.Pressed, at);
                else Pointer.Move(at);
            }
        }
        if (owned || !IsActive) return;
        var mouse = Mouse.GetState();
        if (mouseEvents != null && !sawSdlMouse && mouse.LeftButton == ButtonState.Pressed)
        {
            // the button is down and SDL never told of the mouse: the watch is on some other copy of SDL
            Log.Warning("No mouse events came from SDL's event watch: mouse clicks are read once a frame");
            mouseEvents.Dispose();
            mouseEvents = null;
        }
        if (mouseEvents == null) Pointer.Set(mouse.LeftButton == ButtonState.Pressed, ToScreen(mouse.X, mouse.Y));
        // the right button drags the editor's board
        Pointer.SetKey("MouseRight", mouse.RightButton == ButtonState.Pressed);
        // one notch of the wheel is 120
        if (lastWheel is { } before && mouse.ScrollWheelValue != before) Pointer.AddScroll((mouse.ScrollWheelValue - before) / 120f);
        lastWheel = mouse.ScrollWheelValue;
    }

    /// <summary>A point of the window's client area (pixels, y down) in the engine's screen (back buffer, y up).</summary>
    System.Numerics.Vector2 ToScreen(int x, int y)
    {
        var bounds = Window.ClientBounds;
        var pp = GraphicsDevice.PresentationParameters;
        float sx = bounds.Width > 0 ? (float)pp.BackBufferWidth / bounds.Width : 1f;
        float sy = bounds.Height > 0 ? (float)pp.BackBufferHeight / bounds.Height : 1f;
        return new System.Numerics.Vector2(x * sx, pp.BackBufferHeight - y * sy);
    }

    /// <summary>The first connected pad, read once a frame (only while the window has the focus).</summary>
    void ReadPad() => pad.Read(GamePad.GetState, GamePad.MaximumGamePadCount, IsActive);
}
