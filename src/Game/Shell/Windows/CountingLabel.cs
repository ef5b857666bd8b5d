using System.Globalization;
using BubbleRescue.Engine;

namespace BubbleRescue.Game;

/// <summary>
/// A number label that counts to a new value over <see cref="CountSeconds"/> of real time instead of jumping, so a
/// change of coins or lives is seen happening. The text is written only when the shown number changes.
/// </summary>
public sealed class CountingLabel : Component
{
    public const float CountSeconds = 0.5f;

    public Text? label;

    /// <summary>Thousands separators ("1,500").</summary>
    public bool grouped;

    /// <summary>The value counted to.</summary>
    public int Value { get; private set; }

    /// <summary>The value the label shows now.</summary>
    public int Shown { get; private set; }

    public bool IsCounting { get; private set; }

    long from;
    float elapsed;

    /// <summary>Shows the value at once (a window opening).</summary>
    public void Show(int value)
    {
        IsCounting = false;
        Value = value;
        Write(value);
    }

    /// <summary>Counts from what is shown to the value; the same value again changes nothing.</summary>
    public void CountTo(int value)
    {
        if (value == Value && (IsCounting || Shown == value)) return;
        from = Shown;
        Value = value;
        elapsed = 0f;
        IsCounting = true;
    }

    public override void Update()
    {
        if (!IsCounting) return;
        elapsed += Time.unscaledDeltaTime;
        float t = Math.Clamp(elapsed / CountSeconds, 0f, 1f);
        if (t >= 1f)
        {
            IsCounting = false;
            Write(Value);
            return;
        }
        float eased = 1f - (1f - t) * (1f - t);
        int n = (int)Math.Round(from + (Value - from) * (double)eased);
        if (n != Shown) Write(n);
    }

    void Write(int n)
    {
        Shown = n;
        if (label != null) label.text = n.ToString(grouped ? "N0" : "D", CultureInfo.InvariantCulture);
    }
}
