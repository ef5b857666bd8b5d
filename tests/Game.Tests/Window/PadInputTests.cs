using BubbleRescue.Desktop;
using BubbleRescue.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Xunit;

namespace BubbleRescue.Game.Tests.Window;

/// <summary>The window's gamepad reading: pads plugged in and pulled out mid-game, as MonoGame reports them.</summary>
public sealed class PadInputTests
{
    static GamePadState Pad(Vector2 stick, params Buttons[] down) =>
        new(new GamePadThumbSticks(stick, Vector2.Zero), new GamePadTriggers(0, 0), new GamePadButtons(down.Aggregate((Buttons)0, (a, b) => a | b)), default(GamePadDPad));

    static GamePadState PadWithDPad(params ButtonState[] upDownLeftRight) =>
        new(default, default, default, new GamePadDPad(upDownLeftRight[0], upDownLeftRight[1], upDownLeftRight[2], upDownLeftRight[3]));

    [Fact]
    public void A_pad_plugged_in_mid_game_is_read_and_one_pulled_out_lets_go_of_its_buttons()
    {
        EngineHost.Reset();
        var pads = new GamePadState[4];
        var input = new PadInput();
        void Frame(bool active = true)
        {
            input.Read(i => pads[i], pads.Length, active);
            EngineHost.Step(1f / 60);
        }

        Frame();
        Assert.Equal(-1, input.Index);

        // plugged in as the second pad, A and the stick held
        pads[1] = Pad(new Vector2(0.5f, 0), Buttons.A);
        Frame();
        Assert.Equal(1, input.Index);
        Assert.True(Pointer.GetKeyDown("PadA"));
        Assert.Equal(0.5f, Pointer.stick.X);
        Frame();
        Assert.True(Pointer.GetKey("PadA") && !Pointer.GetKeyDown("PadA"));

        // the window loses the focus: the pad is let go of while it is away
        Frame(active: false);
        Assert.True(Pointer.GetKeyUp("PadA"));
        Assert.Equal(0f, Pointer.stick.X);

        // pulled out with A held: A goes up, nothing stays down; another pad is then taken up, the d-pad too
        Frame();
        Assert.True(Pointer.GetKeyDown("PadA"));
        pads[1] = default;
        Frame();
        Assert.Equal(-1, input.Index);
        Assert.True(Pointer.GetKeyUp("PadA") && !Pointer.GetKey("PadA"));
        pads[3] = PadWithDPad(ButtonState.Released, ButtonState.Released, ButtonState.Pressed, ButtonState.Released);
        Frame();
        Assert.Equal(3, input.Index);
        Assert.True(Pointer.GetKeyDown("PadLeft"));
    }
}
