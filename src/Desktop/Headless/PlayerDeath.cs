using System.Globalization;
using System.Numerics;

namespace Blockrun.Desktop.Headless;

/// <summary>Where the player's runner died: its position and the block under it, in the block's own frame.</summary>
internal sealed record PlayerDeath(Vector3 Position, (string Name, Vector3 Local)? Block)
{
    /// <summary>
    /// One line for a race's deaths, the spots that killed more than once first: a bot dying again and again at
    /// one spot of one block is what this is for.
    /// </summary>
    public static string Describe(IReadOnlyList<PlayerDeath> deaths)
    {
        var spots = deaths
            .GroupBy(d => d.Spot)
            .OrderByDescending(g => g.Count())
            .ThenBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Count()}x {g.Key}"));
        return string.Create(CultureInfo.InvariantCulture, $"player died {deaths.Count} times: {string.Join(", ", spots)}");
    }

    /// <summary>The position, and the block with the position in its frame.</summary>
    public string Place => Block is { } b
        ? string.Create(CultureInfo.InvariantCulture, $"({Position.X:F2}, {Position.Y:F2}, {Position.Z:F2}) on {b.Name} at local ({b.Local.X:F2}, {b.Local.Y:F2}, {b.Local.Z:F2})")
        : string.Create(CultureInfo.InvariantCulture, $"({Position.X:F2}, {Position.Y:F2}, {Position.Z:F2}) off the track");

    // Rounded to a quarter unit, so the deaths of one spot fall together.
    private string Spot => Block is { } b
        ? string.Create(CultureInfo.InvariantCulture, $"{b.Name} at local ({Quarter(b.Local.X):F2}, {Quarter(b.Local.Z):F2})")
        : string.Create(CultureInfo.InvariantCulture, $"off the track near ({MathF.Round(Position.X):F0}, {MathF.Round(Position.Z):F0})");

    private static float Quarter(float v) => MathF.Round(v * 4f) / 4f;
}
