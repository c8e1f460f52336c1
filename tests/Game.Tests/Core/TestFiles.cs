using System.Runtime.CompilerServices;

namespace Blockrun.Game.Tests.Core;

/// <summary>Checked-in input files, read from the source tree next to this file.</summary>
internal static class TestFiles
{
    public static string Read(string relativePath) => File.ReadAllText(PathOf(relativePath));

    public static string PathOf(string relativePath, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, relativePath);
}
