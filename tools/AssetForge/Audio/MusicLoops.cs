/*
 * Synthesizes three looping pieces of music as sample buffers. Each recipe sets up its own Score
 * with a tempo, a bar count and a key, lets Phrase compose eight-bar melodies over its chord
 * table, and writes them with PlayMelody. A loop over the bars then adds chords, bass and drums
 * through Note and Hit, and Render comes last to mix the named tracks. Harmony and melody stay in
 * scale degrees counted from 0 until Pitch turns them into MIDI numbers. Positions are in beats,
 * four to a bar, except inside Phrase, which counts eighths.
 */
namespace BubbleRescue.AssetForge.Audio;

using static Dsp;
using I = Instruments.Kind;

/// <summary>
/// The three music loops. Each is a little arrangement in a major key: chords, a composed melody built from
/// repeated and varied two-bar motifs, bass, comping and soft drums. Everything that rings past the end of the
/// loop is folded back onto its start, so the file loops without a seam.
/// </summary>
static class MusicLoops
{
    /// <summary>
    /// The entries hold the methods themselves, so nothing is synthesized until Make is called, and
    /// each call builds a fresh Score.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<float[]> Make)> All { get; } = new (string, Func<float[]>)[]
    {
        ("bg_music_main_1", Title),
        ("bg_music_map", Map),
        ("bg_music_main", Level),
    };

    /// <summary>
    /// Render scales the folded loop to this level. The Peak(track) call in there is something
    /// else: when a name is called, the compiler passes over a constant and binds to the statically
    /// imported method.
    /// </summary>
    const float Peak = 0.55f;
    /// <summary>
    /// Semitones above the key root for degrees 0 to 6; Pitch reduces a degree to that range before
    /// indexing.
    /// </summary>
    static readonly int[] major = { 0, 2, 4, 5, 7, 9, 11 };

    /// <summary>Collects note events on named tracks and renders them.</summary>
    sealed class Score
    {
        readonly float beatSeconds;
        /// <summary>
        /// Delay of the off-beat eighths as a fraction of a beat; 0 plays them straight.
        /// </summary>
        readonly float swing;
        readonly int keyRoot;
        /// <summary>
        /// Filled on first use by Track. Every buffer has the length of canvas, which lets Render
        /// sum them index by index.
        /// </summary>
        readonly Dictionary<string, float[]> tracks = new();
        /// <summary>
        /// Only its length is read, as the common size of the tracks and the mix buffers.
        /// </summary>
        readonly float[] canvas;
        /// <summary>
        /// Goes up by one per Note call, so inserting a note gives the notes after it different
        /// seeds. Hit leaves it alone, so drum edits do not disturb the pitched parts.
        /// </summary>
        ulong noteSeed = 1;

        public Score(int bpm, int bars, int keyRoot, float swing = 0f)
        {
            beatSeconds = 60f / bpm;
            this.swing = swing;
            this.keyRoot = keyRoot;
            Bars = bars;
            // Four beats to a bar: 24 bars at 120 bpm are 96 beats of 0.5 s, so the loop lasts 48
            // s.
            LoopSamples = (int)Math.Round(bars * 4 * (double)beatSeconds * Rate);
            canvas = new float[LoopSamples + At(3f)]; // three seconds of ring-out past the loop end
        }

        public int Bars { get; }
        public int LoopSamples { get; }

        /// <summary>
        /// Swing moves only positions that end in .5. At 98 bpm with swing 0.08, beat 2.5 becomes
        /// 2.58 and starts at about 1.580 s instead of 1.531 s; beats 2 and 2.25 stay put.
        /// </summary>
        float Seconds(float beat)
        {
            float frac = beat - MathF.Floor(beat);
            if (swing > 0 && MathF.Abs(frac - 0.5f) < 0.01f) beat += swing; // late off-beat eighths
            return beat * beatSeconds;
        }

        float[] Track(string name)
        {
            if (!tracks.TryGetValue(name, out var t)) tracks[name] = t = new float[canvas.Length];
            return t;
        }

