using System.Globalization;

namespace Blockrun.Game.Player;

/// <summary>How an autoplayed course went: finished or not, deaths, race seconds, path hash and frames raced.</summary>
public readonly record struct CourseRunResult(bool Finished, int Deaths, float Seconds, ulong PathHash, int Frames)
{
    /// <summary>The one line a headless run prints.</summary>
    public string Describe(int seed) => Finished
        ? string.Create(CultureInfo.InvariantCulture, $"course: finished in {Seconds:F2} s, {Frames} frames, {Deaths} deaths, seed {seed}, path hash {PathHash:x16}")
        : string.Create(CultureInfo.InvariantCulture, $"course: did not finish in {Seconds:F0} s, {Frames} frames, {Deaths} deaths, seed {seed}, path hash {PathHash:x16}");
}
