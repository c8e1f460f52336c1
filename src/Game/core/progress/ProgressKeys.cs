namespace Blockrun.Game.Core;

/// <summary>Every preference key the game stores. No other persisted state exists.</summary>
public static class ProgressKeys
{
    public const string MapCurrent = "mapcurrent";
    public const string Coin = "coin";
    public const string CostumeCurrent = "costumecurrent";
    /// <summary>Prefix of the owned-costume flags; the costume index follows in decimal digits.</summary>
    public const string CustomUnlockPrefix = "customUnlock";
    public const string FirstOpen = "firstOpen";
    public const string LevelSpeed = "levelSpeed";
    public const string IndexUpgradeSpeed = "indexUpgradeSpeed";
    public const string LevelBooster = "levelBooster";
    public const string IndexUpgradeBooster = "indexUpgradeBooster";
    public const string KeyReward = "keyReward";
    public const string FillKeyReward = "fillKeyReward";
    public const string SoundValue = "soundValue";
    public const string MusicValue = "musicValue";
    // Read and written directly by the components that own them.
    public const string Theme = "theme";
    public const string FirstPowerUp = "firstPowerUp";
    public const string Music = "music";
    public const string Sound = "sound";
}
