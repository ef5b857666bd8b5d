using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace BubbleRescue.Engine;

/// <summary>A file read that cannot hang or exhaust memory: a file given from outside may be a pipe, a device or huge.</summary>
public static class SmallFile
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The text of a regular file of at most <paramref name="maxBytes"/> bytes of UTF-8 (a leading byte-order mark
    /// dropped). Anything else (a folder, a pipe, a device, a file too big, unreadable or not text) is refused without
    /// waiting on it: every failure, running out of memory included, is an <see cref="InvalidDataException"/> whose
    /// message says what the file is, ready to follow its name.
    /// </summary>
    public static string ReadText(string path, int maxBytes)
    {
        byte[] bytes = ReadBytes(path, maxBytes);
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("is not UTF-8 text");
        }
    }

    /// <summary>The bytes of a regular file of at most <paramref name="maxBytes"/> bytes, refused as <see cref="ReadText"/> refuses.</summary>
    public static byte[] ReadBytes(string path, int maxBytes)
    {
        try
        {
            if (Directory.Exists(path)) throw new InvalidDataException("is a folder, not a file");
            if (!File.Exists(path)) throw new InvalidDataException("no such file");
            long length = new FileInfo(path).Length;
            if (length > maxBytes) throw new InvalidDataException(TooBig(length, maxBytes));
            using FileStream stream = OpenWithoutWaiting(path);
            // a pipe or a device has no length to check and may never end; only a regular file can be sought in
            if (!stream.CanSeek) throw new InvalidDataException("is not a regular file (a pipe, socket or device)");
            var buffer = new byte[Math.Min(maxBytes, (int)Math.Min(int.MaxValue - 1, length + 4096)) + 1];
            int read = 0, n;
            while ((n = stream.Read(buffer, read, buffer.Length - read)) > 0)
            {
                read += n;
                if (read < buffer.Length) continue;
                // the file grew while it was read
                if (buffer.Length > maxBytes) throw new InvalidDataException(TooBig(read, maxBytes));
                Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
            }
            Array.Resize(ref buffer, read);
            return buffer;
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (Exception e)
        {
            int nl = e.Message.IndexOf('\n');
            throw new InvalidDataException("cannot be read (" + e.GetType().Name + ": " + (nl < 0 ? e.Message : e.Message[..nl]).Trim() + ")", e);
        }
    }

    static string TooBig(long bytes, int maxBytes) =>
        "is " + bytes.ToString(CultureInfo.InvariantCulture) + " bytes or more, at most " + maxBytes.ToString(CultureInfo.InvariantCulture) + " are read";

    const int O_RDONLY = 0, O_NONBLOCK_LINUX = 0x800, O_CLOEXEC_LINUX = 0x80000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    /// <summary>Opens for reading; on Linux without blocking, since opening a named pipe waits for a writer that may never come.</summary>
    static FileStream OpenWithoutWaiting(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        int fd = OpenFile(path, O_RDONLY | O_NONBLOCK_LINUX | O_CLOEXEC_LINUX);
        if (fd < 0) throw new IOException("open failed, error " + Marshal.GetLastPInvokeError().ToString(CultureInfo.InvariantCulture));
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }
}
