namespace Blockrun.Game.Core;

/// <summary>
/// The names of the keys the game stores, as players' saves hold them. <see cref="SaveRegistry"/> gives each
/// its kind, default and range, and is the only way the game reads and writes them.
/// </summary>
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
    public const string Theme = "theme";
    public const string FirstPowerUp = "firstPowerUp";
    public const string Music = "music";
    public const string Sound = "sound";
    public const string SettingFullscreen = "settingFullscreen";
    public const string SettingVSync = "settingVSync";
    public const string SettingWindowWidth = "settingWindowWidth";
    public const string SettingWindowHeight = "settingWindowHeight";
    public const string SettingFrameCap = "settingFrameCap";
    public const string SettingUiScale = "settingUiScale";
    public const string SettingScreenShake = "settingScreenShake";
    public const string SettingAnalyticsConsent = "settingAnalyticsConsent";
    public const string SettingReducedMotion = "settingReducedMotion";
    public const string SettingLanguage = "settingLanguage";
    public const string SettingQuality = "settingQuality";
    public const string HintSteerDone = "hintSteerDone";
    public const string SettingColourBlind = "settingColourBlind";
    public const string RecordRaces = "recordRaces";
    public const string RecordWins = "recordWins";
    public const string RecordPodiums = "recordPodiums";
    public const string RecordCoinsEarned = "recordCoinsEarned";
    /// <summary>Prefix of the best finishing time per level, in milliseconds; the level number follows.</summary>
    public const string BestTimePrefix = "bestTime";
    /// <summary>Prefix of the best place per level; the level number follows.</summary>
    public const string BestPlacePrefix = "bestPlace";

    /// <summary>Control binding keys: this prefix, the action's name and the slot number.</summary>
    public const string SettingBindPrefix = "settingBind";
}
