using System.Globalization;
using Blockrun.Engine.Input;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.Tables;

namespace Blockrun.Game.Core;

/// <summary>
/// Every value the game keeps between runs: its key, kind, the value an absent key reads as, and the range
/// a stored number is clamped into when it is loaded or written. The game reads and writes its saves only
/// through these entries, and the store checks its file against <see cref="Schema"/>. A new setting is one
/// more entry here (key names and kinds of existing entries never change: players' saves hold them).
/// </summary>
public static class SaveRegistry
{
    /// <summary>Upper bound of the level index and of both upgrade levels: far past any table, far from overflow.</summary>
    public const int LevelLimit = 99_999;

    /// <summary>Upper bound of an accumulated upgrade bonus.</summary>
    public const float BonusLimit = 1000f;

    /// <summary>Longest time a best can hold: 99 minutes 59.99 seconds, far past any race.</summary>
    public const int BestTimeLimitMs = 5_999_990;

    /// <summary>Last place of a race: the player and nine rivals.</summary>
    public const int PlaceLimit = 10;

    /// <summary>Smallest window the game opens (the command line's own limit).</summary>
    public static readonly (int Width, int Height) WindowSizeMin = (320, 240);

    /// <summary>Largest window side the game opens.</summary>
    public const int WindowSizeLimit = 16384;

    private static readonly List<PreferenceEntry> All = new();

    public static readonly PreferenceInt MapCurrent = Add(new PreferenceInt(ProgressKeys.MapCurrent, 0, 0, LevelLimit));
    public static readonly PreferenceInt Coin = Add(new PreferenceInt(ProgressKeys.Coin, 0, 0, int.MaxValue));
    public static readonly PreferenceInt CostumeCurrent = Add(new PreferenceInt(ProgressKeys.CostumeCurrent, 0, 0, CostumeCatalogue.Count - 1));
    /// <summary>Owned-costume flags, one key per costume id; only a key's presence counts.</summary>
    public static readonly PreferenceInt CustomUnlock = Add(new PreferenceInt(ProgressKeys.CustomUnlockPrefix, 1, 0, 1, isPrefix: true));
    public static readonly PreferenceInt FirstOpen = Add(Flag(ProgressKeys.FirstOpen));
    public static readonly PreferenceInt LevelSpeed = Add(new PreferenceInt(ProgressKeys.LevelSpeed, 0, 0, LevelLimit));
    public static readonly PreferenceFloat IndexUpgradeSpeed = Add(new PreferenceFloat(ProgressKeys.IndexUpgradeSpeed, 0f, 0f, BonusLimit));
    public static readonly PreferenceInt LevelBooster = Add(new PreferenceInt(ProgressKeys.LevelBooster, 0, 0, LevelLimit));
    public static readonly PreferenceFloat IndexUpgradeBooster = Add(new PreferenceFloat(ProgressKeys.IndexUpgradeBooster, 0f, 0f, BonusLimit));
    public static readonly PreferenceInt KeyReward = Add(new PreferenceInt(ProgressKeys.KeyReward, 0, 0, 3));
    public static readonly PreferenceFloat FillKeyReward = Add(new PreferenceFloat(ProgressKeys.FillKeyReward, 0f, 0f, 1f));
    public static readonly PreferenceFloat SoundValue = Add(Volume(ProgressKeys.SoundValue));
    public static readonly PreferenceFloat MusicValue = Add(Volume(ProgressKeys.MusicValue));
    /// <summary>Theme index; any stored number stays as it is (the scene wears the theme it wraps to).</summary>
    public static readonly PreferenceInt Theme = Add(new PreferenceInt(ProgressKeys.Theme));
    public static readonly PreferenceInt FirstPowerUp = Add(Flag(ProgressKeys.FirstPowerUp));
    public static readonly PreferenceInt Music = Add(Flag(ProgressKeys.Music));
    public static readonly PreferenceInt Sound = Add(Flag(ProgressKeys.Sound));
    /// <summary>0 a window, 1 borderless full screen, 2 exclusive full screen (the first saves held only 0 and 1).</summary>
    public static readonly PreferenceInt Fullscreen = Add(new PreferenceInt(ProgressKeys.SettingFullscreen, 0, 0, 2));
    public static readonly PreferenceInt WindowWidth = Add(new PreferenceInt(ProgressKeys.SettingWindowWidth, 1280, WindowSizeMin.Width, WindowSizeLimit));
    public static readonly PreferenceInt WindowHeight = Add(new PreferenceInt(ProgressKeys.SettingWindowHeight, 720, WindowSizeMin.Height, WindowSizeLimit));
    /// <summary>Frames per second at most, 0 for none; one of the display page's caps.</summary>
    public static readonly PreferenceInt FrameCap = Add(new PreferenceInt(ProgressKeys.SettingFrameCap, 60, 0, 1000));
    /// <summary>The UI's size in percent of its reference size.</summary>
    public static readonly PreferenceInt UiScale = Add(new PreferenceInt(ProgressKeys.SettingUiScale, 100, 80, 150));
    public static readonly PreferenceInt VSync = Add(Flag(ProgressKeys.SettingVSync, on: true));
    public static readonly PreferenceInt ScreenShake = Add(Flag(ProgressKeys.SettingScreenShake, on: true));
    public static readonly PreferenceInt ReducedMotion = Add(Flag(ProgressKeys.SettingReducedMotion));
    /// <summary>Picture quality, 0 Low, 1 Medium, 2 High; absent until the first seconds in a window have been measured.</summary>
    public static readonly PreferenceInt Quality = Add(new PreferenceInt(ProgressKeys.SettingQuality, 2, 0, 2));
    /// <summary>The race's meaningful cues in colours and marks that read without telling red from green.</summary>
    public static readonly PreferenceInt ColourBlind = Add(Flag(ProgressKeys.SettingColourBlind));
    /// <summary>0 not asked, 1 allowed, 2 denied; any other number is kept and read as not asked.</summary>
    public static readonly PreferenceInt AnalyticsConsent = Add(new PreferenceInt(ProgressKeys.SettingAnalyticsConsent));
    /// <summary>0 follows the system's language, 1 + a language's number is the player's choice; any other number is kept and read as 0.</summary>
    public static readonly PreferenceInt Language = Add(new PreferenceInt(ProgressKeys.SettingLanguage));

