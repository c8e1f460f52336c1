namespace Blockrun.Game.Core.Replay;

/// <summary>
/// The seed each race scene is built with: the session's own for its first race (so a seed given at start-up plays
/// that race as it always did), then one drawn from the session's seed and the race's number, so a race starts
/// from the same place whatever came before it, and a session with one seed still plays the same races.
/// </summary>
public static class RaceSeeds
{
    /// <summary>The seed of race <paramref name="race"/> (from 1) of a session seeded <paramref name="sessionSeed"/>.</summary>
    public static int For(int sessionSeed, int race)
    {
        if (race <= 1) return sessionSeed;
        ulong z = unchecked((ulong)(uint)sessionSeed << 32 | (uint)race);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return unchecked((int)z);
    }
}
