using System.Globalization;
using System.Numerics;

namespace Blockrun.Desktop.Headless;

/// <summary>A rival that had made no headway for a long time when the player arrived, where it was, on which block, and how often it died meanwhile.</summary>
internal sealed record StuckRival(string Name, Vector3 Position, (string Name, Vector3 Local)? Block, float Seconds, int Deaths)
{
    public override string ToString()
    {
        string where = Block is { } b
            ? string.Create(CultureInfo.InvariantCulture, $" on {b.Name} at local ({b.Local.X:F2}, {b.Local.Y:F2}, {b.Local.Z:F2})")
            : " off the track";
        return string.Create(CultureInfo.InvariantCulture,
            $"stuck rival {Name} at ({Position.X:F2}, {Position.Y:F2}, {Position.Z:F2}){where}, no headway for {Seconds:F0} s, {Deaths} deaths");
    }
}
