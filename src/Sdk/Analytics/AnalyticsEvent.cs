namespace Blockrun.Sdk.Analytics;

/// <summary>An event as the SDK kept it.</summary>
/// <param name="Sequence">Order of logging in this data folder.</param>
/// <param name="Name">Event name.</param>
/// <param name="Parameters">Parameters in the order given.</param>
/// <param name="Time">When it was logged (wall clock).</param>
public sealed record AnalyticsEvent(long Sequence, string Name, IReadOnlyList<AnalyticsParameter> Parameters, DateTimeOffset Time)
{
    /// <summary>The parameter called <paramref name="name"/>, if any.</summary>
    public AnalyticsParameter? Find(string name)
    {
        foreach (AnalyticsParameter p in Parameters)
            if (p.Name == name) return p;
        return null;
    }
}
