using Blockrun.Engine.Storage;

namespace Blockrun.Game.Core;

/// <summary>Named accessors over the saved values (<see cref="SaveRegistry"/>), plus the few process-wide values carried between scenes.</summary>
public static class ProgressStore
{
    /// <summary>Chests that may still be opened in the key-chest scene.</summary>
    public static int keyOpenRewards;
    /// <summary>The last random animation delay given to a chest.</summary>
    public static float rdAnimBox;
    /// <summary>Costume index that the last won level made reachable.</summary>
    public static int idTemp;

    public static int Coin
    {
        get => SaveRegistry.Coin.Value;
        set => SaveRegistry.Coin.Value = value;
    }

    public static int CurrentCostume
    {
        get => SaveRegistry.CostumeCurrent.Value;
        set => SaveRegistry.CostumeCurrent.Value = value;
    }

    /// <summary>Current level index from 0. Reading never creates the key; <see cref="IdMap"/> does.</summary>
    public static int SetMap
    {
        get => SaveRegistry.MapCurrent.Value;
        set => SaveRegistry.MapCurrent.Value = value;
    }

    public static int levelSpeed
    {
        get => SaveRegistry.LevelSpeed.Value;
        set => SaveRegistry.LevelSpeed.Value = value;
    }

    public static float speedUpgrade
    {
        get => SaveRegistry.IndexUpgradeSpeed.Value;
        set => SaveRegistry.IndexUpgradeSpeed.Value = value;
    }

    public static int levelBooster
    {
        get => SaveRegistry.LevelBooster.Value;
        set => SaveRegistry.LevelBooster.Value = value;
    }

    public static float boosterUpgrade
    {
        get => SaveRegistry.IndexUpgradeBooster.Value;
        set => SaveRegistry.IndexUpgradeBooster.Value = value;
    }

    public static int keyReward
    {
        get => SaveRegistry.KeyReward.Value;
        set => SaveRegistry.KeyReward.Value = value;
    }

    public static float fillKeyReward
    {
        get => SaveRegistry.FillKeyReward.Value;
        set => SaveRegistry.FillKeyReward.Value = value;
    }

    public static float SoundValue
    {
        get => SaveRegistry.SoundValue.Value;
        set => SaveRegistry.SoundValue.Value = value;
    }

    public static float MusicValue
    {
        get => SaveRegistry.MusicValue.Value;
        set => SaveRegistry.MusicValue.Value = value;
    }

    /// <summary>The current level index; writes 0 first when the key is absent.</summary>
    public static int IdMap()
    {
        if (!SaveRegistry.MapCurrent.Exists)
            SaveRegistry.MapCurrent.Value = 0;
        return SaveRegistry.MapCurrent.Value;
    }

    /// <summary>
    /// A race's progress is all written: keep a copy of the save as it is now, so a save damaged later
    /// costs at most the races after this one.
    /// </summary>
    public static void KeepLastGoodCopy() => PreferenceStore.Shared.Backup();

    /// <summary>Marks costume <paramref name="id"/> as owned and puts it on.</summary>
    public static void UnlockCostume(int id)
    {
        SaveRegistry.CustomUnlock.SetFor(id, 1);
        CurrentCostume = id;
    }

    /// <summary>Whether costume <paramref name="id"/> is owned: only the key's presence counts, whatever it holds.</summary>
    public static bool CheckUnlockCostume(int id) => SaveRegistry.CustomUnlock.ExistsFor(id);

    /// <summary>On the very first start: owns and wears costume 0 and records that the game was opened.</summary>
    public static void FirstOpenGame()
    {
        if (SaveRegistry.FirstOpen.Exists)
            return;
        UnlockCostume(0);
        SaveRegistry.FirstOpen.Value = 1;
    }
}