        /// <summary>Midi pitch of a scale degree (0 = key root; 7 = an octave up; negatives go down).</summary>
        public int Pitch(int degree, int octaveShift = 0)
        {
            // Floor is needed because integer division rounds towards zero. Degree -1 gives octave
            // -1 and step 6, so 11 - 12 puts it one semitone below the root; plain -1 / 7 would
            // give octave 0 and a negative index.
            int oct = (int)Math.Floor(degree / 7.0);
            int d = degree - oct * 7;
            return keyRoot + major[d] + 12 * (oct + octaveShift);
        }

        /// <summary>
        /// The start is swung but the length is not, and 5% is taken off the length to separate a
        /// note from the next one.
        /// </summary>
        public void Note(string track, I kind, float beat, float beats, int midi, float velocity)
        {
            var sound = Instruments.Note(kind, midi, beats * beatSeconds * 0.95f, velocity, noteSeed++);
            Place(Track(track), sound, Seconds(beat));
        }

        public void Hit(string track, float[] sound, float beat) => Place(Track(track), sound, Seconds(beat));

        /// <summary>
        /// Adds rather than overwrites, so notes on one track may overlap. Sound past the end of
        /// the track is dropped, and the start must not be negative.
        /// </summary>
        static void Place(float[] track, float[] sound, float seconds)
        {
            int start = At(seconds);
            for (int i = 0; i < sound.Length && start + i < track.Length; i++) track[start + i] += sound[i];
        }

        /// <summary>Sums the tracks at their gains, adds a shared reverb, folds the tail onto the start.</summary>
        public float[] Render(IReadOnlyDictionary<string, (float Gain, float Reverb)> mix)
        {
            var dry = new float[canvas.Length];
            var send = new float[canvas.Length];
            foreach (var (name, track) in tracks)
            {
                // A track missing from the mix plays dry at full gain, so a misspelt name in the
                // table raises no error.
                var (gain, verb) = mix.TryGetValue(name, out var m) ? m : (1f, 0f);
                for (int i = 0; i < track.Length; i++)
                {
                    dry[i] += track[i] * gain;
                    // The send is taken after the gain: a gain of 0.9 with reverb 0.35 sends
                    // 0.315, and turning a track down turns its reverb down too.
                    send[i] += track[i] * gain * verb;
                }
            }
            // FORGE_TRACKS=1 prints the level of each track, handy when balancing a mix
            if (Environment.GetEnvironmentVariable("FORGE_TRACKS") == "1")
                foreach (var (name, track) in tracks)
                    Console.WriteLine($"  track {name,-6} rms {Rms(track) * (mix.TryGetValue(name, out var g) ? g.Gain : 1f):0.0000} peak {Peak(track):0.000}");
            // The reverb runs on the long buffer, before folding, so the echoes of the last bars
            // spill into the ring-out and reach the start of the loop with the rest.
            Reverb(send, 1f, 1.25f, 0.35f);
            for (int i = 0; i < dry.Length; i++) dry[i] += send[i] * 0.5f;
            Dsp.HighPassInPlace(dry, 35);

            var loop = new float[LoopSamples];
            // A sample 100 places past the loop end is added to sample 100. Folding can raise the
            // level at the start, which is why Normalize has to come after it.
            for (int i = 0; i < dry.Length; i++) loop[i % LoopSamples] += dry[i];
            Normalize(loop, Peak);
            return loop;
        }
    }

    // ---------------------------------------------------------------- melody

    static readonly int[][] rhythms =
    {
        new[] { 2, 2, 2, 2 }, new[] { 3, 1, 2, 2 }, new[] { 2, 1, 1, 4 }, new[] { 1, 1, 2, 1, 1, 2 },
        new[] { 4, 2, 2 }, new[] { 2, 2, 4 }, new[] { 3, 3, 2 }, new[] { 1, 1, 1, 1, 2, 2 }, new[] { 2, -2, 2, 2 },
        new[] { 3, 1, 4 }, new[] { -2, 2, 2, 2 },
    };

