using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit;

namespace Glimmora.Tests;

/// <summary>Files and folders as a player's machine can leave them: pipes, unreadable files, folders that refuse writes.</summary>
public static class FileTraps
{
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc")]
    static extern uint geteuid();

    static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Permissions do not bind the superuser.</summary>
    public static bool IsRoot => IsUnix && geteuid() == 0;

    /// <summary>A named pipe at the path: an ordinary open for reading waits for a writer for ever.</summary>
    public static void NamedPipe(string path)
    {
        Skip.IfNot(IsUnix, "named pipes in the file system are a Unix thing");
        if (mkfifo(path, Convert.ToUInt32("644", 8)) != 0) throw new IOException("mkfifo failed: " + Marshal.GetLastPInvokeError());
    }

    /// <summary>A file nobody may read (mode 000).</summary>
    public static void Unreadable(string path)
    {
        Skip.IfNot(IsUnix, "needs Unix permissions");
        Skip.If(IsRoot, "permissions do not bind the superuser");
        File.SetUnixFileMode(path, UnixFileMode.None);
    }

    /// <summary>
    /// Makes a folder refuse new, renamed and removed entries until disposed: its permissions for a
    /// user, the immutable flag for the superuser.
    /// </summary>
    public static IDisposable LockFolder(string folder)
    {
        Skip.IfNot(IsUnix, "needs Unix permissions");
        if (!IsRoot)
        {
            var mode = File.GetUnixFileMode(folder);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new Undo(() => File.SetUnixFileMode(folder, mode));
        }
        Skip.IfNot(Chattr("+i", folder), "the file system has no immutable flag");
        return new Undo(() => Chattr("-i", folder));
    }

    static bool Chattr(string flag, string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", new[] { flag, path }) { RedirectStandardError = true, UseShellExecute = false });
            p!.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    sealed class Undo : IDisposable
    {
        Action _undo;
        public Undo(Action undo) => _undo = undo;
        public void Dispose()
        {
            _undo?.Invoke();
            _undo = null;
        }
    }
}
