/*
 * Pins down how saved progress maps to preference keys, from a fresh install to a reopened or
 * damaged database. ProgressStore is static and works on PreferenceStore.Shared, so each test
 * installs a store before touching it. The tests that use a folder on disk put a new in-memory
 * store back at the end, since their own store is closed by then. Keys are written here as literal
 * text, so renaming one, which would orphan existing saves, fails a test.
 */
using Blockrun.Engine.Storage;
using Blockrun.Game.Core;

namespace Blockrun.Game.Tests.Core;

[Collection("Statics")]
public class ProgressStoreTests
{
    [Fact]
    public void FreshInstallReadsZerosAndOnlyIdMapCreatesTheLevelKey()
    {
        var store = FreshStore.Install();

        Assert.Equal(0, ProgressStore.Coin);
        Assert.Equal(0, ProgressStore.SetMap);
        // The order matters: reading SetMap leaves the key absent, while the IdMap call below
        // creates it.
        Assert.False(store.HasKey("mapcurrent"));
        Assert.Equal(0, ProgressStore.IdMap());
        Assert.True(store.HasKey("mapcurrent"));
        Assert.Equal(0f, ProgressStore.speedUpgrade);
        Assert.Equal(0f, ProgressStore.SoundValue);
        Assert.False(ProgressStore.CheckUnlockCostume(0));
    }

    /// <summary>
    /// The costume is set to 4 beforehand to show that the first call overrides it with 0. The
    /// stored firstOpen flag then makes the second call leave costume 3 alone.
    /// </summary>
    [Fact]
    public void FirstOpenOwnsAndWearsCostumeZeroOnlyOnce()
    {
        var store = FreshStore.Install();
        ProgressStore.CurrentCostume = 4;

        ProgressStore.FirstOpenGame();
        Assert.True(ProgressStore.CheckUnlockCostume(0));
        Assert.Equal(0, ProgressStore.CurrentCostume);
        Assert.Equal(1, store.GetInt("firstOpen"));

        ProgressStore.CurrentCostume = 3;
        ProgressStore.FirstOpenGame();
        Assert.Equal(3, ProgressStore.CurrentCostume);
    }

    /// <summary>
    /// Ownership depends on whether the key exists, so a stored 0 still counts as unlocked.
    /// Unlocking a costume also puts it on.
    /// </summary>
    [Fact]
    public void UnlockFlagsCountByPresenceEvenWhenZero()
    {
        var store = FreshStore.Install();
        store.SetInt("customUnlock12", 0);

        Assert.True(ProgressStore.CheckUnlockCostume(12));
        Assert.False(ProgressStore.CheckUnlockCostume(1));

        ProgressStore.UnlockCostume(5);
        Assert.Equal(1, store.GetInt("customUnlock5"));
        Assert.Equal(5, ProgressStore.CurrentCostume);
    }

    /// <summary>
    /// Each row holds a key, a write through the accessor, a typed read straight from the store and
    /// the expected number. The fractions are exact in binary, so a float widened to double equals
    /// its literal. A value such as 0.3 would not, and would fail the comparison.
    /// </summary>
    public static TheoryData<string, Action, Func<PreferenceStore, object>, double> Accessors => new()
    {
        { "coin", () => ProgressStore.Coin = 7, s => s.GetInt("coin"), 7 },
        { "costumecurrent", () => ProgressStore.CurrentCostume = 2, s => s.GetInt("costumecurrent"), 2 },
        { "mapcurrent", () => ProgressStore.SetMap = 3, s => s.GetInt("mapcurrent"), 3 },
        { "levelSpeed", () => ProgressStore.levelSpeed = 4, s => s.GetInt("levelSpeed"), 4 },
        { "indexUpgradeSpeed", () => ProgressStore.speedUpgrade = 0.5f, s => s.GetFloat("indexUpgradeSpeed"), 0.5 },
        { "levelBooster", () => ProgressStore.levelBooster = 6, s => s.GetInt("levelBooster"), 6 },
        { "indexUpgradeBooster", () => ProgressStore.boosterUpgrade = 1.25f, s => s.GetFloat("indexUpgradeBooster"), 1.25 },
        { "keyReward", () => ProgressStore.keyReward = 3, s => s.GetInt("keyReward"), 3 },
        { "fillKeyReward", () => ProgressStore.fillKeyReward = 0.75f, s => s.GetFloat("fillKeyReward"), 0.75 },
        { "soundValue", () => ProgressStore.SoundValue = 0.25f, s => s.GetFloat("soundValue"), 0.25 },
        { "musicValue", () => ProgressStore.MusicValue = 0.5f, s => s.GetFloat("musicValue"), 0.5 },
    };

    [Theory]
    [MemberData(nameof(Accessors))]
    public void EachAccessorWritesItsOwnKeyWithItsType(string key, Action write, Func<PreferenceStore, object> read, double value)
    {
        var store = FreshStore.Install();

        write();

        Assert.True(store.HasKey(key));
        Assert.Equal(value, Convert.ToDouble(read(store)));
    }

    [Fact]
    public void ValuesSurviveReopeningTheDatabase()
    {
        string dir = Path.Combine(Path.GetTempPath(), "blockrun-progress-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block closes the first store before the folder is opened again, so the
            // values below must come from disk.
            using (var first = PreferenceStore.OpenInFolder(dir, _ => { }))
            {
                PreferenceStore.Shared = first;
                ProgressStore.Coin = 42;
                ProgressStore.speedUpgrade = 0.3f;
                ProgressStore.UnlockCostume(2);
            }
            using var second = PreferenceStore.OpenInFolder(dir, _ => { });
            PreferenceStore.Shared = second;

            Assert.Equal(42, ProgressStore.Coin);
            Assert.Equal(0.3f, ProgressStore.speedUpgrade);
            Assert.True(ProgressStore.CheckUnlockCostume(2));
            Assert.Equal(2, ProgressStore.CurrentCostume);
        }
        finally
        {
            FreshStore.Install();
            // The store is already disposed when this runs, and a folder that still cannot be
            // deleted must not fail the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void ACorruptPreferenceDatabaseReadsAsAFreshInstall()
    {
        string dir = Path.Combine(Path.GetTempPath(), "blockrun-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Working on a copy keeps the checked-in damaged file unchanged for the next run.
        File.Copy(TestFiles.PathOf("Broken/preferences.db"), Path.Combine(dir, "preferences.db"));
        var lines = new List<string>();
        try
        {
            using var store = PreferenceStore.OpenInFolder(dir, lines.Add);
            PreferenceStore.Shared = store;

            // The damage is reported in exactly one line, and the store stays usable: reads give
            // zeros and FirstOpenGame can still write.
            Assert.Single(lines);
            Assert.Equal(0, ProgressStore.Coin);
            Assert.Equal(0, ProgressStore.IdMap());
            ProgressStore.FirstOpenGame();
            Assert.True(ProgressStore.CheckUnlockCostume(0));
        }
        finally
        {
            FreshStore.Install();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