    /// <summary>Melody note: start in eighths from the phrase start, length in eighths, scale degree.</summary>
    readonly record struct MelNote(int Start, int Length, int Degree);

    /// <summary>
    /// Composes an eight-bar phrase over the given chord roots (one per bar): motif, its echo on the new chord,
    /// a contrasting pair, the motif again and a cadence landing on the key note.
    /// </summary>
    static List<MelNote> Phrase(int[] chordRoots, ulong seed, int low = 2, int high = 13)
    {
        // Needs eight chord roots, as scale degrees. The same seed, chords and range give the same
        // phrase, and an added or removed random draw shifts the later ones.
        var rng = new Rng(seed);
        int[] rA = rng.Pick(rhythms), rB = rng.Pick(rhythms), rC = rng.Pick(rhythms), rD = rng.Pick(rhythms);
        // A rhythm's absolute values must add up to 8 eighths to fill its bar; negative values are
        // rests. Bars 0, 2 and 6 share a rhythm so that the motif fits when it returns.
        int[][] plan = { rA, rB, rA, rC, rD, rB, rA, new[] { 6, -2 } };
        var notes = new List<MelNote>();
        var motif = new List<int>(); // degrees of bar 0 and bar 1, relative to their first note
        int prev = 7;
        int motifFirst = 7;
        for (int bar = 0; bar < 8; bar++)
        {
            int chord = chordRoots[bar];
            int[] rhythm = plan[bar];
            // In these bars the first note is the chord tone nearest to the motif's first note,
            // and the others repeat the motif's offsets from there. A motif of 7, 8, 6 that
            // returns on 8 becomes 8, 9, 7.
            bool echo = bar is 2 or 6;
            int pos = 0;
            int firstOfBar = int.MinValue;
            int idx = 0;
            foreach (int r in rhythm)
            {
                int len = Math.Abs(r);
                // A rest moves time on but leaves idx alone, so idx counts sounded notes and stays
                // in step with motif.
                if (r < 0) { pos += len; continue; }
                bool strong = pos % 4 == 0;
                int degree;
                // The closing bar takes the key note nearest to the previous note. The range must
                // leave at least one of 0, 7 and 14, because Nearest cannot take an empty array.
                if (bar == 7)
                    degree = Nearest(prev, new[] { 0, 7, 14 }.Where(d => d >= low && d <= high + 1).ToArray());
                else if (echo && idx < motif.Count && firstOfBar != int.MinValue)
                    degree = firstOfBar + motif[idx];
                else if (strong || firstOfBar == int.MinValue)
                {
                    int target = prev + rng.Int(-2, 3);
                    degree = Nearest(target, ChordTones(chord, low, high));
                    // Replaces the degree just chosen, but the random draw above has been spent
                    // all the same and later notes depend on that.
                    if (echo) degree = Nearest(motifFirst, ChordTones(chord, low, high));
                }
                else
                {
                    // passing motion: mostly steps, rising in the first half of the phrase and falling after
                    int dir = bar < 4 ? 1 : -1;
                    double u = rng.Next();
                    // With u spread evenly over 0 to 1, that is 45% a step along dir, 25% a step
                    // back, 15% a double step and 15% a repeated note, a mean drift of half a
                    // degree along dir.
                    int step = u < 0.45 ? dir : u < 0.7 ? -dir : u < 0.85 ? 2 * dir : 0;
                    degree = prev + step;
                }
                degree = Math.Clamp(degree, low, high);
                // Taken after clamping, so the echoed offsets count from the degree that really
                // sounds.
                if (firstOfBar == int.MinValue) firstOfBar = degree;
                // Bar 0 alone fills the motif: degrees 7, 8, 6 are stored as 0, 1, -1.
                if (bar == 0) { if (idx == 0) motifFirst = degree; motif.Add(degree - motifFirst); }
                notes.Add(new MelNote(bar * 8 + pos, len, degree));
                prev = degree;
                pos += len;
                idx++;
            }
        }
        return notes;
    }

