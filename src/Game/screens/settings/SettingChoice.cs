using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens.Settings;

/// <summary>One value a setting can take and how its row writes it.</summary>
/// <param name="Value">The stored number.</param>
/// <param name="Literal">What the row shows when the value has no <paramref name="Key"/> (numbers, sizes, names).</param>
/// <param name="Pickable">False for a value the game may hold but the player cannot step to (not asked yet).</param>
/// <param name="Key">The text the row shows for the value, in the language in use.</param>
public readonly record struct SettingChoice(int Value, string Literal, bool Pickable = true, TextKey? Key = null)
{
    /// <summary>A value shown by the text of <paramref name="key"/>.</summary>
    public SettingChoice(int value, TextKey key, bool pickable = true) : this(value, "", pickable, key) { }

    /// <summary>What the row shows.</summary>
    public string Caption => Key is { } key ? Texts.Get(key) : Literal;
}
