namespace Blockrun.Game.Content.Tables;

/// <summary>
/// Built-in texts of the two remote tables, used as the registered defaults and as the fallback
/// when a fetched text cannot be mapped.
/// </summary>
/// <remarks>
/// Rival speeds: on levels 1 to 5 every rival stays below the runner's base speed of 1.6 (the boss 1.52 rising to
/// 1.59), so those levels are winnable without upgrades. From level 6 the boss runs at a share of the speed of a
/// runner that bought one speed upgrade per level before: 1.01 of it on level 6, 1.03 on level 11, rising evenly to
/// 1.085 on level 41, 1.09 on level 61, 1.10 on level 81 and 1.115 on level 100; each breather level (11, 21, … 91)
/// runs 0.04 below. From level 60 the upgrades run out and the runner's speed stops growing, so the rivals' rise
/// there is what makes the last levels harder; no rival runs faster than <see cref="FastestRival"/>. The four other
/// rivals run at 0.85, 0.88, 0.91 and 0.94 of the boss up to level 30 and close in on it from there, to 0.96, 0.98,
/// 0.99 and 1.0 on level 100, so the last levels have more than one rival to beat. Against the steering bot with one
/// purchase per level this wins about four races in five on the first ten levels, about three in five on levels 41
/// to 60 and under half on the last twenty.
/// Upgrades: speed +0.06 per level up to 10, +0.04 up to 30, +0.03 after; booster +0.2 s up to 10,
/// +0.1 s after; prices grow as 60 + 35L + 1.5L² (speed) and 50 + 30L + 1.5L² (booster), rounded to 5.
/// </remarks>
public static class DefaultTables
{
    /// <summary>The fastest a rival of the default table runs: every block is crossed by a rival up to this pace.</summary>
    public const float FastestRival = 4.4f;

