using System.Globalization;
using Blockrun.Engine.Storage;

namespace Blockrun.Game.Core;

/// <summary>Named accessors over the preference store, plus the few process-wide values carried between scenes.</summary>
public static class ProgressStore
{
    /// <summary>Chests that may still be opened in the key-chest scene.</summary>
    public static int keyOpenRewards;
    /// <summary>The last random animation delay given to a chest.</summary>
    public static float rdAnimBox;
    /// <summary>Costume index that the last won level made reachable.</summary>
    public static int idTemp;

    private static PreferenceStore Store => PreferenceStore.Shared;

    public static int Coin
    {
        get => Store.GetInt(ProgressKeys.Coin);
        set => Store.SetInt(ProgressKeys.Coin, value);
    }

    public static int CurrentCostume
    {
        get => Store.GetInt(ProgressKeys.CostumeCurrent);
        set => Store.SetInt(ProgressKeys.CostumeCurrent, value);
    }

    /// <summary>Current level index from 0. Reading never creates the key; <see cref="IdMap"/> does.</summary>
    public static int SetMap
    {
        get => Store.GetInt(ProgressKeys.MapCurrent);
        set => Store.SetInt(ProgressKeys.MapCurrent, value);
    }

    public static int levelSpeed
    {
        get => Store.GetInt(ProgressKeys.LevelSpeed);
        set => Store.SetInt(ProgressKeys.LevelSpeed, value);
    }

    public static float speedUpgrade
    {
        get => Store.GetFloat(ProgressKeys.IndexUpgradeSpeed);
        set => Store.SetFloat(ProgressKeys.IndexUpgradeSpeed, value);
    }

    public static int levelBooster
    {
        get => Store.GetInt(ProgressKeys.LevelBooster);
        set => Store.SetInt(ProgressKeys.LevelBooster, value);
    }

    public static float boosterUpgrade
    {
        get => Store.GetFloat(ProgressKeys.IndexUpgradeBooster);
        set => Store.SetFloat(ProgressKeys.IndexUpgradeBooster, value);
    }

    public static int keyReward
    {
        get => Store.GetInt(ProgressKeys.KeyReward);
        set => Store.SetInt(ProgressKeys.KeyReward, value);
    }

    public static float fillKeyReward
    {
        get => Store.GetFloat(ProgressKeys.FillKeyReward);
        set => Store.SetFloat(ProgressKeys.FillKeyReward, value);
    }

    public static float SoundValue
    {
        get => Store.GetFloat(ProgressKeys.SoundValue);
        set => Store.SetFloat(ProgressKeys.SoundValue, value);
    }

    public static float MusicValue
    {
        get => Store.GetFloat(ProgressKeys.MusicValue);
        set => Store.SetFloat(ProgressKeys.MusicValue, value);
    }

    /// <summary>The current level index; writes 0 first when the key is absent.</summary>
    public static int IdMap()
    {
        if (!Store.HasKey(ProgressKeys.MapCurrent))
            Store.SetInt(ProgressKeys.MapCurrent, 0);
        return Store.GetInt(ProgressKeys.MapCurrent);
    }

    /// <summary>Marks costume <paramref name="id"/> as owned and puts it on.</summary>
    public static void UnlockCostume(int id)
    {
        Store.SetInt(UnlockKey(id), 1);
        CurrentCostume = id;
    }

    /// <summary>Whether costume <paramref name="id"/> is owned: only the key's presence counts, whatever it holds.</summary>
    public static bool CheckUnlockCostume(int id) => Store.HasKey(UnlockKey(id));

    /// <summary>On the very first start: owns and wears costume 0 and records that the game was opened.</summary>
    public static void FirstOpenGame()
    {
        if (Store.HasKey(ProgressKeys.FirstOpen))
            return;
        UnlockCostume(0);
        Store.SetInt(ProgressKeys.FirstOpen, 1);
    }

    private static string UnlockKey(int id) => ProgressKeys.CustomUnlockPrefix + id.ToString(CultureInfo.InvariantCulture);
}