    /// <summary>
    /// Returns the root, third and fifth in every octave within the range, in ascending order. Root
    /// 4 over 0 to 9 gives 1, 4, 6, 8. Three neighbouring degrees are enough to contain a chord
    /// tone.
    /// </summary>
    static int[] ChordTones(int root, int low, int high)
    {
        var list = new List<int>();
        for (int d = low - 7; d <= high + 7; d++)
        {
            // The second modulo makes negative differences positive: degree 1 against root 4 is
            // -3, which becomes 4, the fifth.
            int rel = ((d - root) % 7 + 7) % 7;
            if ((rel == 0 || rel == 2 || rel == 4) && d >= low && d <= high) list.Add(d);
        }
        return list.ToArray();
    }

    /// <summary>
    /// On a tie the earlier option wins, which is the lower one in these ascending lists: target 5
    /// with options 4 and 6 gives 4. The array must not be empty.
    /// </summary>
    static int Nearest(int target, int[] options)
    {
        int best = options[0];
        foreach (int o in options) if (Math.Abs(o - target) < Math.Abs(best - target)) best = o;
        return best;
    }

    static void PlayMelody(Score s, string track, I kind, List<MelNote> notes, int startBar, float velocity, int octave = 0, float legato = 1f)
    {
        foreach (var n in notes)
        {
            // Bar starts are loudest, other quarter beats get 0.9 and off-beat eighths 0.8.
            float accent = n.Start % 8 == 0 ? 1f : n.Start % 2 == 0 ? 0.9f : 0.8f;
            // Halving turns eighths into beats: startBar 8 and Start 19 give beat 32 + 9.5 = 41.5.
            s.Note(track, kind, startBar * 4 + n.Start * 0.5f, n.Length * 0.5f * legato, s.Pitch(n.Degree, octave), velocity * accent);
        }
    }

    /// <summary>
    /// Stacking every second scale step lets the scale decide the chord type: root 0 is 0, 4, 7
    /// semitones (major), root 5 is 9, 12, 16 (minor).
    /// </summary>
    static int[] Triad(Score s, int root, int octave) => new[] { s.Pitch(root, octave), s.Pitch(root + 2, octave), s.Pitch(root + 4, octave) };

    // ---------------------------------------------------------------- title: warm, bright, a music box on a sunny morning

    static float[] Title()
    {
        var s = new Score(105, 16, 60);
        int[] chords = { 0, 5, 3, 4, 0, 5, 1, 4, 3, 4, 2, 5, 1, 4, 0, 4 };
        var a = Phrase(chords[..8], 1001, 4, 13);
        var b = Phrase(chords[8..], 1002, 4, 14);
        PlayMelody(s, "lead", I.Bell, a, 0, 0.55f);
        PlayMelody(s, "lead2", I.Flute, b, 8, 0.5f, 0, 0.95f);
        PlayMelody(s, "lead", I.Bell, b, 8, 0.18f, 1); // a faint bell an octave above the flute

        for (int bar = 0; bar < 16; bar++)
        {
            int c = chords[bar];
            float b0 = bar * 4;
            foreach (int p in Triad(s, c, -1)) s.Note("pad", I.Pad, b0, 4, p, 0.22f);
            // harp arpeggio up and down the chord in eighths
            int[] arp = { c, c + 2, c + 4, c + 7, c + 9, c + 7, c + 4, c + 2 };
            for (int i = 0; i < 8; i++) s.Note("arp", I.Pluck, b0 + i * 0.5f, 0.5f, s.Pitch(arp[i], -1), i == 0 ? 0.5f : 0.38f);
            s.Note("bass", I.RoundBass, b0, 1.5f, s.Pitch(c, -2), 0.8f);
            // Three octaves down places the fifth just under the root: in bar 0 that is MIDI 31
            // against a root of 36.
            s.Note("bass", I.RoundBass, b0 + 2, 1.0f, s.Pitch(c + 4, -3) , 0.6f);
            s.Note("bass", I.RoundBass, b0 + 3, 1.0f, s.Pitch(c, -2), 0.55f);

            // Kick and snare wait two bars while the shaker plays from the start, so the texture
            // thins out each time the loop comes round.
            if (bar >= 2)
            {
                s.Hit("drums", Instruments.Kick(0.6f), b0);
                s.Hit("drums", Instruments.Kick(0.45f), b0 + 2);
                s.Hit("drums", Instruments.Snare(0.25f, (ulong)bar), b0 + 1);
                s.Hit("drums", Instruments.Snare(0.25f, (ulong)bar + 100), b0 + 3);
            }
            for (int i = 0; i < 8; i++) s.Hit("drums", Instruments.Shaker(i % 2 == 0 ? 0.22f : 0.32f, (ulong)(bar * 8 + i)), b0 + i * 0.5f);
        }
        return s.Render(new Dictionary<string, (float, float)>
        {
            ["lead"] = (0.9f, 0.35f), ["lead2"] = (0.75f, 0.3f), ["pad"] = (0.6f, 0.4f), ["arp"] = (1.0f, 0.3f),
            ["bass"] = (0.5f, 0.05f), ["drums"] = (0.7f, 0.1f),
        });
    }