    /// <summary>Default "Data_Enemy" text: one row per level, 100 levels.</summary>
    public const string DataEnemyJson = """
        {
          "DataEnemy": [
            { "Level": 1, "Enemy1": 1.29, "Enemy2": 1.34, "Enemy3": 1.38, "Enemy4": 1.43, "Boss": 1.52 },
            { "Level": 2, "Enemy1": 1.32, "Enemy2": 1.36, "Enemy3": 1.41, "Enemy4": 1.46, "Boss": 1.55 },
            { "Level": 3, "Enemy1": 1.33, "Enemy2": 1.38, "Enemy3": 1.43, "Enemy4": 1.48, "Boss": 1.57 },
            { "Level": 4, "Enemy1": 1.34, "Enemy2": 1.39, "Enemy3": 1.44, "Enemy4": 1.49, "Boss": 1.58 },
            { "Level": 5, "Enemy1": 1.35, "Enemy2": 1.4, "Enemy3": 1.45, "Enemy4": 1.49, "Boss": 1.59 },
            { "Level": 6, "Enemy1": 1.63, "Enemy2": 1.69, "Enemy3": 1.75, "Enemy4": 1.8, "Boss": 1.92 },
            { "Level": 7, "Enemy1": 1.69, "Enemy2": 1.75, "Enemy3": 1.81, "Enemy4": 1.87, "Boss": 1.99 },
            { "Level": 8, "Enemy1": 1.75, "Enemy2": 1.81, "Enemy3": 1.87, "Enemy4": 1.94, "Boss": 2.06 },
            { "Level": 9, "Enemy1": 1.81, "Enemy2": 1.87, "Enemy3": 1.94, "Enemy4": 2.0, "Boss": 2.13 },
            { "Level": 10, "Enemy1": 1.87, "Enemy2": 1.94, "Enemy3": 2.0, "Enemy4": 2.07, "Boss": 2.2 },
            { "Level": 11, "Enemy1": 1.85, "Enemy2": 1.92, "Enemy3": 1.98, "Enemy4": 2.05, "Boss": 2.18 },
            { "Level": 12, "Enemy1": 1.96, "Enemy2": 2.03, "Enemy3": 2.1, "Enemy4": 2.17, "Boss": 2.31 },
            { "Level": 13, "Enemy1": 2.01, "Enemy2": 2.08, "Enemy3": 2.15, "Enemy4": 2.22, "Boss": 2.36 },
            { "Level": 14, "Enemy1": 2.04, "Enemy2": 2.11, "Enemy3": 2.18, "Enemy4": 2.26, "Boss": 2.4 },
            { "Level": 15, "Enemy1": 2.08, "Enemy2": 2.16, "Enemy3": 2.23, "Enemy4": 2.3, "Boss": 2.45 },
            { "Level": 16, "Enemy1": 2.12, "Enemy2": 2.19, "Enemy3": 2.27, "Enemy4": 2.34, "Boss": 2.49 },
            { "Level": 17, "Enemy1": 2.16, "Enemy2": 2.24, "Enemy3": 2.31, "Enemy4": 2.39, "Boss": 2.54 },
            { "Level": 18, "Enemy1": 2.2, "Enemy2": 2.28, "Enemy3": 2.36, "Enemy4": 2.43, "Boss": 2.59 },
            { "Level": 19, "Enemy1": 2.24, "Enemy2": 2.31, "Enemy3": 2.39, "Enemy4": 2.47, "Boss": 2.63 },
            { "Level": 20, "Enemy1": 2.28, "Enemy2": 2.36, "Enemy3": 2.44, "Enemy4": 2.52, "Boss": 2.68 },
            { "Level": 21, "Enemy1": 2.23, "Enemy2": 2.31, "Enemy3": 2.38, "Enemy4": 2.46, "Boss": 2.62 },
            { "Level": 22, "Enemy1": 2.35, "Enemy2": 2.44, "Enemy3": 2.52, "Enemy4": 2.6, "Boss": 2.77 },
            { "Level": 23, "Enemy1": 2.4, "Enemy2": 2.48, "Enemy3": 2.57, "Enemy4": 2.65, "Boss": 2.82 },
            { "Level": 24, "Enemy1": 2.44, "Enemy2": 2.53, "Enemy3": 2.61, "Enemy4": 2.7, "Boss": 2.87 },
            { "Level": 25, "Enemy1": 2.47, "Enemy2": 2.56, "Enemy3": 2.65, "Enemy4": 2.74, "Boss": 2.91 },
            { "Level": 26, "Enemy1": 2.52, "Enemy2": 2.6, "Enemy3": 2.69, "Enemy4": 2.78, "Boss": 2.96 },
            { "Level": 27, "Enemy1": 2.56, "Enemy2": 2.65, "Enemy3": 2.74, "Enemy4": 2.83, "Boss": 3.01 },
            { "Level": 28, "Enemy1": 2.6, "Enemy2": 2.69, "Enemy3": 2.78, "Enemy4": 2.88, "Boss": 3.06 },
            { "Level": 29, "Enemy1": 2.63, "Enemy2": 2.73, "Enemy3": 2.82, "Enemy4": 2.91, "Boss": 3.1 },
            { "Level": 30, "Enemy1": 2.68, "Enemy2": 2.77, "Enemy3": 2.87, "Enemy4": 2.96, "Boss": 3.15 },
            { "Level": 31, "Enemy1": 2.62, "Enemy2": 2.71, "Enemy3": 2.81, "Enemy4": 2.9, "Boss": 3.08 },
            { "Level": 32, "Enemy1": 2.76, "Enemy2": 2.86, "Enemy3": 2.96, "Enemy4": 3.05, "Boss": 3.24 },
            { "Level": 33, "Enemy1": 2.8, "Enemy2": 2.9, "Enemy3": 3.0, "Enemy4": 3.09, "Boss": 3.28 },
            { "Level": 34, "Enemy1": 2.83, "Enemy2": 2.93, "Enemy3": 3.03, "Enemy4": 3.12, "Boss": 3.31 },
            { "Level": 35, "Enemy1": 2.87, "Enemy2": 2.97, "Enemy3": 3.07, "Enemy4": 3.16, "Boss": 3.35 },
            { "Level": 36, "Enemy1": 2.91, "Enemy2": 3.01, "Enemy3": 3.11, "Enemy4": 3.2, "Boss": 3.39 },
            { "Level": 37, "Enemy1": 2.95, "Enemy2": 3.05, "Enemy3": 3.15, "Enemy4": 3.24, "Boss": 3.43 },
            { "Level": 38, "Enemy1": 2.99, "Enemy2": 3.09, "Enemy3": 3.19, "Enemy4": 3.29, "Boss": 3.47 },
            { "Level": 39, "Enemy1": 3.02, "Enemy2": 3.12, "Enemy3": 3.22, "Enemy4": 3.32, "Boss": 3.5 },
            { "Level": 40, "Enemy1": 3.06, "Enemy2": 3.17, "Enemy3": 3.26, "Enemy4": 3.36, "Boss": 3.54 },
            { "Level": 41, "Enemy1": 2.99, "Enemy2": 3.09, "Enemy3": 3.18, "Enemy4": 3.28, "Boss": 3.45 },
            { "Level": 42, "Enemy1": 3.14, "Enemy2": 3.24, "Enemy3": 3.33, "Enemy4": 3.43, "Boss": 3.61 },
            { "Level": 43, "Enemy1": 3.18, "Enemy2": 3.28, "Enemy3": 3.38, "Enemy4": 3.47, "Boss": 3.65 },
            { "Level": 44, "Enemy1": 3.21, "Enemy2": 3.31, "Enemy3": 3.41, "Enemy4": 3.5, "Boss": 3.68 },
            { "Level": 45, "Enemy1": 3.24, "Enemy2": 3.34, "Enemy3": 3.44, "Enemy4": 3.54, "Boss": 3.71 },
            { "Level": 46, "Enemy1": 3.28, "Enemy2": 3.39, "Enemy3": 3.48, "Enemy4": 3.58, "Boss": 3.75 },
            { "Level": 47, "Enemy1": 3.31, "Enemy2": 3.42, "Enemy3": 3.51, "Enemy4": 3.61, "Boss": 3.78 },
            { "Level": 48, "Enemy1": 3.35, "Enemy2": 3.45, "Enemy3": 3.55, "Enemy4": 3.64, "Boss": 3.81 },
            { "Level": 49, "Enemy1": 3.39, "Enemy2": 3.49, "Enemy3": 3.59, "Enemy4": 3.68, "Boss": 3.85 },
            { "Level": 50, "Enemy1": 3.42, "Enemy2": 3.53, "Enemy3": 3.62, "Enemy4": 3.71, "Boss": 3.88 },
            { "Level": 51, "Enemy1": 3.33, "Enemy2": 3.43, "Enemy3": 3.52, "Enemy4": 3.61, "Boss": 3.77 },
            { "Level": 52, "Enemy1": 3.49, "Enemy2": 3.6, "Enemy3": 3.69, "Enemy4": 3.79, "Boss": 3.95 },
            { "Level": 53, "Enemy1": 3.53, "Enemy2": 3.63, "Enemy3": 3.73, "Enemy4": 3.82, "Boss": 3.98 },
            { "Level": 54, "Enemy1": 3.57, "Enemy2": 3.68, "Enemy3": 3.77, "Enemy4": 3.86, "Boss": 4.02 },
            { "Level": 55, "Enemy1": 3.6, "Enemy2": 3.71, "Enemy3": 3.8, "Enemy4": 3.89, "Boss": 4.05 },
            { "Level": 56, "Enemy1": 3.63, "Enemy2": 3.74, "Enemy3": 3.83, "Enemy4": 3.93, "Boss": 4.08 },
            { "Level": 57, "Enemy1": 3.68, "Enemy2": 3.78, "Enemy3": 3.88, "Enemy4": 3.97, "Boss": 4.12 },
            { "Level": 58, "Enemy1": 3.71, "Enemy2": 3.82, "Enemy3": 3.91, "Enemy4": 4.0, "Boss": 4.15 },
            { "Level": 59, "Enemy1": 3.74, "Enemy2": 3.85, "Enemy3": 3.94, "Enemy4": 4.03, "Boss": 4.18 },
            { "Level": 60, "Enemy1": 3.79, "Enemy2": 3.89, "Enemy3": 3.98, "Enemy4": 4.08, "Boss": 4.22 },
            { "Level": 61, "Enemy1": 3.65, "Enemy2": 3.75, "Enemy3": 3.84, "Enemy4": 3.92, "Boss": 4.06 },
            { "Level": 62, "Enemy1": 3.8, "Enemy2": 3.91, "Enemy3": 3.99, "Enemy4": 4.08, "Boss": 4.22 },
            { "Level": 63, "Enemy1": 3.81, "Enemy2": 3.91, "Enemy3": 4.0, "Enemy4": 4.09, "Boss": 4.22 },
            { "Level": 64, "Enemy1": 3.81, "Enemy2": 3.92, "Enemy3": 4.0, "Enemy4": 4.09, "Boss": 4.22 },
            { "Level": 65, "Enemy1": 3.83, "Enemy2": 3.93, "Enemy3": 4.02, "Enemy4": 4.1, "Boss": 4.23 },
            { "Level": 66, "Enemy1": 3.83, "Enemy2": 3.94, "Enemy3": 4.02, "Enemy4": 4.11, "Boss": 4.23 },
            { "Level": 67, "Enemy1": 3.84, "Enemy2": 3.95, "Enemy3": 4.03, "Enemy4": 4.11, "Boss": 4.23 },
            { "Level": 68, "Enemy1": 3.85, "Enemy2": 3.95, "Enemy3": 4.03, "Enemy4": 4.11, "Boss": 4.23 },
            { "Level": 69, "Enemy1": 3.85, "Enemy2": 3.96, "Enemy3": 4.04, "Enemy4": 4.12, "Boss": 4.23 },
            { "Level": 70, "Enemy1": 3.87, "Enemy2": 3.97, "Enemy3": 4.05, "Enemy4": 4.13, "Boss": 4.24 },
            { "Level": 71, "Enemy1": 3.73, "Enemy2": 3.83, "Enemy3": 3.9, "Enemy4": 3.98, "Boss": 4.08 },
            { "Level": 72, "Enemy1": 3.88, "Enemy2": 3.99, "Enemy3": 4.06, "Enemy4": 4.14, "Boss": 4.24 },
            { "Level": 73, "Enemy1": 3.89, "Enemy2": 3.99, "Enemy3": 4.07, "Enemy4": 4.14, "Boss": 4.24 },
            { "Level": 74, "Enemy1": 3.9, "Enemy2": 4.0, "Enemy3": 4.07, "Enemy4": 4.15, "Boss": 4.24 },
            { "Level": 75, "Enemy1": 3.91, "Enemy2": 4.01, "Enemy3": 4.09, "Enemy4": 4.16, "Boss": 4.25 },
            { "Level": 76, "Enemy1": 3.92, "Enemy2": 4.02, "Enemy3": 4.09, "Enemy4": 4.16, "Boss": 4.25 },
            { "Level": 77, "Enemy1": 3.93, "Enemy2": 4.03, "Enemy3": 4.1, "Enemy4": 4.17, "Boss": 4.25 },
            { "Level": 78, "Enemy1": 3.93, "Enemy2": 4.03, "Enemy3": 4.1, "Enemy4": 4.17, "Boss": 4.25 },
            { "Level": 79, "Enemy1": 3.94, "Enemy2": 4.04, "Enemy3": 4.11, "Enemy4": 4.17, "Boss": 4.25 },
            { "Level": 80, "Enemy1": 3.96, "Enemy2": 4.05, "Enemy3": 4.12, "Enemy4": 4.19, "Boss": 4.26 },
            { "Level": 81, "Enemy1": 3.81, "Enemy2": 3.91, "Enemy3": 3.97, "Enemy4": 4.03, "Boss": 4.1 },
            { "Level": 82, "Enemy1": 3.97, "Enemy2": 4.07, "Enemy3": 4.13, "Enemy4": 4.19, "Boss": 4.26 },
            { "Level": 83, "Enemy1": 3.98, "Enemy2": 4.07, "Enemy3": 4.13, "Enemy4": 4.2, "Boss": 4.26 },
            { "Level": 84, "Enemy1": 3.99, "Enemy2": 4.09, "Enemy3": 4.15, "Enemy4": 4.21, "Boss": 4.27 },
            { "Level": 85, "Enemy1": 4.0, "Enemy2": 4.09, "Enemy3": 4.15, "Enemy4": 4.22, "Boss": 4.27 },
            { "Level": 86, "Enemy1": 4.01, "Enemy2": 4.1, "Enemy3": 4.16, "Enemy4": 4.22, "Boss": 4.27 },
            { "Level": 87, "Enemy1": 4.02, "Enemy2": 4.11, "Enemy3": 4.17, "Enemy4": 4.23, "Boss": 4.28 },
            { "Level": 88, "Enemy1": 4.03, "Enemy2": 4.12, "Enemy3": 4.18, "Enemy4": 4.24, "Boss": 4.28 },
            { "Level": 89, "Enemy1": 4.03, "Enemy2": 4.13, "Enemy3": 4.18, "Enemy4": 4.24, "Boss": 4.28 },
            { "Level": 90, "Enemy1": 4.04, "Enemy2": 4.13, "Enemy3": 4.19, "Enemy4": 4.24, "Boss": 4.28 },
            { "Level": 91, "Enemy1": 3.91, "Enemy2": 3.99, "Enemy3": 4.05, "Enemy4": 4.1, "Boss": 4.13 },
            { "Level": 92, "Enemy1": 4.06, "Enemy2": 4.16, "Enemy3": 4.21, "Enemy4": 4.26, "Boss": 4.29 },
            { "Level": 93, "Enemy1": 4.07, "Enemy2": 4.16, "Enemy3": 4.21, "Enemy4": 4.26, "Boss": 4.29 },
            { "Level": 94, "Enemy1": 4.09, "Enemy2": 4.18, "Enemy3": 4.23, "Enemy4": 4.28, "Boss": 4.3 },
            { "Level": 95, "Enemy1": 4.09, "Enemy2": 4.18, "Enemy3": 4.23, "Enemy4": 4.28, "Boss": 4.3 },
            { "Level": 96, "Enemy1": 4.1, "Enemy2": 4.19, "Enemy3": 4.24, "Enemy4": 4.29, "Boss": 4.3 },
            { "Level": 97, "Enemy1": 4.12, "Enemy2": 4.21, "Enemy3": 4.25, "Enemy4": 4.3, "Boss": 4.31 },
            { "Level": 98, "Enemy1": 4.12, "Enemy2": 4.21, "Enemy3": 4.26, "Enemy4": 4.3, "Boss": 4.31 },
            { "Level": 99, "Enemy1": 4.13, "Enemy2": 4.22, "Enemy3": 4.26, "Enemy4": 4.31, "Boss": 4.31 },
            { "Level": 100, "Enemy1": 4.15, "Enemy2": 4.23, "Enemy3": 4.28, "Enemy4": 4.32, "Boss": 4.32 }
          ]
        }
        """;

