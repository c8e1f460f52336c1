namespace Blockrun.Desktop.Headless;

/// <summary>
/// How the player's place moved through one race: its live place as it passed a quarter, half and three
/// quarters of the way, its final place, and how long of the race it spent in last place.
/// </summary>
/// <param name="Quarters">The live place at 1/4, 1/2 and 3/4 of the way, then the final place.</param>
/// <param name="SecondsLast">Race seconds the player ran in last place.</param>
/// <param name="Seconds">Race seconds from the start to the player's arrival.</param>
internal sealed record RaceStory(IReadOnlyList<int> Quarters, float SecondsLast, float Seconds)
{
    /// <summary>The final place.</summary>
    public int Final => Quarters[^1];

    /// <summary>How far the place at half way lay from the final place.</summary>
    public int HalfToFinal => Math.Abs(Quarters[1] - Final);

    /// <summary>Whether the player ran last for more than a quarter of the race.</summary>
    public bool LastForLong => Seconds > 0f && SecondsLast > Seconds / 4f;
}
