namespace Blockrun.Game.Screens.Settings;

/// <summary>One value a setting can take and how its row writes it.</summary>
/// <param name="Value">The stored number.</param>
/// <param name="Caption">What the row shows.</param>
/// <param name="Pickable">False for a value the game may hold but the player cannot step to (not asked yet).</param>
public readonly record struct SettingChoice(int Value, string Caption, bool Pickable = true);
