namespace Blockrun.Desktop.Tests.Headless;

/// <summary>
/// The release build as it ships: published once for Linux from the project's own settings (one self-contained,
/// ahead-of-time compiled file), then run from a clean folder with nothing but that file for a headless race.
/// </summary>
public sealed class PublishedBinaryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("blockrun-publish-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [SkippableFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_published_single_file_plays_a_race_from_a_clean_folder()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && System.Runtime.InteropServices.RuntimeInformation.OSArchitecture == System.Runtime.InteropServices.Architecture.X64,
            "the Linux x64 package is tested on Linux x64");
        string repo = RepositoryRoot();
        string publish = Path.Combine(_dir, "publish");
        var (code, output) = Run("dotnet", ["publish", Path.Combine(repo, "src", "Desktop"), "-c", "Release", "-r", "linux-x64", "-o", publish, "-nologo", "-v", "q"], null, repo, TimeSpan.FromMinutes(10));
        Assert.True(code == 0, output);

        // Only the game goes into the clean folder: no runtime, no assemblies, no native libraries beside it.
        string clean = Path.Combine(_dir, "clean");
        Directory.CreateDirectory(clean);
        string game = Path.Combine(clean, "blockrun");
        File.Copy(Path.Combine(publish, "Blockrun"), game);
        File.SetUnixFileMode(game, File.GetUnixFileMode(Path.Combine(publish, "Blockrun")));
        Assert.DoesNotContain(Directory.GetFiles(publish), f => f.EndsWith(".dll", StringComparison.Ordinal) || f.EndsWith(".so", StringComparison.Ordinal));

        var env = new Dictionary<string, string?>
        {
            // No SDK or runtime to fall back on, and the native libraries unpack under the clean folder.
            ["DOTNET_ROOT"] = Path.Combine(_dir, "no-dotnet"),
            ["PATH"] = "/usr/bin:/bin",
            ["DOTNET_BUNDLE_EXTRACT_BASE_DIR"] = Path.Combine(clean, "extract"),
            ["HOME"] = clean,
            ["XDG_STATE_HOME"] = Path.Combine(clean, "state"),
        };
        (code, output) = Run(game, ["--headless", "--autoplay", "--races", "1", "--seed", "7"], env, clean, TimeSpan.FromMinutes(3));
        Assert.True(code == 0, output);
        Assert.Contains("race 1: level 1, place ", output, StringComparison.Ordinal);
        // The SQLite library came out of the file itself.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(clean, "extract"), "*sqlite*", SearchOption.AllDirectories));
    }

    private static (int Code, string Output) Run(string exe, string[] args, Dictionary<string, string?>? env, string workingDirectory, TimeSpan timeout)
    {
        var (code, stdout, stderr) = ExecutableRunner.RunProgram(exe, args, env, workingDirectory, timeout);
        return (code, stdout + "\n" + stderr);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Blockrun.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (Blockrun.slnx) is not above the tests");
    }
}