    // ---------------------------------------------------------------- map: a relaxed stroll, swung, wooden sounds

    static float[] Map()
    {
        var s = new Score(98, 16, 65, swing: 0.08f);
        int[] chords = { 0, 2, 3, 0, 5, 1, 4, 4, 3, 0, 1, 5, 3, 4, 0, 4 };
        var a = Phrase(chords[..8], 2001, 2, 11);
        var b = Phrase(chords[8..], 2002, 3, 12);
        PlayMelody(s, "lead", I.Kalimba, a, 0, 0.6f);
        PlayMelody(s, "lead", I.Kalimba, b, 8, 0.55f);
        PlayMelody(s, "lead2", I.Flute, b, 8, 0.22f, -1, 0.9f); // a soft flute shadows the second half

        for (int bar = 0; bar < 16; bar++)
        {
            int c = chords[bar];
            float b0 = bar * 4;
            foreach (int p in Triad(s, c, -1)) s.Note("pad", I.Pad, b0, 4, p, 0.14f);
            // marimba chords on the off-beats
            foreach (float off in new[] { 0.5f, 1.5f, 2.5f, 3.5f })
                foreach (int p in Triad(s, c, 0)) s.Note("comp", I.Marimba, b0 + off, 0.5f, p - 12, 0.16f);
            // walking bass: root, fifth, sixth-or-third, approach
            int[] walk = { c, c + 4, c + 5, c + (bar % 2 == 0 ? 2 : 6) };
            // On chord 0, an even bar walks through degrees 0, 4, 5, 2 and an odd bar through 0,
            // 4, 5, 6.
            for (int i = 0; i < 4; i++) s.Note("bass", I.RoundBass, b0 + i, 0.9f, s.Pitch(walk[i], -2), i == 0 ? 0.85f : 0.6f);

            s.Hit("drums", Instruments.Kick(0.5f), b0);
            s.Hit("drums", Instruments.Kick(0.3f), b0 + 2.5f);
            s.Hit("drums", Instruments.Snare(0.16f, (ulong)bar), b0 + 1);
            s.Hit("drums", Instruments.Snare(0.16f, (ulong)bar + 100), b0 + 3);
            for (int i = 0; i < 8; i++) s.Hit("drums", Instruments.Shaker(i % 2 == 0 ? 0.18f : 0.28f, (ulong)(bar * 8 + i)), b0 + i * 0.5f);
        }
        return s.Render(new Dictionary<string, (float, float)>
        {
            ["lead"] = (1.0f, 0.3f), ["lead2"] = (0.8f, 0.3f), ["pad"] = (0.6f, 0.4f), ["comp"] = (0.8f, 0.2f),
            ["bass"] = (0.45f, 0.05f), ["drums"] = (0.8f, 0.08f),
        });
    }

