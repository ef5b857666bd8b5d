using System.Numerics;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// Aiming without a pointer: Left/Right (and the d-pad) turn the aim about the launcher, a tap by a degree and held
/// ever faster; the pad's left stick turns it by how far it is pushed; its shoulder buttons make fine steps; Up, Enter
/// or A fire. The aim is an angle on screen, 90 straight up, and is shown through the same guide the pointer draws.
/// </summary>
public sealed class AimControls
{
    public const string Left = "Left", Right = "Right", Up = "Up", Enter = "Enter";
    public const string PadLeft = "PadLeft", PadRight = "PadRight", PadA = "PadA", PadLB = "PadLB", PadRB = "PadRB";

    /// <summary>Degrees a tap of an arrow turns, and a shoulder button's fine step.</summary>
    public const float StepDegrees = 1f, FineStepDegrees = 0.25f;

    /// <summary>Held arrows: degrees a second after the first moment, rising to the fast rate over a second.</summary>
    public const float SlowRate = 20f, FastRate = 80f, HoldDelay = 0.25f;

    /// <summary>The stick fully pushed, degrees a second; a push smaller than the dead zone is no push.</summary>
    public const float StickRate = 90f, StickDeadZone = 0.25f;

    /// <summary>How far from the launcher the aimed point lies, in screen pixels (any distance gives the same line).</summary>
    const float Reach = 400f;

    /// <summary>The aim's angle on screen in degrees, counter-clockwise from the right; 90 is straight up.</summary>
    public float Angle { get; private set; } = 90f;

    /// <summary>Whether the keys or the pad hold the aim (the guide is shown); a pointer press takes it back.</summary>
    public bool Engaged { get; private set; }

    float heldFor;

    /// <summary>The steepest sideways angle the launcher takes, from the aim's lower limit.</summary>
    public static float MinAngle => MathF.Asin(GameControl.MinAimY) * 180f / MathF.PI + 0.5f;

    /// <summary>True on a frame a fire key went down (Enter and A only when the focus or a lesson does not take them).</summary>
    public static bool FirePressed =>
        Pointer.GetKeyDown(Up) || (Pointer.GetKeyDown(Enter) || Pointer.GetKeyDown(PadA)) && !KeyboardShortcuts.ConfirmTaken;

    /// <summary>True while a key or the pad asks the aim to turn or fire this frame.</summary>
    public static bool Active =>
        FirePressed || Pointer.GetKey(Left) || Pointer.GetKey(Right) || Pointer.GetKey(PadLeft) || Pointer.GetKey(PadRight) ||
        Pointer.GetKeyDown(PadLB) || Pointer.GetKeyDown(PadRB) || MathF.Abs(Pointer.stick.X) >= StickDeadZone;

    /// <summary>The pointer aimed: the keys go on from its direction.</summary>
    public void FollowPointer(Vector2 screenDirection)
    {
        Engaged = false;
        if (screenDirection.LengthSquared() > 0f)
            Angle = Math.Clamp(MathF.Atan2(screenDirection.Y, screenDirection.X) * 180f / MathF.PI, MinAngle, 180f - MinAngle);
    }

    /// <summary>Turns the aim by this frame's keys and stick; true when the aim is to be shown.</summary>
    public bool Turn(float dt)
    {
        // the pad is picking a slot or a booster: its keys step through those
        if (KeyboardShortcuts.ShouldersPick) return Engaged;
        float turn = 0f;
        bool left = Pointer.GetKey(Left) || Pointer.GetKey(PadLeft), right = Pointer.GetKey(Right) || Pointer.GetKey(PadRight);
        int dir = (left ? 1 : 0) - (right ? 1 : 0);
        if (Pointer.GetKeyDown(Left) || Pointer.GetKeyDown(PadLeft)) { turn += StepDegrees; heldFor = 0f; }
        if (Pointer.GetKeyDown(Right) || Pointer.GetKeyDown(PadRight)) { turn -= StepDegrees; heldFor = 0f; }
        if (dir != 0)
        {
            heldFor += dt;
            if (heldFor > HoldDelay)
            {
                float t = Math.Clamp((heldFor - HoldDelay) / 1f, 0f, 1f);
                turn += dir * (SlowRate + (FastRate - SlowRate) * t) * dt;
            }
        }
        else heldFor = 0f;
        if (Pointer.GetKeyDown(PadLB)) turn += FineStepDegrees;
        if (Pointer.GetKeyDown(PadRB)) turn -= FineStepDegrees;
        float x = Pointer.stick.X;
        if (MathF.Abs(x) >= StickDeadZone)
        {
            // the push beyond the dead zone, squared for a fine touch near the middle
            float p = (MathF.Abs(x) - StickDeadZone) / (1f - StickDeadZone);
            turn -= MathF.Sign(x) * p * p * StickRate * dt;
        }
        if (turn != 0f || FirePressed) Engaged = true;
        Angle = Math.Clamp(Angle + turn, MinAngle, 180f - MinAngle);
        return Engaged;
    }

    /// <summary>The screen point the aim passes through, from the launcher's seat on screen.</summary>
    public Vector2 AimPoint(Vector2 seatOnScreen)
    {
        float a = Angle * MathF.PI / 180f;
        return seatOnScreen + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Reach;
    }

    /// <summary>A new level: straight up, and the guide off until a key asks for it.</summary>
    public void Reset()
    {
        Angle = 90f;
        Engaged = false;
        heldFor = 0f;
    }
}
