using System.Runtime.InteropServices;

namespace Glimmora.Engine;

/// <summary>
/// Reads a whole small file that the player's machine may have turned into anything: a folder, a
/// named pipe (which would block an ordinary open until someone writes to it), a device, or a file of
/// gigabytes. The open never waits, and nothing beyond the limit is read.
/// </summary>
public static class BoundedFileRead
{
    /// <summary>Why a file could not be read, in words for the log.</summary>
    public sealed class Failure : Exception
    {
        public Failure(string reason, Exception? inner = null) : base(reason, inner) { }
    }

    /// <summary>
    /// The file's bytes, or null when there is no file at the path; throws <see cref="Failure"/> for
    /// anything that is not a readable regular file of at most <paramref name="maxBytes"/>, including a
    /// file whose folder may not be looked into (it may well be there).
    /// </summary>
    public static byte[]? ReadAll(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new Failure("it is a folder, not a file");
        try
        {
            return OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() ? ReadUnix(path, maxBytes) : ReadManaged(path, maxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new Failure(e.Message, e);
        }
    }

    static byte[] ReadManaged(string path, long maxBytes)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        long length = RandomAccess.GetLength(handle);
        if (length > maxBytes) throw TooLarge(length, maxBytes);
        var data = new byte[length];
        int done = 0;
        while (done < data.Length)
        {
            int n = RandomAccess.Read(handle, data.AsSpan(done), done);
            if (n <= 0) break;
            done += n;
        }
        return done == data.Length ? data : data[..done];
    }

    static Failure TooLarge(long length, long maxBytes) =>
        new($"it is {length:N0} bytes, more than the {maxBytes:N0} a store may hold");

    // ---- Unix: open(2) with O_NONBLOCK, so a named pipe answers at once instead of hanging the start ----

    const int SeekSet = 0, SeekEnd = 2;

    static int OpenFlags => OperatingSystem.IsMacOS()
        ? 0x0004 | 0x01000000 // O_RDONLY | O_NONBLOCK | O_CLOEXEC
        : 0x0800 | 0x00080000;

    static unsafe byte[]? ReadUnix(string path, long maxBytes)
    {
        int fd = Native.open(path, OpenFlags);
        if (fd < 0)
        {
            if (Marshal.GetLastPInvokeError() == ENOENT) return null;
            throw Errno("it cannot be opened");
        }
        try
        {
            // Pipes, sockets and terminals cannot seek: none of them is a stored file.
            long length = Native.lseek(fd, 0, SeekEnd);
            if (length < 0) throw new Failure("it is not a regular file (a pipe, socket or device)");
            if (length > maxBytes) throw TooLarge(length, maxBytes);
            if (Native.lseek(fd, 0, SeekSet) < 0) throw Errno("it cannot be read");
            // One byte more than the size shows a file that grew while being read.
            var buffer = new byte[length + 1];
            long done = 0;
            fixed (byte* start = buffer)
            {
                while (done < buffer.Length)
                {
                    nint n = Native.read(fd, start + done, (nint)(buffer.Length - done));
                    if (n < 0)
                    {
                        if (Marshal.GetLastPInvokeError() == EINTR) continue;
                        throw Errno("it cannot be read");
                    }
                    if (n == 0) break;
                    done += n;
                }
            }
            if (done > maxBytes) throw TooLarge(done, maxBytes);
            // Someone else is writing it (the store itself only ever replaces the file whole).
            if (done == buffer.Length) throw new Failure("it grew while being read");
            return buffer[..(int)done];
        }
        finally
        {
            Native.close(fd);
        }
    }

    const int ENOENT = 2, EINTR = 4;

    static Failure Errno(string what)
    {
        int errno = Marshal.GetLastPInvokeError();
        return new Failure($"{what}: {Marshal.GetPInvokeErrorMessage(errno)}");
    }

    static unsafe class Native
    {
        [DllImport("libc", SetLastError = true)] public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
        [DllImport("libc", SetLastError = true)] public static extern long lseek(int fd, long offset, int whence);
        [DllImport("libc", SetLastError = true)] public static extern nint read(int fd, byte* buffer, nint count);
        [DllImport("libc", SetLastError = true)] public static extern int close(int fd);
    }
}