    // ---------------------------------------------------------------- level: bouncy and busy, but soft at the edges

    static float[] Level()
    {
        var s = new Score(120, 24, 67);
        int[] partA = { 0, 4, 5, 3, 0, 4, 3, 4 };
        int[] partB = { 5, 3, 0, 4, 5, 3, 1, 4 };
        // The form is A B A over 24 bars. Phrase a is composed once and played at bars 0 and 16,
        // so the tune itself returns as well as its chords.
        int[] chords = partA.Concat(partB).Concat(partA).ToArray();
        var a = Phrase(partA, 3001, 0, 9);
        var b = Phrase(partB, 3002, 2, 11);
        PlayMelody(s, "lead", I.SquareLead, a, 0, 0.4f, 0, 0.85f);
        PlayMelody(s, "lead2", I.Bell, b, 8, 0.55f);
        PlayMelody(s, "lead", I.SquareLead, a, 16, 0.34f, 0, 0.85f);
        PlayMelody(s, "lead2", I.Bell, a, 16, 0.3f, 1);

        for (int bar = 0; bar < 24; bar++)
        {
            int c = chords[bar];
            float b0 = bar * 4;
            bool middle = bar >= 8 && bar < 16;
            foreach (int p in Triad(s, c, -1)) s.Note("pad", I.Pad, b0, 4, p, middle ? 0.2f : 0.12f);
            // bouncing octave bass in eighths
            for (int i = 0; i < 8; i++)
                s.Note("bass", I.Bass, b0 + i * 0.5f, 0.4f, s.Pitch(c, i % 2 == 0 ? -2 : -1), i % 2 == 0 ? 0.7f : 0.45f);
            // pluck stabs on the off-beats
            if (!middle)
                foreach (float off in new[] { 0.5f, 1.5f, 2.5f, 3.5f })
                    foreach (int p in Triad(s, c, 0)) s.Note("comp", I.Pluck, b0 + off, 0.3f, p - 12, 0.14f);
            else
            {
                int[] arp = { c, c + 2, c + 4, c + 7 };
                for (int i = 0; i < 8; i++) s.Note("comp", I.Marimba, b0 + i * 0.5f, 0.5f, s.Pitch(arp[i % 4], 0), 0.25f);
            }

            s.Hit("drums", Instruments.Kick(0.7f), b0);
            s.Hit("drums", Instruments.Kick(0.5f), b0 + 2);
            if (!middle) s.Hit("drums", Instruments.Kick(0.35f), b0 + 2.5f);
            s.Hit("drums", Instruments.Snare(0.3f, (ulong)bar), b0 + 1);
            s.Hit("drums", Instruments.Snare(0.3f, (ulong)bar + 100), b0 + 3);
            for (int i = 0; i < 8; i++)
                s.Hit("drums", Instruments.Hat(i % 2 == 0 ? 0.12f : 0.2f, i == 7 ? 0.04f : 0.015f, (ulong)(bar * 8 + i)), b0 + i * 0.5f);
            // Bars 7, 15 and 23 get four sixteenths rising from 0.12 to 0.24; the last fill leads
            // back into the loop start.
            if (bar % 8 == 7) // a little fill into the next section
                for (int i = 0; i < 4; i++) s.Hit("drums", Instruments.Snare(0.12f + 0.04f * i, (ulong)(bar * 10 + i)), b0 + 3 + i * 0.25f);
        }
        return s.Render(new Dictionary<string, (float, float)>
        {
            ["lead"] = (0.8f, 0.25f), ["lead2"] = (0.8f, 0.35f), ["pad"] = (0.55f, 0.4f), ["comp"] = (0.6f, 0.2f),
            ["bass"] = (0.4f, 0.03f), ["drums"] = (0.7f, 0.08f),
        });
    }
}
