using BubbleRescue.Engine;
using Microsoft.Xna.Framework.Input;

namespace BubbleRescue.Desktop;

/// <summary>
/// The gamepad as the game sees it: the first connected pad's buttons as named keys and its left stick. A pad plugged in
/// mid-game is taken up on the next frame; one pulled out lets go of everything it held, so no button stays down.
/// </summary>
public sealed class PadInput
{
    /// <summary>The pad's buttons under the names the game asks for them by.</summary>
    public static readonly (Buttons Button, string Name)[] Buttons =
    [
        (Microsoft.Xna.Framework.Input.Buttons.A, "PadA"), (Microsoft.Xna.Framework.Input.Buttons.B, "PadB"),
        (Microsoft.Xna.Framework.Input.Buttons.X, "PadX"), (Microsoft.Xna.Framework.Input.Buttons.Y, "PadY"),
        (Microsoft.Xna.Framework.Input.Buttons.LeftShoulder, "PadLB"), (Microsoft.Xna.Framework.Input.Buttons.RightShoulder, "PadRB"),
        (Microsoft.Xna.Framework.Input.Buttons.Start, "PadStart"),
        (Microsoft.Xna.Framework.Input.Buttons.DPadUp, "PadUp"), (Microsoft.Xna.Framework.Input.Buttons.DPadDown, "PadDown"),
        (Microsoft.Xna.Framework.Input.Buttons.DPadLeft, "PadLeft"), (Microsoft.Xna.Framework.Input.Buttons.DPadRight, "PadRight"),
    ];

    readonly HashSet<string> held = new();

    /// <summary>The pad read, or -1 with none connected.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>Reads the pad for this frame (<paramref name="use"/> false: as if none were there) and hands it to the engine.</summary>
    public void Read(Func<int, GamePadState> state, int pads, bool use)
    {
        GamePadState now = default;
        bool connected = false;
        if (Index >= 0)
        {
            now = state(Index);
            connected = now.IsConnected;
        }
        if (!connected)
        {
            int was = Index;
            Index = -1;
            for (int i = 0; i < pads && !connected; i++)
            {
                now = state(i);
                if (now.IsConnected) { Index = i; connected = true; }
            }
            if (Index != was) Log.Info(Index >= 0 ? $"Gamepad {Index} connected" : "Gamepad disconnected");
        }
        use &= connected;
        foreach (var (button, name) in Buttons)
        {
            bool down = use && now.IsButtonDown(button);
            if (down == held.Contains(name)) continue;
            if (down) held.Add(name); else held.Remove(name);
            Pointer.SetKey(name, down);
        }
        var s = use ? now.ThumbSticks.Left : Microsoft.Xna.Framework.Vector2.Zero;
        Pointer.SetStick(new System.Numerics.Vector2(s.X, s.Y));
    }
}
