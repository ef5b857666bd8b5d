/*
 * Synthesizes the short effects as sample buffers, one method per sound. The table pairs each name
 * with a recipe and a peak, and the recipes leave the scaling to that peak to whoever runs them. A
 * recipe layers a few generators (pitch blips, filtered noise, struck partials, crackle, chimes,
 * brass) at given times and gains through Join or Add, and many finish with reverb over the whole
 * mix. Voices go through Voice.Speak instead. Random parts draw from fixed seeds, so a recipe
 * repeats exactly as long as its draws keep their order.
 */
namespace BubbleRescue.AssetForge.Audio;

using static Dsp;
using V = Voice.Vowel;
using K = Voice.Key;

/// <summary>Every sound effect of the game, each built from a few synthesis layers with a fixed seed.</summary>
static class SoundEffects
{
    /// <summary>Effect name, recipe, and the peak it is scaled to (quieter for interface ticks, louder for blasts).</summary>
    public static IReadOnlyList<(string Name, Func<float[]> Make, float Peak)> All { get; } = new (string, Func<float[]>, float)[]
    {
        ("button", Button, 0.55f),
        ("ButtonClick", ButtonClick, 0.55f),
        ("b_boom", Pop, 0.75f),
        ("b_shoot", Shoot, 0.6f),
        ("b_change", Change, 0.6f),
        ("b_hit_no_match", HitNoMatch, 0.6f),
        ("b_air", Air, 0.65f),
        ("b_bingshuang", IceBlast, 0.8f),
        ("b_ice", IceBreak, 0.7f),
        ("b_guadian", HangingPoint, 0.7f),
        ("b_fire", Fire, 0.8f),
        ("b_lightning", Lightning, 0.85f),
        ("b_wood", Wood, 0.75f),
        ("b_stone", Stone, 0.8f),
        ("b_spikey", Spikey, 0.65f),
        ("b_jingxiang", Mirror, 0.6f),
        ("b_lock_destroy", LockBreak, 0.7f),
        ("b_spider_web_destroy", WebTear, 0.6f),
        ("b_fettle_ball", MovesBubble, 0.65f),
        ("b_remain_10_bubbles", TenLeft, 0.6f),
        ("b_enter_buchet", EnterSlot, 0.6f),
        ("b_enter_buchet_1", EnterSlotCharged, 0.65f),
        ("combo3", Combo, 0.7f),
        ("FireworkBurst", Firework, 0.8f),
        ("item_boom", Bomb, 0.85f),
        ("item_use", ItemUse, 0.65f),
        ("sfx_laser", Laser, 0.7f),
        ("skill_super_2", SkillLight, 0.8f),
        ("skill_super_3", SkillArrow, 0.75f),
        ("skill_super_4", SkillStorm, 0.8f),
        ("skill_use", SkillUse, 0.65f),
        ("ui_collect", Collect, 0.6f),
        ("ui_life_fly", LifeFly, 0.6f),
        ("ui_lose", Lose, 0.7f),
        ("ui_reward", Coins, 0.7f),
        ("ui_save", Save, 0.65f),
        ("ui_star", Star, 0.65f),
        ("ui_wheel_rot_start", WheelStart, 0.6f),
        ("ui_wheel_rot_end_1", WheelSpin, 0.6f),
        ("ui_win", Fanfare, 0.8f),
        ("ui_winstar1", () => WinStar(0), 0.7f),
        ("ui_winstar2", () => WinStar(1), 0.72f),
        ("ui_winstar3", () => WinStar(2), 0.75f),
        ("role_girl_win", GirlYay, 0.7f),
        ("role_girl_cry", GirlCry, 0.65f),
        ("role_girl_wait", GirlWait, 0.6f),
        ("vo_role_despond", GirlOhNo, 0.65f),
        ("vo_role_shoot1", () => Shout(1), 0.6f),
        ("vo_role_shoot2", () => Shout(2), 0.6f),
        ("vo_role_shoot3", () => Shout(3), 0.6f),
        ("vo_role_shoot4", () => Shout(4), 0.6f),
    };

    // ---------------------------------------------------------------- building blocks

