using Blockrun.Engine.Storage;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Core.Records;

/// <summary>
/// The player's records in the saves: races, wins, podiums and coins earned over all races, and the best time
/// and best place of each level. A finished race is added once, when its end panel opens.
/// </summary>
public static class RaceRecords
{
    /// <summary>Adds a finished race to the records in <paramref name="store"/> and says how its time stands.</summary>
    public static RecordUpdate Add(PreferenceStore store, RaceOutcome race)
    {
        ArgumentNullException.ThrowIfNull(store);
        int level = Math.Max(1, race.LevelNumber);
        SaveRegistry.RecordRaces.Set(store, CoinMath.Add(SaveRegistry.RecordRaces.Get(store), 1));
        if (race.Place == 1) SaveRegistry.RecordWins.Set(store, CoinMath.Add(SaveRegistry.RecordWins.Get(store), 1));
        if (race.Place is >= 1 and <= 3) SaveRegistry.RecordPodiums.Set(store, CoinMath.Add(SaveRegistry.RecordPodiums.Get(store), 1));
        if (race.Coins > 0) SaveRegistry.RecordCoinsEarned.Set(store, CoinMath.Add(SaveRegistry.RecordCoinsEarned.Get(store), race.Coins));

        int bestPlace = SaveRegistry.BestPlace.GetFor(store, level);
        if (race.Place is >= 1 and <= SaveRegistry.PlaceLimit && (bestPlace == 0 || race.Place < bestPlace))
            SaveRegistry.BestPlace.SetFor(store, level, race.Place);

        int previous = SaveRegistry.BestTime.GetFor(store, level);
        int ms = ToMilliseconds(race.Seconds);
        // A race with no time (ended before it began) sets no best.
        bool beaten = ms > 0 && (previous == 0 || ms < previous);
        if (beaten) SaveRegistry.BestTime.SetFor(store, level, ms);
        return new RecordUpdate(ms, beaten ? ms : previous, beaten && previous > 0);
    }

    /// <summary>The best time of a level number in milliseconds, 0 when it has none.</summary>
    public static int BestTimeMs(PreferenceStore store, int level) => SaveRegistry.BestTime.GetFor(store, Math.Max(1, level));

    /// <summary>The best place at a level number, 0 when it has none.</summary>
    public static int BestPlace(PreferenceStore store, int level) => SaveRegistry.BestPlace.GetFor(store, Math.Max(1, level));

    /// <summary>Game seconds as whole milliseconds within what the saves hold.</summary>
    public static int ToMilliseconds(float seconds) =>
        float.IsNaN(seconds) || seconds <= 0f ? 0 : (int)Math.Min(SaveRegistry.BestTimeLimitMs, Math.Round(seconds * 1000.0));
}
