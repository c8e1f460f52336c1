using Blockrun.Sdk.Analytics;
using Blockrun.Sdk;

namespace Blockrun.Game.Services;

/// <summary>
/// The game's analytics events, one operation per event; each hands exactly one event to the SDK in the
/// same call. Delivery, consent and batching are the SDK's business.
/// </summary>
public static class AnalyticsEvents
{
    private static AnalyticsService Sdk => SdkServices.Analytics;

    public static void SendEvent_level_start(int idLevel) =>
        Sdk.LogEvent("level_start", "id", (long)idLevel);

    public static void SendEvent_level_win(int idLevel, int coin) =>
        Sdk.LogEvent("level_win", new AnalyticsParameter("id", (long)idLevel), new AnalyticsParameter("coin", (long)coin));

    public static void SendEvent_level_fail(int idLevel, int position, int coin) =>
        Sdk.LogEvent("level_fail",
            new AnalyticsParameter("id", (long)idLevel),
            new AnalyticsParameter("position", (long)position),
            new AnalyticsParameter("coin", (long)coin));

    public static void SendEvent_booster_use(int idLevel) =>
        Sdk.LogEvent("booster_use", "id", (long)idLevel);

    /// <param name="type">"coin" or "ad".</param>
    public static void SendEvent_upgrade_speed(int levelSpeed, string type) =>
        Sdk.LogEvent("upgrade_speed", new AnalyticsParameter("speed_level", (long)levelSpeed), new AnalyticsParameter("type", type));

    /// <param name="type">"coin" or "ad".</param>
    public static void SendEvent_upgrade_booster(int levelBooster, string type) =>
        Sdk.LogEvent("upgrade_booster", new AnalyticsParameter("booster_level", (long)levelBooster), new AnalyticsParameter("type", type));
}
