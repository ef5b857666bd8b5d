using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// The placeholder advert (or store confirmation) the desktop host shows over the game. It counts down on frame time,
/// so headless runs and tests behave the same on every machine; a video can be skipped while it counts down (it then
/// reports "no"), and the close button appears once the countdown is over (it then reports "yes"). Layout is in window
/// pixels, origin top-left, y down; the window draws it, and pointer presses reach it instead of the game.
/// </summary>
public sealed class AdOverlay
{
    public const float VideoSeconds = 5f;
    public const float FullScreenSeconds = 3f;
    public const string NoPaymentText = "This edition takes no payment";

    readonly Action<bool> finished;
    AdOverlayButton pressedOn;
    bool wasPressed;

    public AdOverlay(AdOverlayKind kind, string place, Action<bool> finished)
    {
        Kind = kind;
        Place = place;
        this.finished = finished;
        CountdownSeconds = kind switch
        {
            AdOverlayKind.RewardedVideo => VideoSeconds,
            AdOverlayKind.FullScreen => FullScreenSeconds,
            _ => 0f,
        };
    }

    public AdOverlayKind Kind { get; }

    /// <summary>The placement asked for, or the pack for a store confirmation.</summary>
    public string Place { get; }

    /// <summary>What the store confirmation shows of the pack, when the store knows it.</summary>
    public StoreProduct? Product { get; init; }

    public float CountdownSeconds { get; }

    public float Elapsed { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>Whole seconds still to wait, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, CountdownSeconds - Elapsed) - 1e-4f);

    public bool CloseShown => Kind != AdOverlayKind.StoreConfirmation && Elapsed >= CountdownSeconds - 1e-4f;

    public bool SkipShown => Kind == AdOverlayKind.RewardedVideo && !CloseShown;

    public void Step(float dt)
    {
        if (!IsOver) Elapsed += dt;
    }

    /// <summary>Whether a button can be pressed now.</summary>
    public bool Shows(AdOverlayButton button) => !IsOver && button switch
    {
        AdOverlayButton.Close => CloseShown,
        AdOverlayButton.Skip => SkipShown,
        AdOverlayButton.Confirm or AdOverlayButton.Cancel => Kind == AdOverlayKind.StoreConfirmation,
        _ => false,
    };

    /// <summary>Presses a button; false when it is not shown. Close and Confirm report "yes", Skip and Cancel "no".</summary>
    public bool Press(AdOverlayButton button)
    {
        if (!Shows(button)) return false;
        IsOver = true;
        finished(button is AdOverlayButton.Close or AdOverlayButton.Confirm);
        return true;
    }

    /// <summary>
    /// The raw pointer this frame (window pixels, y down). A button acts when pressed and released on it, so the
    /// release cannot fall through to the game once the overlay has gone.
    /// </summary>
    public void HandlePointer(bool pressed, Vector2 at, int width, int height)
    {
        if (pressed && !wasPressed) pressedOn = ButtonAt(at, width, height);
        if (!pressed && wasPressed)
        {
            var on = ButtonAt(at, width, height);
            if (on != AdOverlayButton.None && on == pressedOn) Press(on);
            pressedOn = AdOverlayButton.None;
        }
        wasPressed = pressed;
    }

    public AdOverlayButton ButtonAt(Vector2 at, int width, int height)
    {
        foreach (var b in Buttons)
            if (Shows(b) && Contains(ButtonRect(b, width, height), at)) return b;
        return AdOverlayButton.None;
    }

    static readonly AdOverlayButton[] Buttons =
        [AdOverlayButton.Close, AdOverlayButton.Skip, AdOverlayButton.Confirm, AdOverlayButton.Cancel];

    static bool Contains(Vector4 r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Z && p.Y < r.Y + r.W;

    /// <summary>The card: x, y, width, height (a store confirmation has less to say and is shorter).</summary>
    public Vector4 PanelRect(int width, int height)
    {
        float w = MathF.Min(width * 0.86f, height * 0.6f);
        float share = Kind == AdOverlayKind.StoreConfirmation ? 0.9f + 0.075f * (Product?.Contents.Count ?? 0) : 1.45f;
        float h = MathF.Min(height * (Kind == AdOverlayKind.StoreConfirmation ? 0.8f : 0.62f), w * share);
        return new Vector4((width - w) / 2f, (height - h) / 2f, w, h);
    }

    /// <summary>Where a button sits: x, y, width, height (zero size for one this kind never shows).</summary>
    public Vector4 ButtonRect(AdOverlayButton button, int width, int height)
    {
        var p = PanelRect(width, height);
        float unit = p.Z / 10f;
        switch (button)
        {
            // close and skip share the bottom place: skip during the countdown, close after it
            case AdOverlayButton.Close when Kind != AdOverlayKind.StoreConfirmation:
            case AdOverlayButton.Skip when Kind == AdOverlayKind.RewardedVideo:
                return new Vector4(p.X + p.Z / 2f - unit * 2.5f, p.Y + p.W - unit * 1.9f, unit * 5f, unit * 1.3f);
            case AdOverlayButton.Confirm when Kind == AdOverlayKind.StoreConfirmation:
                return new Vector4(p.X + unit * 0.8f, p.Y + p.W - unit * 1.8f, unit * 4f, unit * 1.2f);
            case AdOverlayButton.Cancel when Kind == AdOverlayKind.StoreConfirmation:
                return new Vector4(p.X + p.Z - unit * 4.8f, p.Y + p.W - unit * 1.8f, unit * 4f, unit * 1.2f);
            default:
                return Vector4.Zero;
        }
    }
}
