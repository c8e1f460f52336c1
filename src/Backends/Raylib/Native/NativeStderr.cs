using System.Runtime.InteropServices;

namespace Blockrun.Backend.Raylib.Native;

/// <summary>
/// Silences the process's native stderr for the duration of a call. The sound library's ALSA probing prints
/// a screenful of lines on a machine without a sound card; we report that case with one line of our own.
/// </summary>
internal static partial class NativeStderr
{
    private const int StderrFd = 2;
    private const int OWronly = 1;

    /// <summary>Runs <paramref name="action"/> with fd 2 pointed at /dev/null (when possible) and restores it.</summary>
    public static void Muted(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        int saved = -1, nullFd = -1;
        try
        {
            saved = Dup(StderrFd);
            nullFd = Open("/dev/null", OWronly);
            if (saved >= 0 && nullFd >= 0) _ = Dup2(nullFd, StderrFd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
        try
        {
            action();
        }
        finally
        {
            if (saved >= 0)
            {
                // Best effort: muting stderr must never fail the call it wraps.
                _ = Dup2(saved, StderrFd);
                _ = Close(saved);
            }
            if (nullFd >= 0) _ = Close(nullFd);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