    /// <summary>Default "Data_Upgrade" text: upgrade levels 0 to 59.</summary>
    public const string DataUpgradeJson = """
        {
          "DataUpgrade": [
            { "Level_ID": 0, "Speed_Value": 0.0, "Cost_Upgrade_Speed": 60, "Booster_value": 0.0, "Cost_Upgrade_Booster": 50 },
            { "Level_ID": 1, "Speed_Value": 0.06, "Cost_Upgrade_Speed": 95, "Booster_value": 0.2, "Cost_Upgrade_Booster": 80 },
            { "Level_ID": 2, "Speed_Value": 0.06, "Cost_Upgrade_Speed": 135, "Booster_value": 0.2, "Cost_Upgrade_Booster": 115 },
            { "Level_ID": 3, "Speed_Value": 0.06, "Cost_Upgrade_Speed": 180, "Booster_value": 0.2, "Cost_Upgrade_Booster": 155 },
            { "Level_ID": 4, "Speed_Value": 0.06, "Cost_Upgrade_Speed": 225, "Booster_value": 0.2, "Cost_Upgrade_Booster": 195 },
            { "Level_ID": 5, "Speed_Value": 0.06, "Cost_Upgrade_Speed": 270, "Booster_value": 0.2, "Cost_Upgrade_Booster": 240 },
            { "Level_ID": 6, "Speed_Value": 0.06, "Cost_Upgrade_Speed": 325, "Booster_value": 0.2, "Cost_Upgrade_Booster": 285 },
            { "Level_ID": 7, "Speed_Value": 0.06, "Cost_Upgrade_Speed": 380, "Booster_value": 0.2, "Cost_Upgrade_Booster": 335 },
            { "Level_ID": 8, "Speed_Value": 0.06, "Cost_Upgrade_Speed": 435, "Booster_value": 0.2, "Cost_Upgrade_Booster": 385 },
            { "Level_ID": 9, "Speed_Value": 0.06, "Cost_Upgrade_Speed": 495, "Booster_value": 0.2, "Cost_Upgrade_Booster": 440 },
            { "Level_ID": 10, "Speed_Value": 0.06, "Cost_Upgrade_Speed": 560, "Booster_value": 0.2, "Cost_Upgrade_Booster": 500 },
            { "Level_ID": 11, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 625, "Booster_value": 0.1, "Cost_Upgrade_Booster": 560 },
            { "Level_ID": 12, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 695, "Booster_value": 0.1, "Cost_Upgrade_Booster": 625 },
            { "Level_ID": 13, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 770, "Booster_value": 0.1, "Cost_Upgrade_Booster": 695 },
            { "Level_ID": 14, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 845, "Booster_value": 0.1, "Cost_Upgrade_Booster": 765 },
            { "Level_ID": 15, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 920, "Booster_value": 0.1, "Cost_Upgrade_Booster": 840 },
            { "Level_ID": 16, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 1005, "Booster_value": 0.1, "Cost_Upgrade_Booster": 915 },
            { "Level_ID": 17, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 1090, "Booster_value": 0.1, "Cost_Upgrade_Booster": 995 },
            { "Level_ID": 18, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 1175, "Booster_value": 0.1, "Cost_Upgrade_Booster": 1075 },
            { "Level_ID": 19, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 1265, "Booster_value": 0.1, "Cost_Upgrade_Booster": 1160 },
            { "Level_ID": 20, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 1360, "Booster_value": 0.1, "Cost_Upgrade_Booster": 1250 },
            { "Level_ID": 21, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 1455, "Booster_value": 0.1, "Cost_Upgrade_Booster": 1340 },
            { "Level_ID": 22, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 1555, "Booster_value": 0.1, "Cost_Upgrade_Booster": 1435 },
            { "Level_ID": 23, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 1660, "Booster_value": 0.1, "Cost_Upgrade_Booster": 1535 },
            { "Level_ID": 24, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 1765, "Booster_value": 0.1, "Cost_Upgrade_Booster": 1635 },
            { "Level_ID": 25, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 1870, "Booster_value": 0.1, "Cost_Upgrade_Booster": 1740 },
            { "Level_ID": 26, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 1985, "Booster_value": 0.1, "Cost_Upgrade_Booster": 1845 },
            { "Level_ID": 27, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 2100, "Booster_value": 0.1, "Cost_Upgrade_Booster": 1955 },
            { "Level_ID": 28, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 2215, "Booster_value": 0.1, "Cost_Upgrade_Booster": 2065 },
            { "Level_ID": 29, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 2335, "Booster_value": 0.1, "Cost_Upgrade_Booster": 2180 },
            { "Level_ID": 30, "Speed_Value": 0.04, "Cost_Upgrade_Speed": 2460, "Booster_value": 0.1, "Cost_Upgrade_Booster": 2300 },
            { "Level_ID": 31, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 2585, "Booster_value": 0.1, "Cost_Upgrade_Booster": 2420 },
            { "Level_ID": 32, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 2715, "Booster_value": 0.1, "Cost_Upgrade_Booster": 2545 },
            { "Level_ID": 33, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 2850, "Booster_value": 0.1, "Cost_Upgrade_Booster": 2675 },
            { "Level_ID": 34, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 2985, "Booster_value": 0.1, "Cost_Upgrade_Booster": 2805 },
            { "Level_ID": 35, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 3120, "Booster_value": 0.1, "Cost_Upgrade_Booster": 2940 },
            { "Level_ID": 36, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 3265, "Booster_value": 0.1, "Cost_Upgrade_Booster": 3075 },
            { "Level_ID": 37, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 3410, "Booster_value": 0.1, "Cost_Upgrade_Booster": 3215 },
            { "Level_ID": 38, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 3555, "Booster_value": 0.1, "Cost_Upgrade_Booster": 3355 },
            { "Level_ID": 39, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 3705, "Booster_value": 0.1, "Cost_Upgrade_Booster": 3500 },
            { "Level_ID": 40, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 3860, "Booster_value": 0.1, "Cost_Upgrade_Booster": 3650 },
            { "Level_ID": 41, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 4015, "Booster_value": 0.1, "Cost_Upgrade_Booster": 3800 },
            { "Level_ID": 42, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 4175, "Booster_value": 0.1, "Cost_Upgrade_Booster": 3955 },
            { "Level_ID": 43, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 4340, "Booster_value": 0.1, "Cost_Upgrade_Booster": 4115 },
            { "Level_ID": 44, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 4505, "Booster_value": 0.1, "Cost_Upgrade_Booster": 4275 },
            { "Level_ID": 45, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 4670, "Booster_value": 0.1, "Cost_Upgrade_Booster": 4440 },
            { "Level_ID": 46, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 4845, "Booster_value": 0.1, "Cost_Upgrade_Booster": 4605 },
            { "Level_ID": 47, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 5020, "Booster_value": 0.1, "Cost_Upgrade_Booster": 4775 },
            { "Level_ID": 48, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 5195, "Booster_value": 0.1, "Cost_Upgrade_Booster": 4945 },
            { "Level_ID": 49, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 5375, "Booster_value": 0.1, "Cost_Upgrade_Booster": 5120 },
            { "Level_ID": 50, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 5560, "Booster_value": 0.1, "Cost_Upgrade_Booster": 5300 },
            { "Level_ID": 51, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 5745, "Booster_value": 0.1, "Cost_Upgrade_Booster": 5480 },
            { "Level_ID": 52, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 5935, "Booster_value": 0.1, "Cost_Upgrade_Booster": 5665 },
            { "Level_ID": 53, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 6130, "Booster_value": 0.1, "Cost_Upgrade_Booster": 5855 },
            { "Level_ID": 54, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 6325, "Booster_value": 0.1, "Cost_Upgrade_Booster": 6045 },
            { "Level_ID": 55, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 6520, "Booster_value": 0.1, "Cost_Upgrade_Booster": 6240 },
            { "Level_ID": 56, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 6725, "Booster_value": 0.1, "Cost_Upgrade_Booster": 6435 },
            { "Level_ID": 57, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 6930, "Booster_value": 0.1, "Cost_Upgrade_Booster": 6635 },
            { "Level_ID": 58, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 7135, "Booster_value": 0.1, "Cost_Upgrade_Booster": 6835 },
            { "Level_ID": 59, "Speed_Value": 0.03, "Cost_Upgrade_Speed": 7345, "Booster_value": 0.1, "Cost_Upgrade_Booster": 7040 }
          ]
        }
        """;
}
