/*
 * Runs race outcomes through the records against a real preference store in a temporary folder,
 * then reads them back. Each test closes the store and opens it again on the same folder, so the
 * later checks rest on what was saved and not on values in memory. A last theory covers how times
 * are written as text.
 */
using Blockrun.Engine.Storage;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Records;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Tests.Records;

public sealed class RaceRecordsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("blockrun-records-").FullName;

    public void Dispose()
    {
        // A folder that can't be deleted yet is left behind, so that cleanup does not fail a test
        // that passed.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private PreferenceStore Open() => PreferenceStore.OpenInFolder(_dir, _ => { }, SaveRegistry.Schema);

    [Fact]
    public void Records_update_race_by_race_and_survive_a_restart()
    {
        using (var store = Open())
        {
            // The first finish sets the best without calling it beaten; a slower one keeps it; a faster one beats it.
            Assert.Equal(new RecordUpdate(42_500, 42_500, false), RaceRecords.Add(store, new RaceOutcome(3, 4, 10, 42.5f)));
            // The update holds this race's time in milliseconds, the best after it and whether an
            // earlier best was beaten.
            Assert.Equal(new RecordUpdate(43_000, 42_500, false), RaceRecords.Add(store, new RaceOutcome(3, 1, 5, 43f)));
            Assert.Equal(new RecordUpdate(41_250, 41_250, true), RaceRecords.Add(store, new RaceOutcome(3, 7, 0, 41.25f)));
            // Another level keeps its own best; a race with no time sets none.
            Assert.Equal(new RecordUpdate(0, 0, false), RaceRecords.Add(store, new RaceOutcome(4, 2, 3, 0f)));
        }

        using (var store = Open())
        {
            Assert.Equal(41_250, RaceRecords.BestTimeMs(store, 3));
            Assert.Equal(0, RaceRecords.BestTimeMs(store, 4));
            Assert.Equal(1, RaceRecords.BestPlace(store, 3));
            Assert.Equal(2, RaceRecords.BestPlace(store, 4));
            // The race without a time still counts. Places 4, 1, 7 and 2 make one win and two
            // podiums, and the coins are 10 + 5 + 0 + 3 = 18.
            Assert.Equal(4, SaveRegistry.RecordRaces.Get(store));
            Assert.Equal(1, SaveRegistry.RecordWins.Get(store));
            Assert.Equal(2, SaveRegistry.RecordPodiums.Get(store));
            Assert.Equal(18, SaveRegistry.RecordCoinsEarned.Get(store));
            // Reported as beaten only because the 41,250 from before the restart was loaded.
            Assert.Equal(new RecordUpdate(40_000, 40_000, true), RaceRecords.Add(store, new RaceOutcome(3, 5, 0, 40f)));
        }
    }

    [Fact]
    public void Out_of_range_stored_records_load_clamped()
    {
        using (var store = Open())
        {
            // Raw keys are written here to get past the limits that the records apply themselves.
            store.SetInt("bestTime5", -30);
            store.SetInt("bestPlace5", 99);
            store.SetInt("recordRaces", -4);
        }
        using (var store = Open())
        {
            Assert.Equal(0, RaceRecords.BestTimeMs(store, 5));
            Assert.Equal(SaveRegistry.PlaceLimit, RaceRecords.BestPlace(store, 5));
            Assert.Equal(0, SaveRegistry.RecordRaces.Get(store));
            // A damaged best reads as none, so the next finish sets it.
            Assert.Equal(new RecordUpdate(30_000, 30_000, false), RaceRecords.Add(store, new RaceOutcome(5, 3, 0, 30f)));
            // Place 3 replaces the stored 99, which had been read as the limit, the worst place
            // there is.
            Assert.Equal(3, RaceRecords.BestPlace(store, 5));
        }
    }

    /// <summary>
    /// Hundredths are cut, not rounded: 9,999 ms reads 0:09.99 and not 0:10.00. Negative times read
    /// as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00.00")]
    [InlineData(-5, "0:00.00")]
    [InlineData(9_999, "0:09.99")]
    [InlineData(65_420, "1:05.42")]
    [InlineData(5_999_990, "99:59.99")]
    public void Times_read_as_minutes_seconds_and_hundredths(int ms, string text) => Assert.Equal(text, RaceTimeText.Of(ms));
}