    /// <summary>The first-run steering hint has done its job: the player steered past its rows.</summary>
    public static readonly PreferenceInt HintSteerDone = Add(Flag(ProgressKeys.HintSteerDone));

    public static readonly PreferenceInt RecordRaces = Add(new PreferenceInt(ProgressKeys.RecordRaces, 0, 0, int.MaxValue));
    public static readonly PreferenceInt RecordWins = Add(new PreferenceInt(ProgressKeys.RecordWins, 0, 0, int.MaxValue));
    public static readonly PreferenceInt RecordPodiums = Add(new PreferenceInt(ProgressKeys.RecordPodiums, 0, 0, int.MaxValue));
    public static readonly PreferenceInt RecordCoinsEarned = Add(new PreferenceInt(ProgressKeys.RecordCoinsEarned, 0, 0, int.MaxValue));
    /// <summary>Best finishing time per level number in milliseconds; 0 is none yet.</summary>
    public static readonly PreferenceInt BestTime = Add(new PreferenceInt(ProgressKeys.BestTimePrefix, 0, 0, BestTimeLimitMs, isPrefix: true));
    /// <summary>Best place per level number, 1 a win; 0 is none yet.</summary>
    public static readonly PreferenceInt BestPlace = Add(new PreferenceInt(ProgressKeys.BestPlacePrefix, 0, 0, PlaceLimit, isPrefix: true));

    /// <summary>
    /// One entry per action and slot (<see cref="InputBindings.Slots"/> each, in action order). Any number is kept;
    /// <see cref="ControlBindingsStore"/> reads a code that names no key, or one that does not fit its slot, as the
    /// slot's default.
    /// </summary>
    public static readonly IReadOnlyList<PreferenceInt> Bindings = BindingEntries();

    /// <summary>The keys above, for the store to check its file and its writes against.</summary>
    public static PreferenceSchema Schema { get; } = new(All);

    private static PreferenceInt[] BindingEntries()
    {
        var entries = new PreferenceInt[InputBindings.ActionCount * InputBindings.Slots];
        foreach (var action in Enum.GetValues<InputAction>())
            for (int slot = 0; slot < InputBindings.Slots; slot++)
                entries[InputBindings.SlotIndex(action, slot)] = Add(new PreferenceInt(
                    ProgressKeys.SettingBindPrefix + action + slot.ToString(CultureInfo.InvariantCulture),
                    (int)InputBindings.DefaultOf(action, slot)));
        return entries;
    }

    private static PreferenceInt Flag(string key, bool on = false) => new(key, on ? 1 : 0, 0, 1);

    private static PreferenceFloat Volume(string key) => new(key, 0f, 0f, 1f);

    private static T Add<T>(T entry) where T : PreferenceEntry
    {
        All.Add(entry);
        return entry;
    }
}
