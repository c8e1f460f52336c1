using Blockrun.Engine.Storage;

namespace Blockrun.Engine.Tests.Storage;

/// <summary>
/// Saves written by earlier versions must load with every value intact. Each fixture folder holds a file
/// written by one version of the store (v1: the first file format, ints and floats under kind codes 0 and 1).
/// </summary>
public class SavedFileFixtureTests
{
    // Every row of Fixtures/saves/v1/preferences.db, written by that version's game and store.
    public static readonly TheoryData<string, object> V1Values = new()
    {
        { "coin", 123456 },
        { "costumecurrent", 3 },
        { "customUnlock0", 1 },
        { "customUnlock1", 1 },
        { "customUnlock3", 1 },
        { "customUnlock7", 0 },
        { "fillKeyReward", 0.66f },
        { "firstOpen", 1 },
        { "firstPowerUp", 1 },
        { "indexUpgradeBooster", 0.75f },
        { "indexUpgradeSpeed", 0.06f },
        { "keyReward", 2 },
        { "levelBooster", 2 },
        { "levelSpeed", 1 },
        { "mapcurrent", 2 },
        { "music", 1 },
        { "musicValue", 0.5f },
        { "settingAnalyticsConsent", 2 },
        { "settingFullscreen", 1 },
        { "settingScreenShake", 0 },
        { "settingVSync", 0 },
        { "sound", 0 },
        { "soundValue", 0.25f },
        { "theme", 2 },
    };

    [Fact]
    public void Version1SaveLoadsEveryValueAndKeepsThemAfterThisVersionWritesIt()
    {
        using var folder = new TempFolder();
        string path = folder.File("preferences.db");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "saves", "v1", "preferences.db"), path);
        var log = new List<string>();

        using (PreferenceStore store = PreferenceStore.Open(path, log.Add))
        {
            AssertHoldsV1(store);
            store.SetInt("coin", 123457); // this version writes into the old file
            store.SetInt("coin", 123456);
        }
        using (PreferenceStore reopened = PreferenceStore.Open(path, log.Add))
            AssertHoldsV1(reopened);

        Assert.Empty(log);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    private static void AssertHoldsV1(PreferenceStore store)
    {
        foreach (object[] row in V1Values)
        {
            var key = (string)row[0];
            Assert.True(store.HasKey(key), key);
            if (row[1] is int whole)
                Assert.Equal((key, whole), (key, store.GetInt(key, -1)));
            else
                Assert.Equal((key, (float)row[1]), (key, store.GetFloat(key, -1f)));
        }
    }
}