    /// <summary>A pitched blip sweeping from f0 to f1 with a percussive envelope.</summary>
    static float[] Blip(float seconds, float f0, float f1, float decay, float sweep = 0.05f, float tri = 0f)
    {
        // The phase is accumulated in cycles because the pitch moves; computing it as frequency
        // times time would make the sweep jump ahead.
        var x = Buffer(seconds);
        float phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            // The sweep is complete after sweep seconds, not at the end of the sound: with the
            // default 0.05 s a 0.16 s blip spends most of its length past the target, where the
            // fraction is above 1.
            float hz = Glide(f0, f1, t / sweep);
            phase += hz / Rate;
            // The two weights add up to 1, so tri changes the colour from sine to triangle without
            // adding level.
            float osc = Sin(phase) * (1 - tri) + Tri(phase) * tri;
            x[i] = osc * Perc(t, 0.002f, decay);
        }
        return x;
    }

    /// <summary>Filtered noise whose centre sweeps from f0 to f1 over the sound.</summary>
    static float[] Noise(float seconds, float f0, float f1, float q, float attack, float decay, ulong seed, bool bandPass = true)
    {
        // One filter lives through the whole sound and keeps its state while its frequency moves,
        // which keeps the sweep smooth. Here the sweep takes the full length, unlike in Blip.
        var x = Buffer(seconds);
        var rng = new Rng(seed);
        var f = new Biquad();
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            // Coefficients are renewed every eighth sample to save work. Sample 0 is included, so
            // the filter is set up before its first use.
            if ((i & 7) == 0)
            {
                float hz = Glide(f0, f1, t / seconds);
                if (bandPass) f.SetBandPass(hz, q); else f.SetLowPass(hz, q);
            }
            // The envelope comes after the filter, so the filter's own ringing cannot blur the
            // attack or outlast the decay.
            x[i] = f.Process(rng.Noise()) * Perc(t, attack, decay);
        }
        return x;
    }

    /// <summary>A struck object: decaying partials at the given ratios of a base pitch (wood, stone, metal, glass).</summary>
    static float[] Modal(float seconds, float hz, float[] ratios, float[] decays, float[] amps, float strike = 0.002f)
    {
        // The three arrays run in parallel: decays and amps need at least as many entries as
        // ratios. Partials are summed without scaling, so more of them means a louder result.
        var x = Buffer(seconds);
        for (int p = 0; p < ratios.Length; p++)
        {
            float w = Tau * hz * ratios[p] / Rate;
            // Partials close to half the sample rate or above it would fold back as false lower
            // tones, so they are left out.
            if (hz * ratios[p] > Rate * 0.45f) continue;
            for (int i = 0; i < x.Length; i++)
            {
                float t = (float)i / Rate;
                x[i] += MathF.Sin(w * i) * amps[p] * Perc(t, strike, decays[p]);
            }
        }
        return x;
    }

    /// <summary>Sparse clicks, each ringing a short band-pass: ice crackle, fire crackle, gravel.</summary>
    static float[] Crackle(float seconds, float perSecond, float lowHz, float highHz, float q, ulong seed, float fadeTo = 0f)
    {
        // Each click draws its time, gain and filter frequency and then its noise, in that order;
        // changing one click's draws changes the clicks after it.
        var x = Buffer(seconds);
        var rng = new Rng(seed);
        // The count is truncated: 0.5 s at 40 per second makes 20 clicks, and a product below 1
        // makes silence.
        int count = (int)(seconds * perSecond);
        for (int c = 0; c < count; c++)
        {
            // Starts stay within the first 90% so that late clicks have room to ring.
            float at = (float)rng.Next() * seconds * 0.9f;
            // Clicks fade by their position in time: with fadeTo 0, one at the 90% mark has a
            // tenth of its random gain left.
            float gain = Lerp(1f, fadeTo, at / seconds) * rng.Range(0.4f, 1f);
            // A new filter per click starts at rest, so no ringing carries over from the one
            // before.
            var f = Biquad.BandPass(rng.Range(lowHz, highHz), q);
            int start = At(at);
            int len = At(0.03f);
            for (int i = 0; i < len && start + i < x.Length; i++)
            {
                // Three samples of noise strike the filter and zeros follow; what is heard for the
                // rest of the 30 ms is the filter ringing out.
                float impulse = i < 3 ? rng.Noise() * 4 : 0;
                x[start + i] += f.Process(impulse) * gain;
            }
        }
        return x;
    }

    /// <summary>A bell-like FM chime.</summary>
    static float[] Chime(float hz, float seconds, float decay = 0.35f, float brightness = 1.5f, float ratio = 3.5f)
    {
        var x = Buffer(seconds);
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            // The modulation dies away faster than the loudness, so the strike is bright and the
            // tail close to a pure tone. With brightness 1.5 and decay 0.35 the index is down to
            // about 0.55 after 0.175 s.
            float index = brightness * MathF.Exp(-t / (decay * 0.5f));
            // A ratio that is not a whole number, such as 3.5, puts the side tones off the
            // harmonic series, which is what sounds like metal.
            float mod = MathF.Sin(Tau * hz * ratio * t) * index;
            x[i] = (MathF.Sin(Tau * hz * t + mod) + 0.3f * MathF.Sin(Tau * hz * 2 * t)) * Perc(t, 0.002f, decay);
        }
        return x;
    }

    /// <summary>Notes of a chime played one after another.</summary>
    static float[] Arp(float[] midi, float spacing, float noteSeconds, float decay = 0.3f, float brightness = 1.2f)
    {
        // The notes overlap when noteSeconds exceeds spacing. The last one starts at spacing *
        // (count - 1), so one spacing of silence is left at the end.
        var x = Buffer(spacing * midi.Length + noteSeconds);
        // Later notes are softer: gain 1 for the first and about 0.73 for the fourth, which also
        // limits the build-up where they overlap.
        for (int n = 0; n < midi.Length; n++) Add(x, Chime(Midi(midi[n]), noteSeconds, decay, brightness), n * spacing, 1f / MathF.Sqrt(1 + n * 0.3f));
        return x;
    }

    /// <summary>Soft brass-like tone: a saw through a low-pass that opens with the attack.</summary>
    static float[] Brass(float hz, float seconds, float attack = 0.03f, float release = 0.15f, float bright = 2500f, float vibrato = 0.006f)
    {
        var x = Buffer(seconds);
        var f = new Biquad();
        float phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            float env = Gate(t, seconds, attack, release);
            // The cutoff follows the envelope and needs 80 ms to open fully. With the default
            // bright it goes from 400 Hz to 2900 Hz and closes again during the release.
            if ((i & 7) == 0) f.SetLowPass(400 + bright * env * MathF.Min(1, t / 0.08f), 0.9f);
            // The 5.5 Hz vibrato grows over the first third of a second, so short notes stay
            // nearly straight.
            float h = hz * (1 + vibrato * MathF.Sin(Tau * 5.5f * t) * MathF.Min(1, t * 3));
            phase += h / Rate;
            x[i] = f.Process(Saw(phase, h)) * env;
        }
        return x;
    }

    /// <summary>
    /// Times are in seconds and gains are relative within one effect. Layers are simply summed, so
    /// their total may exceed 1 before the final scaling.
    /// </summary>
    static float[] Join(float seconds, params (float At, float[] Sound, float Gain)[] layers)
    {
        var x = Buffer(seconds);
        foreach (var (at, sound, gain) in layers) Add(x, sound, at, gain);
        return x;
    }

    // ---------------------------------------------------------------- interface

    static float[] Button() => Join(0.09f,
        (0, Blip(0.09f, 1300, 760, 0.025f, 0.03f), 1f),
        (0, Noise(0.02f, 4000, 3000, 1.2f, 0.0005f, 0.004f, 11), 0.4f));

    /// <summary>
    /// Two rising blips 35 ms apart, the second higher; they overlap and read as one double click.
    /// </summary>
    static float[] ButtonClick() => Join(0.12f,
        (0, Blip(0.06f, 900, 1100, 0.018f, 0.02f, 0.5f), 0.8f),
        (0.035f, Blip(0.08f, 1500, 1700, 0.02f, 0.02f, 0.5f), 0.7f));

    /// <summary>
    /// The second chime is a fourth above the first and louder, so the sound points upwards.
    /// </summary>
    static float[] Collect() => Join(0.45f,
        (0, Chime(Midi(83), 0.3f, 0.12f, 1.0f), 0.7f),
        (0.07f, Chime(Midi(88), 0.38f, 0.2f, 1.0f), 0.9f));

    static float[] Star()
    {
        var x = Join(0.7f,
            (0, Arp(new float[] { 84, 88, 91, 96 }, 0.045f, 0.45f, 0.2f, 0.8f), 0.8f),
            (0, Crackle(0.5f, 40, 5000, 9000, 12, 21, 0.2f), 0.25f));
        // Reverb works inside x, which cannot grow, so the buffer length chosen above decides how
        // much of the tail is kept.
        Reverb(x, 0.25f);
        return x;
    }

    static float[] Coins()
    {
        // several small coins landing: bright inharmonic clinks at slightly different pitches
        var x = Buffer(0.8f);
        // Each coin draws its start, pitch and loudness in that order from this generator.
        var rng = new Rng(31);
        float[] ratios = { 1f, 2.32f, 4.25f, 6.63f };
        float[] decays = { 0.12f, 0.08f, 0.05f, 0.03f };
        float[] amps = { 1f, 0.6f, 0.4f, 0.25f };
        for (int c = 0; c < 7; c++)
        {
            // The jitter of at most 30 ms is smaller than the 70 ms step, so the coins keep their
            // order. The last starts by 0.45 s and its 0.25 s ring fits in the buffer.
            float at = c * 0.07f + rng.Range(0, 0.03f);
            Add(x, Modal(0.25f, rng.Range(2100, 2900), ratios, decays, amps, 0.0005f), at, rng.Range(0.5f, 1f));
        }
        Reverb(x, 0.2f, 0.8f);
        return x;
    }

    /// <summary>
    /// Two chimes a fifth apart, with a quiet blip climbing an octave behind the second.
    /// </summary>
    static float[] Save()
    {
        var x = Join(0.6f,
            (0, Chime(Midi(79), 0.35f, 0.15f), 0.8f),
            (0.09f, Chime(Midi(86), 0.45f, 0.22f), 0.8f),
            (0.16f, Blip(0.2f, 900, 1800, 0.06f, 0.12f, 0.3f), 0.35f));
        Reverb(x, 0.2f);
        return x;
    }

    static float[] LifeFly()
    {
        // The noise takes 0.12 s to swell, which makes it a passing whoosh; the small rising chord
        // lies on top at a lower gain.
        var x = Join(0.5f,
            (0, Noise(0.45f, 500, 3000, 2.0f, 0.12f, 0.15f, 41), 0.9f),
            (0.05f, Arp(new float[] { 86, 90, 93 }, 0.08f, 0.25f, 0.12f, 0.6f), 0.5f));
        Reverb(x, 0.2f);
        return x;
    }

    static float[] WheelStart()
    {
        // a push and a quick ratchet run that speeds up
        var x = Join(0.9f, (0, Noise(0.6f, 300, 1500, 1.5f, 0.05f, 0.2f, 51), 0.6f));
        float t = 0.05f, gap = 0.11f;
        // Stopping before 0.85 s leaves room for the last 50 ms tick in the 0.9 s buffer.
        while (t < 0.85f)
        {
            Add(x, Modal(0.05f, 1900, new[] { 1f, 2.7f }, new[] { 0.012f, 0.006f }, new[] { 1f, 0.5f }, 0.0003f), t, 0.55f);
            t += gap;
            // Gaps run 0.11, 0.09, 0.074 and so on down to the 0.035 floor. The floor also ends
            // the loop: gaps shrinking by 0.82 without it would add up to only about 0.61 s, and t
            // would never reach 0.85.
            gap = MathF.Max(0.035f, gap * 0.82f);
        }
        return x;
    }

    static float[] WheelSpin()
    {
        // ticks that slow down as the wheel settles, then a bright ding
        var x = Buffer(3.6f);
        // Each gap is 8.5% longer than the last, which puts the final tick at about 2.86 s, just
        // ahead of the chime at 2.95 s. Changing the first gap or the factor moves that tick, so
        // check the join again.
        float t = 0, gap = 0.04f;
        var rng = new Rng(53);
        while (t < 2.9f)
        {
            Add(x, Modal(0.05f, rng.Range(1800, 2000), new[] { 1f, 2.7f }, new[] { 0.012f, 0.006f }, new[] { 1f, 0.5f }, 0.0003f), t, 0.5f);
            t += gap;
            gap *= 1.085f;
        }
        Add(x, Chime(Midi(84), 0.6f, 0.3f, 1.2f), 2.95f, 0.9f);
        // A fifth above the first chime and 50 ms later; it ends exactly with the 3.6 s buffer.
        Add(x, Chime(Midi(91), 0.6f, 0.3f, 1.2f), 3.0f, 0.5f);
        Reverb(x, 0.15f);
        return x;
    }

    static float[] Fanfare()
    {
        // ta-ta-ta taaa: a rising major triplet into a held chord, brass on top of a warm chord
        var x = Buffer(2.3f);
        float[] lead = { 72, 76, 79 };
        // The short notes last 0.14 s but start every 0.13 s, so they touch without a gap before
        // the chord enters at 0.4 s.
        for (int i = 0; i < 3; i++) Add(x, Brass(Midi(lead[i]), 0.14f, 0.015f, 0.05f), i * 0.13f, 0.8f);
        // The chord tones are given from the top down; note 84 is played louder because it carries
        // the tune on from the three short notes.
        foreach (float n in new float[] { 84, 79, 76, 72, 60 })
            Add(x, Brass(Midi(n), 1.6f, 0.04f, 0.6f, 2200f), 0.4f, n == 84 ? 0.8f : 0.45f);
        Add(x, Noise(1.2f, 7000, 9000, 1f, 0.02f, 0.3f, 61), 0.4f, 0.05f);
        Add(x, Arp(new float[] { 96, 100, 103, 108 }, 0.06f, 0.6f, 0.3f, 0.6f), 0.45f, 0.35f);
        Reverb(x, 0.3f, 1.1f);
        return x;
    }

    /// <summary>
    /// Accepts 0, 1 or 2; other values fail at the roots lookup. A higher value means a higher
    /// root, a longer buffer and more layers.
    /// </summary>
    static float[] WinStar(int which)
    {
        float[] roots = { 76, 79, 84 };
        float root = roots[which];
        var x = Buffer(0.9f + which * 0.15f);
        Add(x, Chime(Midi(root), 0.7f, 0.3f, 1.4f), 0, 0.9f);
        Add(x, Chime(Midi(root + 7), 0.6f, 0.25f, 1.0f), 0.06f, 0.5f);
        // The second star adds the octave and the third also gets a run of high chimes, so the
        // three sounds build on one another.
        if (which >= 1) Add(x, Chime(Midi(root + 12), 0.6f, 0.25f, 1.0f), 0.12f, 0.45f);
        if (which == 2) Add(x, Arp(new float[] { 96, 100, 103, 108 }, 0.05f, 0.5f, 0.25f, 0.5f), 0.18f, 0.35f);
        // Density rises with the star, to about 30, 42 and 54 clicks, each version with its own
        // seed.
        Add(x, Crackle(0.6f, 50 + 20 * which, 5000, 9500, 14, (ulong)(71 + which), 0.1f), 0.02f, 0.3f);
        Reverb(x, 0.3f);
        return x;
    }

    static float[] Lose()
    {
        // the sad trombone slide: three falling notes and a long wobbling one
        var x = Buffer(2.0f);
        float[] notes = { 67, 66, 65 };
        // Halving the frequency drops the written notes by an octave. Each lasts 0.32 s in a 0.36
        // s slot, leaving a short breath between them.
        for (int i = 0; i < 3; i++) Add(x, Brass(Midi(notes[i]) * 0.5f, 0.32f, 0.03f, 0.1f, 1400f, 0.004f), i * 0.36f, 0.8f);
        // The last note is built by hand because Brass holds one pitch, while this one slides.
        var last = Buffer(1.0f);
        var f = new Biquad();
        float phase = 0;
        for (int i = 0; i < last.Length; i++)
        {
            float t = (float)i / Rate;
            // Slides four semitones down over 0.9 s. The 6 Hz wobble grows to 2.5% during the
            // first half second, so the note starts steady.
            float hz = Glide(Midi(64) * 0.5f, Midi(60) * 0.5f, t / 0.9f) * (1 + 0.025f * MathF.Sin(Tau * 6 * t) * MathF.Min(1, t * 2));
            float env = Gate(t, 1.0f, 0.03f, 0.45f);
            // The tone dulls as it fades: the cutoff falls from 1450 Hz at full level to 350 Hz.
            if ((i & 7) == 0) f.SetLowPass(350 + 1100 * env, 1.0f);
            phase += hz / Rate;
            last[i] = f.Process(Saw(phase, hz)) * env;
        }
        // 1.08 s is the fourth 0.36 s slot, so the long note keeps the rhythm of the three before
        // it.
        Add(x, last, 1.08f, 0.9f);
        Reverb(x, 0.2f);
        return x;
    }

    // ---------------------------------------------------------------- bubbles

    static float[] Pop()
    {
        // the juicy pop: a wet upward "bloop", a bright snap on the attack and a small splash behind it
        var x = Join(0.22f,
            (0, Blip(0.16f, 340, 1050, 0.045f, 0.05f), 1f),
            (0, Blip(0.08f, 1400, 2600, 0.018f, 0.03f), 0.3f),
            (0, Noise(0.03f, 5000, 2500, 1.0f, 0.0003f, 0.005f, 81), 0.8f),
            (0.012f, Noise(0.15f, 3000, 1600, 3.0f, 0.004f, 0.04f, 82), 0.25f));
        return x;
    }

    /// <summary>
    /// The noise sweeps upwards while the blip falls beneath it; the opposite directions separate
    /// the air from the push.
    /// </summary>
    static float[] Shoot()
    {
        // a soft "thwup": short air whoosh with a low push
        return Join(0.28f,
            (0, Noise(0.26f, 700, 2600, 1.8f, 0.01f, 0.07f, 91), 0.9f),
            (0, Blip(0.12f, 220, 120, 0.04f, 0.08f), 0.6f));
    }

    /// <summary>
    /// The second blip repeats the first a fifth higher, 780 against 520 Hz and 1350 against 900,
    /// and enters before the first has ended.
    /// </summary>
    static float[] Change() => Join(0.24f,
        (0, Blip(0.12f, 520, 900, 0.035f, 0.05f), 0.8f),
        (0.08f, Blip(0.14f, 780, 1350, 0.04f, 0.05f), 0.8f));

    /// <summary>
    /// A falling pitch and a dull noise band set this apart from the rising sounds used elsewhere
    /// for bubbles.
    /// </summary>
    static float[] HitNoMatch() => Join(0.18f,
        (0, Blip(0.18f, 260, 170, 0.05f, 0.06f, 0.2f), 1f),
        (0, Noise(0.04f, 1800, 900, 1.0f, 0.0005f, 0.01f, 101), 0.4f));

    static float[] Air()
    {
        // a breath released with a bubbly warble rising through it
        var x = Buffer(0.45f);
        float phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            // The warble is a fixed 8% of the current pitch, so it widens in Hz as the tone
            // climbs: about 30 Hz at the bottom and 120 Hz at the top.
            float hz = Glide(380, 1500, t / 0.4f) * (1 + 0.08f * MathF.Sin(Tau * 24 * t));
            phase += hz / Rate;
            x[i] = Sin(phase) * Perc(t, 0.02f, 0.12f) * 0.6f;
        }
        Add(x, Noise(0.45f, 900, 4000, 1.5f, 0.05f, 0.15f, 111), 0, 0.7f);
        return x;
    }

    static float[] IceBlast()
    {
        // a frosty gust full of crackles and a glassy descending shimmer
        var x = Join(1.0f,
            (0, Noise(0.9f, 6000, 2500, 1.5f, 0.01f, 0.3f, 121), 0.6f),
            (0, Crackle(0.8f, 90, 2500, 8000, 10, 122, 0.2f), 0.9f),
            (0.02f, Arp(new float[] { 100, 95, 91, 88, 84 }, 0.06f, 0.5f, 0.2f, 2.0f), 0.4f));
        Reverb(x, 0.3f, 1.2f);
        return x;
    }

    /// <summary>
    /// All three layers start together; the crackle outlasts the noise and the glassy partials and
    /// forms the tail.
    /// </summary>
    static float[] IceBreak()
    {
        var x = Join(0.45f,
            (0, Crackle(0.35f, 120, 2000, 7000, 8, 131, 0.1f), 1f),
            (0, Modal(0.3f, 1850, new[] { 1f, 2.41f, 3.93f }, new[] { 0.08f, 0.05f, 0.03f }, new[] { 0.6f, 0.4f, 0.3f }, 0.0005f), 0.5f),
            (0, Noise(0.05f, 6000, 3000, 1f, 0.0005f, 0.012f, 132), 0.5f));
        return x;
    }

    /// <summary>
    /// Has no entry in the table; HangingPoint uses it as a layer.
    /// </summary>
    static float[] Glass()
    {
        // glass: a bright inharmonic ping and a scatter of shards
        return Join(0.6f,
            (0, Modal(0.5f, 2400, new[] { 1f, 1.58f, 2.35f, 3.1f }, new[] { 0.22f, 0.15f, 0.1f, 0.07f }, new[] { 0.7f, 0.5f, 0.35f, 0.25f }, 0.0004f), 0.7f),
            (0, Noise(0.05f, 7000, 4000, 0.9f, 0.0003f, 0.01f, 141), 0.8f),
            (0.02f, Crackle(0.45f, 70, 4000, 9500, 16, 142, 0.0f), 0.7f));
    }

    /// <summary>
    /// Both layers start at once. Glass brings its own internal balance, so the 0.8 scales its
    /// ping, noise and shards together.
    /// </summary>
    static float[] HangingPoint()
    {
        // a latch lets go: metallic "tink", then glass-like release
        var x = Join(0.6f,
            (0, Glass(), 0.8f),
            (0, Modal(0.4f, 900, new[] { 1f, 2.76f, 5.4f }, new[] { 0.15f, 0.08f, 0.04f }, new[] { 0.8f, 0.5f, 0.3f }, 0.0005f), 0.6f));
        return x;
    }

    static float[] Fire()
    {
        // whoosh: low-passed noise opening up and closing down, with crackling embers
        var x = Buffer(0.85f);
        var rng = new Rng(151);
        var f = new Biquad();
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            // Half a sine wave over 0.8 s: 0 at the start, 1 at 0.4 s and back to 0. The clamp
            // holds it there for the last 50 ms, where the sine would turn negative.
            float shape = MathF.Sin(MathF.PI * Math.Clamp(t / 0.8f, 0, 1));
            // Squaring narrows the opening around the middle: the cutoff is 250 Hz at the ends,
            // 1650 Hz at 0.2 s and 3050 Hz at 0.4 s.
            if ((i & 7) == 0) f.SetLowPass(250 + 2800 * shape * shape, 1.4f);
            x[i] = f.Process(rng.Noise()) * Gate(t, 0.85f, 0.06f, 0.4f) * (0.7f + 0.3f * shape);
        }
        Add(x, Crackle(0.8f, 45, 1200, 4000, 6, 152, 0.3f), 0.05f, 0.5f);
        Add(x, Blip(0.3f, 120, 70, 0.12f, 0.25f), 0, 0.4f);
        return x;
    }

    static float[] Lightning()
    {
        // crack, electric buzz, rolling thunder
        var x = Buffer(1.5f);
        Add(x, Noise(0.12f, 5000, 2000, 0.7f, 0.0003f, 0.025f, 161), 0, 1f);
        var buzz = Buffer(0.35f);
        float phase = 0;
        var rng = new Rng(162);
        for (int i = 0; i < buzz.Length; i++)
        {
            float t = (float)i / Rate;
            // A new random frequency around 110 Hz for each sample roughens the saw into a buzz.
            float hz = 110 + 30 * rng.Noise();
            phase += hz / Rate;
            // A random draw per sample switches the gain between 0.6 and 1, adding grit on top of
            // the uneven pitch.
            buzz[i] = Saw(phase, hz) * Perc(t, 0.002f, 0.09f) * (0.6f + 0.4f * (rng.Next() > 0.5 ? 1 : 0));
        }
        // Filtered before mixing, so the low end is left to the thunder and the crack is not
        // touched.
        Dsp.HighPassInPlace(buzz, 500);
        Add(x, buzz, 0.005f, 0.5f);
        var rumble = Buffer(1.4f);
        var lp = Biquad.LowPass(160, 0.8f);
        // A separate generator keeps the thunder the same when the buzz changes its length or its
        // draws.
        var rng2 = new Rng(163);
        for (int i = 0; i < rumble.Length; i++)
        {
            float t = (float)i / Rate;
            // Two slow sines multiplied together swell unevenly, with the gain staying between 0.2
            // and 1.
            float roll = 0.6f + 0.4f * MathF.Sin(Tau * 3.1f * t) * MathF.Sin(Tau * 1.3f * t + 1);
            // The 160 Hz low-pass removes most of the noise's energy; the factor 3 makes up for
            // it.
            rumble[i] = lp.Process(rng2.Noise()) * Perc(t, 0.05f, 0.45f) * roll * 3f;
        }
        Add(x, rumble, 0.04f, 1f);
        return x;
    }

    /// <summary>
    /// Both knocks use the same partials, so they sound like one piece of wood. The second comes
    /// 110 ms later, higher and softer, with its own noise seed.
    /// </summary>
    static float[] Wood()
    {
        // two hollow knocks
        float[] ratios = { 1f, 2.57f, 4.1f, 6.3f };
        float[] decays = { 0.05f, 0.025f, 0.012f, 0.008f };
        float[] amps = { 1f, 0.55f, 0.3f, 0.15f };
        return Join(0.32f,
            (0, Modal(0.15f, 420, ratios, decays, amps, 0.0006f), 1f),
            (0, Noise(0.02f, 2500, 1500, 1.2f, 0.0003f, 0.004f, 171), 0.5f),
            (0.11f, Modal(0.15f, 480, ratios, decays, amps, 0.0006f), 0.75f),
            (0.11f, Noise(0.02f, 2500, 1500, 1.2f, 0.0003f, 0.004f, 172), 0.4f));
    }

    /// <summary>
    /// The noise here is low-passed instead of band-passed, which keeps the bottom end that gives
    /// the thud its weight.
    /// </summary>
    static float[] Stone()
    {
        // heavy thud and a little gravel rolling off
        var x = Join(0.6f,
            (0, Modal(0.35f, 110, new[] { 1f, 2.3f, 3.7f, 5.1f }, new[] { 0.09f, 0.05f, 0.03f, 0.02f }, new[] { 1f, 0.6f, 0.4f, 0.2f }, 0.001f), 1f),
            (0, Noise(0.15f, 900, 300, 0.8f, 0.0005f, 0.03f, 181, bandPass: false), 0.9f),
            (0.03f, Crackle(0.5f, 60, 600, 2000, 5, 182, 0.0f), 0.45f));
        return x;
    }

    /// <summary>
    /// The lowest partial decays slowest and the highest, near 6800 Hz, fastest, so the hit is
    /// bright at first and then rings on a single tone.
    /// </summary>
    static float[] Spikey()
    {
        // an iron thorn: a metal "ting" with a slight ring
        return Join(0.6f,
            (0, Modal(0.6f, 760, new[] { 1f, 2.76f, 5.4f, 8.93f }, new[] { 0.25f, 0.14f, 0.07f, 0.04f }, new[] { 0.8f, 0.5f, 0.35f, 0.2f }, 0.0004f), 0.9f),
            (0, Noise(0.03f, 6000, 3000, 1f, 0.0003f, 0.006f, 191), 0.5f));
    }

    /// <summary>
    /// The six chimes start within 0.2 s and last 0.45 s each, so they ring together as one chord
    /// spread over two octaves.
    /// </summary>
    static float[] Mirror()
    {
        // a shimmering glissando: fast chimes upward with a soft sparkle
        var x = Join(0.8f,
            (0, Arp(new float[] { 79, 83, 86, 91, 95, 98 }, 0.04f, 0.45f, 0.2f, 0.7f), 0.7f),
            (0, Crackle(0.6f, 60, 6000, 9500, 20, 201, 0.0f), 0.25f));
        Reverb(x, 0.35f, 1.2f);
        return x;
    }

    static float[] LockBreak()
    {
        // a chain snaps: a clank and a few links rattling away
        var x = Buffer(0.6f);
        // Each link draws its pitch and then the gap to the next one.
        var rng = new Rng(211);
        float[] ratios = { 1f, 2.2f, 3.9f, 5.8f };
        float[] decays = { 0.07f, 0.05f, 0.03f, 0.02f };
        float[] amps = { 1f, 0.7f, 0.45f, 0.3f };
        Add(x, Modal(0.3f, 620, ratios, decays, amps, 0.0004f), 0, 1f);
        Add(x, Noise(0.04f, 5000, 2500, 1f, 0.0003f, 0.01f, 212), 0, 0.6f);
        float t = 0.08f;
        for (int i = 0; i < 5; i++)
        {
            // Same ratios as the clank but higher and much shorter, so the links sound like small
            // parts of the same metal. The gain falls from 0.5 to 0.22; even with the longest gaps
            // the last link ends by 0.52 s.
            Add(x, Modal(0.12f, rng.Range(1100, 1700), ratios, new[] { 0.03f, 0.02f, 0.015f, 0.01f }, amps, 0.0003f), t, 0.5f - i * 0.07f);
            t += rng.Range(0.05f, 0.08f);
        }
        return x;
    }

    static float[] WebTear()
    {
        // a sticky, stretchy twang that lets go
        var x = Buffer(0.45f);
        float phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            // The pitch drops for 0.3 s with a 30 Hz flutter of 3%, fast enough to be heard as
            // roughness rather than vibrato.
            float hz = Glide(700, 260, t / 0.3f) * (1 + 0.03f * MathF.Sin(Tau * 30 * t));
            phase += hz / Rate;
            x[i] = Tri(phase) * Perc(t, 0.005f, 0.1f);
        }
        Add(x, Noise(0.3f, 2500, 700, 2.5f, 0.01f, 0.07f, 221), 0, 0.6f);
        return x;
    }

    static float[] MovesBubble()
    {
        var x = Join(0.55f,
            (0, Blip(0.12f, 500, 900, 0.04f, 0.04f), 0.5f),
            (0.03f, Chime(Midi(84), 0.4f, 0.18f), 0.8f),
            (0.1f, Chime(Midi(88), 0.45f, 0.22f), 0.8f));
        Reverb(x, 0.2f);
        return x;
    }

    static float[] TenLeft()
    {
        // a friendly heads-up: two soft two-note calls
        var x = Buffer(0.85f);
        float[] notes = { 81, 76, 81, 76 };
        // Start and end pitch are equal, so these blips hold their note. The extra 0.1 s from the
        // third on splits the four into pairs, at 0, 0.14, 0.38 and 0.52 s.
        for (int i = 0; i < 4; i++) Add(x, Blip(0.18f, Midi(notes[i]), Midi(notes[i]), 0.09f, 0.01f, 0.7f), i * 0.14f + (i >= 2 ? 0.1f : 0), 0.8f);
        Reverb(x, 0.15f);
        return x;
    }

    /// <summary>
    /// Also the first layer of EnterSlotCharged, so a change here is heard in both effects.
    /// </summary>
    static float[] EnterSlot() => Join(0.3f,
        (0, Blip(0.2f, 240, 520, 0.05f, 0.06f), 0.9f),
        (0.02f, Noise(0.2f, 2200, 1000, 2.5f, 0.005f, 0.05f, 231), 0.35f));

    static float[] EnterSlotCharged()
    {
        var x = Join(0.55f,
            (0, EnterSlot(), 0.8f),
            (0.06f, Arp(new float[] { 84, 88, 91 }, 0.05f, 0.35f, 0.15f, 0.8f), 0.55f));
        Reverb(x, 0.2f);
        return x;
    }

    /// <summary>
    /// The last chime enters at 0.24 s and the sparkle at 0.3 s, so the glitter follows the run
    /// instead of covering it.
    /// </summary>
    static float[] Combo()
    {
        var x = Join(0.9f,
            (0, Arp(new float[] { 72, 76, 79, 84, 88 }, 0.06f, 0.5f, 0.25f, 1.0f), 0.8f),
            (0.3f, Crackle(0.5f, 60, 5000, 9000, 14, 241, 0.0f), 0.3f));
        Reverb(x, 0.3f);
        return x;
    }

    static float[] Firework()
    {
        // whistle up, bang, then falling sparkles
        var x = Buffer(2.2f);
        // The whistle's 0.6 s length sets the time of the bang: the noise and the low blip below
        // start at the same 0.6 s and have to move with it.
        var whistle = Buffer(0.6f);
        float phase = 0;
        for (int i = 0; i < whistle.Length; i++)
        {
            float t = (float)i / Rate;
            phase += Glide(900, 2600, t / 0.55f) / Rate;
            whistle[i] = Sin(phase) * Gate(t, 0.6f, 0.05f, 0.08f) * 0.25f;
        }
        Add(x, whistle, 0, 1f);
        Add(x, Noise(0.6f, 1200, 200, 0.7f, 0.001f, 0.12f, 251, bandPass: false), 0.6f, 1.2f);
        Add(x, Blip(0.4f, 110, 50, 0.12f, 0.2f), 0.6f, 0.7f);
        // The sparkles begin 80 ms after the bang and thin out to nothing as they fall.
        Add(x, Crackle(1.4f, 70, 3000, 9000, 10, 252, 0.0f), 0.68f, 0.8f);
        Reverb(x, 0.3f, 1.3f);
        return x;
    }

    /// <summary>
    /// The pitch drop takes 0.4 s of the 0.9 s blip, so the boom settles on a very low tone while
    /// the noise closes from 2200 to 180 Hz above it.
    /// </summary>
    static float[] Bomb()
    {
        // a round, cartoon explosion: deep drop and a noisy body that dies away
        var x = Join(1.3f,
            (0, Blip(0.9f, 140, 38, 0.22f, 0.4f), 1f),
            (0, Noise(1.2f, 2200, 180, 0.8f, 0.002f, 0.22f, 261, bandPass: false), 1.1f),
            (0, Noise(0.08f, 5000, 2500, 0.8f, 0.0003f, 0.02f, 262), 0.5f),
            (0.1f, Crackle(0.9f, 30, 500, 2500, 5, 263, 0.0f), 0.3f));
        Reverb(x, 0.2f, 1.3f);
        return x;
    }

    static float[] ItemUse()
    {
        var x = Join(0.6f,
            (0, Blip(0.4f, 300, 1400, 0.15f, 0.3f, 0.5f), 0.6f),
            (0.08f, Arp(new float[] { 79, 84, 88, 91 }, 0.05f, 0.4f, 0.2f, 1.0f), 0.6f));
        Reverb(x, 0.25f);
        return x;
    }

    static float[] Laser()
    {
        var x = Buffer(0.55f);
        float phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / Rate;
            float hz = Glide(2200, 180, t / 0.45f) * (1 + 0.05f * MathF.Sin(Tau * 35 * t));
            phase += hz / Rate;
            x[i] = SoftSquare(phase, 4f) * Perc(t, 0.003f, 0.16f);
        }
        // Done before the noise is added, so it softens the edges of the square tone and leaves
        // the hiss its highs. SkillUse uses the same order.
        LowPassInPlace(x, 4500);
        Add(x, Noise(0.4f, 4000, 800, 3f, 0.002f, 0.1f, 271), 0, 0.3f);
        Reverb(x, 0.2f);
        return x;
    }

    static float[] SkillLight()
    {
        // a swelling major chord that bursts into light
        var x = Buffer(1.3f);
        foreach (float n in new float[] { 72, 76, 79, 84 })
        {
            var tone = Buffer(1.2f);
            float phase = 0;
            for (int i = 0; i < tone.Length; i++)
            {
                float t = (float)i / Rate;
                // Adding the note number shifts each voice's vibrato to a different point of its
                // cycle, so the four drift apart like a small choir.
                float hz = Midi(n) * (1 + 0.003f * MathF.Sin(Tau * 5 * t + n));
                phase += hz / Rate;
                tone[i] = (Sin(phase) + 0.3f * Tri(phase * 2)) * Gate(t, 1.2f, 0.4f, 0.7f);
            }
            // Four voices are summed, so each is held to 0.3.
            Add(x, tone, 0, 0.3f);
        }
        Add(x, Noise(0.5f, 2000, 8000, 1.2f, 0.35f, 0.2f, 281), 0.05f, 0.6f);
        // 0.4 s is when the chord finishes its attack and when the noise above, at 0.05 s plus an
        // attack of 0.35 s, peaks. Moving one of the three weakens the burst.
        Add(x, Arp(new float[] { 96, 100, 103, 108 }, 0.05f, 0.6f, 0.3f, 0.8f), 0.4f, 0.5f);
        Reverb(x, 0.35f, 1.3f);
        return x;
    }

    /// <summary>
    /// The thunk lands at 0.2 s, just as the 0.22 s whoosh runs out, and the ting follows 20 ms
    /// later.
    /// </summary>
    static float[] SkillArrow()
    {
        // "fwip - thunk - ting"
        return Join(0.7f,
            (0, Noise(0.22f, 1500, 5000, 3f, 0.02f, 0.05f, 291), 0.8f),
            (0.2f, Modal(0.2f, 300, new[] { 1f, 2.6f, 4.2f }, new[] { 0.05f, 0.03f, 0.015f }, new[] { 1f, 0.5f, 0.3f }, 0.0006f), 0.9f),
            (0.22f, Chime(Midi(91), 0.45f, 0.2f, 1.0f), 0.4f));
    }

    /// <summary>
    /// The boom sits at the front, the noise needs 0.2 s to swell, and the chimes and crackle come
    /// in between, so the layers do not all peak at once.
    /// </summary>
    static float[] SkillStorm()
    {
        // a big magic hit: low boom, a whirl of icy sparkle and a rising sweep
        var x = Join(1.4f,
            (0, Blip(0.8f, 90, 45, 0.25f, 0.5f), 0.9f),
            (0, Noise(1.1f, 400, 6000, 2f, 0.2f, 0.35f, 301), 0.8f),
            (0.1f, Crackle(1.1f, 80, 3000, 9000, 12, 302, 0.2f), 0.6f),
            (0.15f, Arp(new float[] { 84, 91, 96, 103 }, 0.08f, 0.6f, 0.3f, 1.5f), 0.45f));
        Reverb(x, 0.35f, 1.3f);
        return x;
    }

    static float[] SkillUse()
    {
        // power up: a quick rising arpeggio on a square-ish tone
        var x = Buffer(0.55f);
        float[] notes = { 67, 71, 74, 79, 83 };
        for (int n = 0; n < notes.Length; n++)
        {
            var tone = Buffer(0.12f);
            float phase = 0;
            // Each 0.12 s tone starts its phase at 0 and enters 60 ms after the one before, so
            // neighbours overlap by half.
            for (int i = 0; i < tone.Length; i++)
            {
                float t = (float)i / Rate;
                phase += Midi(notes[n]) / Rate;
                tone[i] = SoftSquare(phase, 2f) * Perc(t, 0.003f, 0.05f);
            }
            Add(x, tone, n * 0.06f, 0.6f);
        }
        LowPassInPlace(x, 3500);
        Add(x, Noise(0.4f, 1000, 6000, 2f, 0.1f, 0.1f, 311), 0, 0.3f);
        Reverb(x, 0.2f);
        return x;
    }

    // ---------------------------------------------------------------- the girl's voice

    static float[] GirlYay() => Voice.Speak(new K[]
    {
        new(0.00f, 430, V.I, 0.0f, 0.2f),
        new(0.03f, 450, V.I, 0.8f, 0.1f),
        new(0.09f, 520, V.A, 1.0f, 0.05f),
        new(0.26f, 600, V.A, 1.0f, 0.05f),
        new(0.40f, 700, V.E, 0.9f, 0.06f),
        new(0.50f, 760, V.I, 0.6f, 0.1f),
        new(0.56f, 780, V.I, 0.0f, 0.2f),
    }, 401, 7f, 0.025f);

    /// <summary>
    /// The fourth value of the keys falls to 0 at 0.13 s and is still 0 at 0.20 s, which separates
    /// the sob from the long cry.
    /// </summary>
    static float[] GirlCry()
    {
        var keys = new List<K>
        {
            new(0.00f, 480, V.U, 0.0f, 0.5f),   // a little sob first
            new(0.04f, 470, V.U, 0.6f, 0.35f),
            new(0.13f, 440, V.U, 0.0f, 0.5f),
            new(0.20f, 520, V.U, 0.0f, 0.3f),
            new(0.26f, 540, V.U, 0.8f, 0.15f), // "waaah" falling
            new(0.40f, 560, V.A, 1.0f, 0.1f),
            new(0.80f, 430, V.A, 0.9f, 0.12f),
            new(1.05f, 340, V.Uh, 0.6f, 0.2f),
            new(1.15f, 320, V.U, 0.0f, 0.4f),
        };
        return Voice.Speak(keys, 402, 8f, 0.05f);
    }

    /// <summary>
    /// Two hums, split by keys whose fourth value is 0 from 0.20 to 0.30 s. The second climbs from
    /// 360 to 520, which turns it into a question.
    /// </summary>
    static float[] GirlWait() => Voice.Speak(new K[]
    {
        new(0.00f, 340, V.M, 0.0f, 0.1f),   // "hm-hm?"
        new(0.04f, 340, V.M, 0.8f, 0.05f),
        new(0.16f, 330, V.M, 0.7f, 0.05f),
        new(0.20f, 330, V.M, 0.0f, 0.1f),
        new(0.30f, 360, V.M, 0.0f, 0.1f),
        new(0.34f, 370, V.M, 0.8f, 0.05f),
        new(0.48f, 400, V.Uh, 0.8f, 0.06f),
        new(0.62f, 500, V.Uh, 0.6f, 0.1f),
        new(0.70f, 520, V.Uh, 0.0f, 0.2f),
    }, 403, 5f, 0.015f);

    /// <summary>
    /// The keys at 0.28 and 0.34 s have 0 as their fourth value and divide the two words; the
    /// second value falls within each word.
    /// </summary>
    static float[] GirlOhNo() => Voice.Speak(new K[]
    {
        new(0.00f, 470, V.O, 0.0f, 0.3f),   // "oh"
        new(0.04f, 470, V.O, 0.9f, 0.1f),
        new(0.22f, 400, V.U, 0.7f, 0.1f),
        new(0.28f, 380, V.U, 0.0f, 0.2f),
        new(0.34f, 420, V.M, 0.0f, 0.05f),  // "no"
        new(0.38f, 420, V.M, 0.6f, 0.05f),
        new(0.44f, 410, V.O, 1.0f, 0.08f),
        new(0.70f, 320, V.O, 0.8f, 0.1f),
        new(0.85f, 270, V.U, 0.0f, 0.25f),
    }, 404, 5.5f, 0.03f);

    /// <summary>
    /// The table asks for 1 to 4, and the last arm takes 4 along with any other number. The third
    /// shout needs Join because its opening consonant is a noise burst, with the voice entering 12
    /// ms later while the burst still sounds.
    /// </summary>
    static float[] Shout(int which) => which switch
    {
        1 => Voice.Speak(new K[] // "hup!"
        {
            new(0.00f, 450, V.Uh, 0.0f, 0.9f),
            new(0.03f, 460, V.Uh, 0.6f, 0.6f),
            new(0.05f, 500, V.Uh, 1.0f, 0.1f),
            new(0.13f, 540, V.U, 0.8f, 0.08f),
            new(0.15f, 550, V.U, 0.0f, 0.1f),
        }, 411, 6f, 0.01f),
        2 => Voice.Speak(new K[] // "hya!"
        {
            new(0.00f, 500, V.I, 0.0f, 0.8f),
            new(0.03f, 500, V.I, 0.5f, 0.5f),
            new(0.07f, 530, V.I, 0.9f, 0.08f),
            new(0.12f, 580, V.A, 1.0f, 0.05f),
            new(0.24f, 540, V.A, 0.7f, 0.1f),
            new(0.28f, 520, V.A, 0.0f, 0.2f),
        }, 412, 6f, 0.015f),
        3 => Join(0.26f, // "ta!"
            (0, Noise(0.025f, 4500, 3500, 1.5f, 0.0005f, 0.006f, 413), 0.35f),
            (0.012f, Voice.Speak(new K[]
            {
                new(0.00f, 560, V.A, 0.0f, 0.2f),
                new(0.01f, 560, V.A, 1.0f, 0.05f),
                new(0.15f, 500, V.A, 0.8f, 0.06f),
                new(0.21f, 480, V.Uh, 0.0f, 0.2f),
            }, 414, 6f, 0.01f), 1f)),
        _ => Voice.Speak(new K[] // "hey!"
        {
            new(0.00f, 470, V.E, 0.0f, 0.8f),
            new(0.04f, 480, V.E, 0.6f, 0.5f),
            new(0.08f, 520, V.E, 1.0f, 0.05f),
            new(0.20f, 640, V.I, 0.9f, 0.06f),
            new(0.27f, 680, V.I, 0.0f, 0.15f),
        }, 415, 6f, 0.015f),
    };
}
