using System.Buffers.Binary;

namespace BubbleRescue.Engine;

/// <summary>
/// A sound held in memory: interleaved float samples in -1..1, a channel count and a sample rate.
/// Clips come from WAV files (<see cref="LoadWav(string)"/>) or from code (<see cref="Create"/>).
/// An unloaded clip keeps its name but no samples; callers that cache clips check <see cref="IsUnloaded"/> and load again.
/// </summary>
public sealed class AudioClip
{
    static readonly float[] none = Array.Empty<float>();

    float[] data;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    public string name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds one sample per channel); 0 once unloaded.</summary>
    public int samples { get; private set; }

    /// <summary>Length in seconds.</summary>
    public float length => frequency > 0 ? (float)samples / frequency : 0f;

    public bool IsUnloaded { get; private set; }

    /// <summary>The interleaved samples (empty once unloaded). Do not write to it while the clip plays.</summary>
    public ReadOnlySpan<float> Data => data;

    internal float[] RawData => data;

    /// <summary>Makes a clip from interleaved samples; the array is kept, not copied.</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Only mono and stereo clips are supported.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate must be positive.");
        if (interleaved.Length % channels != 0) throw new ArgumentException("Sample count is not a whole number of frames.", nameof(interleaved));
        return new AudioClip(name, interleaved, channels, frequency);
    }

    /// <summary>Drops the samples. Sources playing the clip stop at their next mix.</summary>
    public void Unload()
    {
        lock (AudioMixer.Sync)
        {
            data = none;
            samples = 0;
            IsUnloaded = true;
        }
    }

    /// <summary>Reads a 16-bit PCM RIFF/WAVE file; the clip is named after the file without its extension.</summary>
    public static AudioClip LoadWav(string path)
    {
        using var stream = File.OpenRead(path);
        return LoadWav(stream, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>
    /// Reads a 16-bit PCM RIFF/WAVE stream (plain PCM or the extensible header with a PCM sub-format).
    /// Chunks other than "fmt " and "data" are skipped, odd chunk sizes honour the pad byte, and a data chunk
    /// that claims more bytes than the stream holds is read as far as it goes.
    /// </summary>
    /// <exception cref="InvalidDataException">The stream is not a WAV file this reader supports.</exception>
    public static AudioClip LoadWav(Stream stream, string name)
    {
        byte[] bytes = ReadAll(stream);
        ReadOnlySpan<byte> b = bytes;
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{name}' is not a RIFF/WAVE file.");

        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            ReadOnlySpan<byte> id = b.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4));
            int body = pos + 8;
            long available = Math.Min(size, b.Length - body);

            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException($"'{name}': format chunk is too short.");
                int format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 14, 2));
                if (format == 0xFFFE && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 24, 2)); // sub-format GUID starts with the tag
                if (format != 1) throw new InvalidDataException($"'{name}': only PCM WAV files are supported (format tag {format}).");
                if (bits != 16) throw new InvalidDataException($"'{name}': only 16-bit samples are supported ({bits}-bit).");
                if (channels is < 1 or > 2) throw new InvalidDataException($"'{name}': only mono and stereo are supported ({channels} channels).");
                if (rate <= 0) throw new InvalidDataException($"'{name}': bad sample rate {rate}.");
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException($"'{name}': data chunk before the format chunk.");
                int frames = (int)(available / (2 * channels));
                var samples = new float[frames * channels];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.Slice(body + 2 * i, 2)) / 32768f;
                return new AudioClip(name, samples, channels, rate);
            }

            long next = body + size + (size & 1);
            if (next > b.Length) break;
            pos = (int)next;
        }
        throw new InvalidDataException(haveFormat ? $"'{name}': no data chunk." : $"'{name}': no format chunk.");
    }

    static byte[] ReadAll(Stream stream)
    {
        if (stream is MemoryStream ms && ms.Position == 0) return ms.ToArray();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public override string ToString() => $"{name} ({samples} frames, {channels} ch, {frequency} Hz)";
}
