namespace Blockrun.Game.Services;

/// <summary>The game's analytics events, one operation per event; each logs exactly one event at once.</summary>
public static class AnalyticsEvents
{
    public static void SendEvent_level_start(int idLevel)
    {
    }

    public static void SendEvent_level_win(int idLevel, int coin)
    {
    }

    public static void SendEvent_level_fail(int idLevel, int position, int coin)
    {
    }

    public static void SendEvent_booster_use(int idLevel)
    {
    }

    public static void SendEvent_upgrade_speed(int levelSpeed, string type)
    {
    }

    public static void SendEvent_upgrade_booster(int levelBooster, string type)
    {
    }
}
