/*
 * Encodes an RGBA8 pixel buffer as a PNG, to a path or to an open stream. The path overload checks
 * the buffer, creates the folder and hands the opened file to the stream overload, which emits the
 * signature and then the IHDR, IDAT and IEND chunks in that order. Each chunk goes through one
 * helper that frames it with a big-endian length and a CRC, looked up in a table built once when
 * the type is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BubbleRescue.Desktop.Rendering;

/// <summary>Writes RGBA8 pixels (row 0 at the top) as a PNG file: one IDAT, no filtering, zlib compressed.</summary>
public static class PngWriter
{
    static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string path, byte[] rgba, int width, int height)
    {
        // Checked before File.Create, so a short buffer cannot truncate an existing file. A 2x2
        // image needs 16 bytes; bytes beyond that are ignored.
        if (rgba.Length < width * height * 4) throw new ArgumentException("pixel buffer smaller than the image");
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        Write(file, rgba, width, height);
    }

    public static void Write(Stream output, byte[] rgba, int width, int height)
    {
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(output, "IHDR", header);

        using (var packed = new MemoryStream())
        {
            // Closed before ToArray below, because disposing the zlib stream writes its remaining
            // data and checksum.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = width * 4;
                for (int y = 0; y < height; y++)
                {
                    z.WriteByte(0); // filter: none
                    z.Write(rgba, y * stride, stride);
                }
            }
            Chunk(output, "IDAT", packed.ToArray());
        }
        Chunk(output, "IEND", []);
    }

    static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        output.Write(four);
        var typeBytes = new byte[] { (byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3] };
        output.Write(typeBytes);
        output.Write(data);
        // The CRC covers type and data but not the length. The running value passes through both
        // calls and is inverted only once, at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        output.Write(four);
    }

    static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Divides one byte by the reflected CRC-32 polynomial, a bit at a time: 128 shifts
            // down to 1 in seven steps, and the eighth yields 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
