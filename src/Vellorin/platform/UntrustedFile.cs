using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Vellorin.Platform;

/// <summary>
/// Reads files that anyone may have replaced: the career, settings, profiles, cloud copies, fonts.
/// Only a regular file is read, and only up to a limit the caller names for its kind of file. A
/// FIFO is opened without waiting for a writer and refused, like a device (/dev/zero), a directory
/// or a file past the limit, so a planted file can neither hang the game nor fill its memory.
/// Every refusal is an <see cref="UnusableFileException"/>, an <see cref="IOException"/>, so the
/// callers' existing failure paths take it.
/// </summary>
public static class UntrustedFile
{
    /// <summary>True when anything at all sits at the path: a file, a folder, a FIFO, even a dangling link.</summary>
    public static bool Exists(string path)
    {
        if (File.Exists(path) || Directory.Exists(path))
            return true;
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>True for a regular file (through links); false for a folder, FIFO, device or nothing.</summary>
    public static bool IsRegularFile(string path)
    {
        try
        {
            using var stream = OpenRegular(path, long.MaxValue);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The file's bytes, or null when nothing is there. Throws <see cref="IOException"/> when it cannot be used.</summary>
    public static byte[]? ReadBytes(string path, long maxBytes)
    {
        if (!Exists(path))
            return null;
        using var stream = OpenRegular(path, maxBytes);
        // Read one byte past the limit, so a file that grows after the size check still stops.
        var buffer = new MemoryStream((int)Math.Min(stream.Length, maxBytes));
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
                throw new UnusableFileException(path, $"it grew past the limit of {maxBytes} bytes while being read");
        }
        return buffer.ToArray();
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped), or null when nothing is there.</summary>
    public static string? ReadText(string path, long maxBytes)
    {
        byte[]? bytes = ReadBytes(path, maxBytes);
        if (bytes == null)
            return null;
        var text = bytes.AsSpan();
        if (text.StartsWith("\uFEFF"u8))
            text = text[3..];
        return Encoding.UTF8.GetString(text);
    }

    /// <summary>The limit for the game's own data files (translations, tables, art), each well under 100 KB.</summary>
    public const long DataFileLimit = 4L * 1024 * 1024;

    /// <summary>Like <see cref="ReadText"/>, but a missing file is a <see cref="FileNotFoundException"/>.</summary>
    public static string ReadAllText(string path, long maxBytes = DataFileLimit) =>
        ReadText(path, maxBytes) ?? throw new FileNotFoundException($"{Path.GetFileName(path)} does not exist", path);

    /// <summary>
    /// Renames whatever sits at <paramref name="path"/> (a file, a folder, a FIFO) to
    /// <paramref name="aside"/>, so it is kept for a look later and no longer in the way.
    /// </summary>
    public static void MoveAside(string path, string aside)
    {
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null)
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
    }

    /// <summary>
    /// Deletes a half-written temporary file after a failed write (a full disk leaves it with 0
    /// bytes). A file that cannot be deleted does no harm: the next write truncates it.
    /// </summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static FileStream OpenRegular(string path, long maxBytes)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path))
                throw new UnusableFileException(path, "it is a folder, not a file");
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            return CheckLength(stream, path, maxBytes);
        }
        return CheckLength(OpenRegularUnix(path), path, maxBytes);
    }

    private static FileStream CheckLength(FileStream stream, string path, long maxBytes)
    {
        if (stream.Length > maxBytes)
        {
            long length = stream.Length;
            stream.Dispose();
            throw new UnusableFileException(path, $"it is {length} bytes, more than the limit of {maxBytes}");
        }
        return stream;
    }

    // open(2) with O_NONBLOCK, so a FIFO without a writer does not wait, then the type of what
    // was opened (not of what the name pointed at a moment before) decides.
    private static FileStream OpenRegularUnix(string path)
    {
        int fd = Posix.open(path, Posix.O_RDONLY | Posix.O_NONBLOCK | Posix.O_CLOEXEC | Posix.O_NOCTTY);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is Posix.ENOENT or Posix.ENOTDIR)
                throw new FileNotFoundException($"{Path.GetFileName(path)} does not exist", path);
            if (errno is Posix.EACCES or Posix.EPERM)
                throw new UnauthorizedAccessException($"{Path.GetFileName(path)} may not be read");
            throw new UnusableFileException(path, Marshal.GetPInvokeErrorMessage(errno));
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            string? kind = Posix.KindOf(handle);
            if (kind != null)
                throw new UnusableFileException(path, $"it is {kind}, not a regular file");
            return new FileStream(handle, FileAccess.Read, bufferSize: 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static class Posix
    {
        public const int O_RDONLY = 0, O_NOCTTY = 0x100, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
        public const int EPERM = 1, ENOENT = 2, EACCES = 13, ENOTDIR = 20;
        private const int AT_EMPTY_PATH = 0x1000, STATX_TYPE = 0x1, StatxModeOffset = 28, StatxSize = 256;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(SafeFileHandle dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

        /// <summary>Null for a regular file, else what the handle is ("a folder", "a FIFO", ...).</summary>
        public static string? KindOf(SafeFileHandle handle)
        {
            // struct statx has the same layout on every Linux architecture, unlike struct stat.
            var buffer = new byte[StatxSize];
            if (statx(handle, "", AT_EMPTY_PATH, STATX_TYPE, buffer) != 0)
                return "something whose type cannot be read";
            int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & 0xF000;
            return type switch
            {
                0x8000 => null,
                0x4000 => "a folder",
                0x1000 => "a FIFO",
                0x2000 => "a character device",
                0x6000 => "a block device",
                0xC000 => "a socket",
                _ => "not a file",
            };
        }
    }
}
