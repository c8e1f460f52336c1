namespace Blockrun.Game.Core;

/// <summary>
/// What a table row may hold. The built-in tables sit well inside: rival speeds 1.3–3.9 against the runner's
/// 1.6 base, speed steps of 0.03–0.06, booster steps of 0.1–0.2 s and prices in the thousands. The bounds
/// only keep out values no tuning would choose, which would stop a race from being run or finished.
/// </summary>
public static class TableLimits
{
    /// <summary>Fastest a rival may run, world units per second (six times the runner's base speed).</summary>
    public const float MaxRivalSpeed = 10f;

    /// <summary>Largest speed bonus one upgrade step may add, world units per second.</summary>
    public const float MaxSpeedStep = 1f;

    /// <summary>Largest booster time one upgrade step may add, seconds.</summary>
    public const float MaxBoosterStep = 5f;

    /// <summary>Why a rival row is refused, or null when it is fine: every speed must lie in 0..<see cref="MaxRivalSpeed"/>.</summary>
    public static string? Check(DataEnemy row) =>
        OutOf(nameof(DataEnemy.Enemy1), row.Enemy1, MaxRivalSpeed)
        ?? OutOf(nameof(DataEnemy.Enemy2), row.Enemy2, MaxRivalSpeed)
        ?? OutOf(nameof(DataEnemy.Enemy3), row.Enemy3, MaxRivalSpeed)
        ?? OutOf(nameof(DataEnemy.Enemy4), row.Enemy4, MaxRivalSpeed)
        ?? OutOf(nameof(DataEnemy.Boss), row.Boss, MaxRivalSpeed);

    /// <summary>Why an upgrade row is refused, or null when it is fine: steps within their bounds, prices not negative.</summary>
    public static string? Check(DataUpgrade row) =>
        OutOf(nameof(DataUpgrade.Speed_Value), row.Speed_Value, MaxSpeedStep)
        ?? OutOf(nameof(DataUpgrade.Booster_value), row.Booster_value, MaxBoosterStep)
        ?? (row.Cost_Upgrade_Speed < 0 ? $"{nameof(DataUpgrade.Cost_Upgrade_Speed)} {row.Cost_Upgrade_Speed} is negative" : null)
        ?? (row.Cost_Upgrade_Booster < 0 ? $"{nameof(DataUpgrade.Cost_Upgrade_Booster)} {row.Cost_Upgrade_Booster} is negative" : null);

    private static string? OutOf(string field, float value, float max) =>
        float.IsFinite(value) && value >= 0f && value <= max
            ? null
            : $"{field} {value.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} is outside 0..{max.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
}
