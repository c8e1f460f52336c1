using System.Diagnostics;

namespace Blockrun.Engine.Tests.Storage;

/// <summary>
/// A tmpfs of a few hundred kilobytes mounted over a fresh temp folder, so a test can fill the disk under
/// the game and give the space back. Mounting needs root (as CI runs); <see cref="TinyTmpfsFactAttribute"/>
/// skips the test otherwise.
/// </summary>
internal sealed class TinyTmpfs : IDisposable
{
    private readonly string _filler;

    public TinyTmpfs(int kilobytes)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "blockrun-tmpfs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", Path);
        _filler = System.IO.Path.Combine(Path, "filler");
    }

    public string Path { get; }

    /// <summary>Whether this process may mount one (root on Linux with the mount tool).</summary>
    public static bool CanMount => OperatingSystem.IsLinux() && Environment.UserName == "root" && File.Exists("/bin/mount");

    /// <summary>Takes every free byte with a filler file.</summary>
    public void Fill()
    {
        using var stream = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 1, FileOptions.WriteThrough);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // No space left: that was the point.
        }
    }

    /// <summary>Gives the filler's space back.</summary>
    public void Free() => File.Delete(_filler);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static void Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) psi.ArgumentList.Add(a);
        using Process p = Process.Start(psi)!;
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{tool} failed: {error.Trim()}");
    }
}

/// <summary>A fact that needs <see cref="TinyTmpfs"/>; skipped, with the reason, where it cannot be mounted.</summary>
internal sealed class TinyTmpfsFactAttribute : FactAttribute
{
    public TinyTmpfsFactAttribute()
    {
        if (!TinyTmpfs.CanMount)
            Skip = "needs root and mount(8) to mount a tiny tmpfs; CI runs as root";
    }
}
