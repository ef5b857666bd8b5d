using System.Numerics;

namespace BubbleRescue.Engine;

/// <summary>
/// How one emitter looks and moves. Ranges are (min, max) drawn uniformly per particle. Distances are in the
/// emitter's units (world units; under a canvas one unit is 100 reference pixels), angles in degrees with 90 = up.
/// Shared between effects: a <see cref="ParticleBurst"/> only reads it.
/// </summary>
public sealed class ParticleSettings
{
    public string sprite = "fx_sparkle";
    public string[] atlases = ["Atlas/AtlasBoard"];

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int burst = 10;
    /// <summary>Particles per second while a cycle emits.</summary>
    public float rate;
    /// <summary>Length of a cycle: how long <see cref="rate"/> emits, and the period of a looping emitter.</summary>
    public float duration;
    public bool loop;
    /// <summary>Seconds before the first cycle.</summary>
    public float delay;

    public Vector2 life = new(0.4f, 0.8f);
    public Vector2 speed = new(1f, 2f);
    /// <summary>Direction of travel; <see cref="spread"/> is the full width of the fan around it.</summary>
    public float angle = 90f;
    public float spread = 360f;
    /// <summary>Particles start anywhere inside this circle around the emitter...</summary>
    public float radius;
    /// <summary>...or inside this box (width, height) when it is not zero.</summary>
    public Vector2 box;
    /// <summary>Move away from the emitter's centre instead of along <see cref="angle"/> (rings, bursts from a box).</summary>
    public bool radial;
    /// <summary>Downward acceleration (negative rises).</summary>
    public float gravity;
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;

    /// <summary>Start scale of the sprite.</summary>
    public Vector2 size = new(1f, 1f);
    /// <summary>Scale factor reached at the end of life.</summary>
    public float endSize = 1f;
    /// <summary>Spin in degrees per second.</summary>
    public Vector2 spin;
    public bool randomRotation = true;
    /// <summary>Point the sprite's up along its velocity (sparks, bolts, streaks); overrides rotation and spin.</summary>
    public bool alignToVelocity;

    /// <summary>Start colour, drawn between these two.</summary>
    public Color color = Color.white;
    public Color color2 = Color.white;
    /// <summary>Multiplies the start colour at the end of life.</summary>
    public Color endColor = Color.white;
    /// <summary>Fractions of life spent fading in and fading out.</summary>
    public float fadeIn;
    public float fadeOut = 0.35f;
    /// <summary>Multiplied by the effect's colour (pops in the bubble's colour).</summary>
    public bool tintable;

    /// <summary>Particles stay where they were emitted when the emitter moves (trails).</summary>
    public bool worldSpace;
    public int sortingOrder = 20;
    /// <summary>Particles this emitter can show at once; worked out from the other settings when 0.</summary>
    public int capacity;

    public ParticleSettings Clone() => (ParticleSettings)MemberwiseClone();

    internal int Capacity()
    {
        if (capacity > 0) return capacity;
        float maxLife = MathF.Max(life.X, life.Y);
        int bursts = loop && duration > 0f ? (int)MathF.Ceiling(maxLife / duration) + 1 : 1;
        float emitting = loop || duration <= 0f ? maxLife : MathF.Min(duration, maxLife);
        int live = burst * bursts + (int)MathF.Ceiling(rate * emitting) + 1;
        return Math.Clamp(live, 1, 256);
    }
}
