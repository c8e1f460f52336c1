/*
 * Checks the save registry against the key names, an old save file and out-of-range values. The
 * registry's schema lists the stored entries, and ProgressStore, DisplaySettings and the entries
 * themselves read through PreferenceStore.Shared. Tests that replace that shared store install a
 * fresh one in their finally block, so a failure does not leak into the next test.
 */
using System.Reflection;
using Blockrun.Engine.Storage;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Settings;
using Blockrun.Sdk.Analytics;

namespace Blockrun.Game.Tests.Core;

[Collection("Statics")]
public class SaveRegistryTests
{
    [Fact]
    public void EveryStoredKeyNameHasItsEntry()
    {
        // Reflection picks up a newly added key without a change here. Each public static field of
        // ProgressKeys must be a string, because its value is cast to one.
        var names = typeof(ProgressKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetValue(null)!).ToList();
        // Each name is an entry's key, a family's prefix, or the start of the keys built from it.
        Assert.All(names, name => Assert.Contains(SaveRegistry.Schema.Entries, e => e.Key.StartsWith(name, StringComparison.Ordinal)));
    }

    [Fact]
    public void FirstVersionSaveReadsThroughTheRegistryWithEveryValueIntact()
    {
        string dir = Path.Combine(Path.GetTempPath(), "blockrun-registry-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The path climbs from this folder to the engine tests' fixture. The copy must carry the
        // file name the store opens in its folder.
        File.Copy(TestFiles.PathOf("../../Engine.Tests/Fixtures/saves/v1/preferences.db"), DataPaths.PreferencesFile(dir));
        var lines = new List<string>();
        try
        {
            using var store = PreferenceStore.OpenInFolder(dir, lines.Add, SaveRegistry.Schema);
            PreferenceStore.Shared = store;

            Assert.Empty(lines); // nothing skipped, nothing clamped
            Assert.Equal((123456, 3, 2), (ProgressStore.Coin, ProgressStore.CurrentCostume, ProgressStore.SetMap));
            Assert.Equal((1, 0.06f, 2, 0.75f), (ProgressStore.levelSpeed, ProgressStore.speedUpgrade, ProgressStore.levelBooster, ProgressStore.boosterUpgrade));
            Assert.Equal((2, 0.66f), (ProgressStore.keyReward, ProgressStore.fillKeyReward));
            Assert.Equal((0.25f, 0.5f), (ProgressStore.SoundValue, ProgressStore.MusicValue));
            // Costumes 0, 1, 3 and 7 are unlocked in the old save.
            Assert.Equal([true, true, false, true, false, false, false, true], Enumerable.Range(0, 8).Select(ProgressStore.CheckUnlockCostume));
            Assert.Equal((2, 1, 1, 0), (SaveRegistry.Theme.Value, SaveRegistry.FirstPowerUp.Value, SaveRegistry.Music.Value, SaveRegistry.Sound.Value));
            Assert.Equal((true, false, false, AnalyticsConsent.Denied),
                (DisplaySettings.Fullscreen, DisplaySettings.VSync, DisplaySettings.ScreenShake, DisplaySettings.AnalyticsConsent));
        }
        finally
        {
            FreshStore.Install();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void OutOfRangeValuesReadAndWriteAsTheNearestMeaningfulOne()
    {
        // Without the schema the store takes these values as they are, so the limits seen below
        // come from the accessors. For example, a stored coin count of -40 reads as 0.
        var store = PreferenceStore.CreateInMemory(_ => { });
        PreferenceStore.Shared = store;
        try
        {
            // Values the game's accessors may meet in a store that was filled without the registry.
            store.SetInt(ProgressKeys.LevelSpeed, int.MaxValue);
            store.SetInt(ProgressKeys.Coin, -40);
            store.SetInt(ProgressKeys.CostumeCurrent, 999);
            store.SetFloat(ProgressKeys.MusicValue, 3f);
            store.SetInt(ProgressKeys.Theme, 77);

            Assert.Equal(SaveRegistry.LevelLimit, ProgressStore.levelSpeed);
            Assert.Equal(0, ProgressStore.Coin);
            Assert.Equal(SaveRegistry.CostumeCurrent.Max, ProgressStore.CurrentCostume);
            Assert.Equal(1f, ProgressStore.MusicValue);
            Assert.Equal(77, SaveRegistry.Theme.Value); // the theme stays as stored

            // The read already gives LevelLimit instead of the stored int.MaxValue, so adding 1
            // cannot wrap to a negative number. The write then cuts the sum back to the limit.
            ProgressStore.levelSpeed = ProgressStore.levelSpeed + 1; // no overflow past the limit
            ProgressStore.keyReward = 9;
            Assert.Equal(SaveRegistry.LevelLimit, store.GetInt(ProgressKeys.LevelSpeed));
            // The accessor was given 9, and the store itself holds 3, so the limit applies on
            // writing and not just on reading.
            Assert.Equal(3, store.GetInt(ProgressKeys.KeyReward));
        }
        finally
        {
            FreshStore.Install();
        }
    }
}
