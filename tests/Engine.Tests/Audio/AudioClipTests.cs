/*
 * Checks how AudioClip loads 16-bit PCM WAV data, refuses what it cannot read, and unloads. The
 * tests build their files in memory: Fmt and Pcm make the chunk bodies, Riff wraps them in a
 * container, and Load hands the bytes to AudioClip.LoadWav as a stream. One test goes through a
 * real temporary file instead, because the overload that takes a path also derives the clip's name
 * from it. Broken inputs come from the BadFiles table, where each row carries a fragment of the
 * expected message.
 */
using System.Text;
using Xunit;

namespace BubbleRescue.Engine.Tests.Audio;

public class AudioClipTests
{
    // Builds a RIFF/WAVE file from chunks so each test states exactly what is on disk.
    static byte[] Riff(params (string Id, byte[] Body)[] chunks)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Placeholder for the RIFF size, which is known only once all chunks are written; it is
        // patched at offset 4 below.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        foreach (var (id, body) in chunks)
        {
            w.Write(Encoding.ASCII.GetBytes(id));
            w.Write(body.Length);
            w.Write(body);
            // RIFF chunks start on even offsets, so an odd body gets a pad byte that the size
            // field above does not count. A 3-byte body is stored with size 3 but takes 4 bytes.
            if ((body.Length & 1) == 1) w.Write((byte)0);
        }
        w.Flush();
        byte[] bytes = ms.ToArray();
        // The RIFF size leaves out the 4-byte tag and the size field itself, hence the minus 8.
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }

    /// <summary>
    /// Builds the 16-byte basic format body, deriving byte rate and frame size from the arguments.
    /// Fmt(2, 44100) gives 44100 * 2 * 16 / 8 = 176400 bytes per second and 4 bytes per frame.
    /// </summary>
    static byte[] Fmt(int channels, int rate, int bits = 16, int tag = 1)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)tag);
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        w.Flush();
        return ms.ToArray();
    }

    static byte[] Pcm(params short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BitConverter.GetBytes(samples[i]).CopyTo(bytes, 2 * i);
        return bytes;
    }

    static AudioClip Load(byte[] file, string name = "test") => AudioClip.LoadWav(new MemoryStream(file), name);

    /// <summary>
    /// The same 8 values are read as 8 mono frames or 4 stereo frames, so samples must count frames
    /// per channel while Data stays interleaved.
    /// </summary>
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void Round_trip_keeps_samples_format_and_length(int channels, int rate)
    {
        // Both ends of the 16-bit range are included: dividing by 32768 maps -32768 to exactly -1
        // and 32767 to just under 1.
        short[] written = { 0, 16384, -16384, 32767, -32768, 1000, -1000, 123 };
        // The GUID keeps parallel or repeated runs from writing to the same file.
        string path = Path.Combine(Path.GetTempPath(), $"clip-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, Riff(("fmt ", Fmt(channels, rate)), ("data", Pcm(written))));
        try
        {
            var clip = AudioClip.LoadWav(path);

            Assert.Equal(Path.GetFileNameWithoutExtension(path), clip.name);
            Assert.Equal(channels, clip.channels);
            Assert.Equal(rate, clip.frequency);
            Assert.Equal(written.Length / channels, clip.samples);
            Assert.Equal(written.Length / channels / (float)rate, clip.length, 6);
            for (int i = 0; i < written.Length; i++) Assert.Equal(written[i] / 32768f, clip.Data[i]);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Reader_skips_unknown_and_odd_sized_chunks_and_reads_extensible_headers()
    {
        // 16 + 10 + 14 bytes make a 40-byte format body. Its tag is not 1, yet it must load,
        // whereas tag 3 in BadFiles is refused.
        byte[] ext = Fmt(1, 8000, tag: 0xFFFE).Concat(new byte[] { 22, 0, 16, 0, 4, 0, 0, 0, 1, 0 }).Concat(new byte[14]).ToArray();
        // The 3-byte LIST body is followed by a pad byte; a reader that ignored it would look for
        // "fmt " one byte too early and lose its place.
        var clip = Load(Riff(("LIST", new byte[] { 1, 2, 3 }), ("fmt ", ext), ("fact", new byte[4]), ("data", Pcm(100, -200, 300))));

        Assert.Equal(3, clip.samples);
        Assert.Equal(-200 / 32768f, clip.Data[1]);
    }

    [Fact]
    public void Data_chunk_longer_than_the_file_is_read_as_far_as_it_goes()
    {
        byte[] file = Riff(("fmt ", Fmt(1, 8000)), ("data", Pcm(1, 2, 3, 4)));
        // The file is 12 + 24 + 16 = 52 bytes long, so the data size field sits at 52 - 8 - 4 =
        // 40, just before the 8 sample bytes.
        BitConverter.GetBytes(1_000_000).CopyTo(file, file.Length - 8 - 4); // claimed size of the data chunk
        // Five of the 8 sample bytes remain: two whole samples and half of a third, which must be
        // dropped rather than read.
        Array.Resize(ref file, file.Length - 3); // cut the file mid-sample

        var clip = Load(file);

        Assert.Equal(2, clip.samples);
        Assert.Equal(2 / 32768f, clip.Data[1]);
    }

    /// <summary>
    /// Each row holds a label, the file and a part of the expected message. The float row also has
    /// an unsupported bit depth, so it requires the format tag to be named as a reason.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "not RIFF", Encoding.ASCII.GetBytes("OggS and then some bytes"), "not a RIFF/WAVE" },
        { "float samples", Riff(("fmt ", Fmt(1, 8000, 32, tag: 3)), ("data", new byte[8])), "only PCM" },
        { "8-bit samples", Riff(("fmt ", Fmt(1, 8000, 8)), ("data", new byte[8])), "only 16-bit" },
        { "surround", Riff(("fmt ", Fmt(6, 8000)), ("data", new byte[24])), "mono and stereo" },
        { "no format chunk", Riff(("data", Pcm(1, 2))), "data chunk before the format chunk" },
        { "no data chunk", Riff(("fmt ", Fmt(1, 8000))), "no data chunk" },
        { "short format chunk", Riff(("fmt ", new byte[10])), "too short" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Unsupported_or_broken_files_are_refused_with_a_reason(string _, byte[] file, string reason)
    {
        // Assert.Throws accepts this exact exception type and no derived one, so a stray
        // end-of-stream error would fail the test.
        var e = Assert.Throws<InvalidDataException>(() => Load(file));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Unload_empties_the_clip_but_keeps_its_name()
    {
        var clip = AudioClip.Create("pop", new float[] { 0.1f, 0.2f }, 1, 8000);

        clip.Unload();

        Assert.True(clip.IsUnloaded);
        Assert.Equal("pop", clip.name);
        Assert.Equal(0, clip.samples);
        Assert.True(clip.Data.IsEmpty);
    }
}
