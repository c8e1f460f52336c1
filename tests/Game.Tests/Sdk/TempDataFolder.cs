/*
 * Gives each test a directory named with a new GUID, so parallel tests cannot collide, and finds
 * fixtures next to the test binaries.
 */
namespace Blockrun.Game.Tests.Sdk;

/// <summary>A fresh data folder under the temp folder, removed on dispose.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public string Path { get; } =
        System.IO.Path.Combine(System.IO.Path.GetTempPath(), "blockrun-sdk-" + Guid.NewGuid().ToString("N"));

    public TempDataFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public static string Fixture(string name) => System.IO.Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    public void Dispose()
    {
        // An IOException, such as from a file still open, leaves the folder behind rather than
        // failing the test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
