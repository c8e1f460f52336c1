using Blockrun.Sdk.Common;

namespace Blockrun.Sdk.Analytics;

/// <summary>Where events are kept and sent.</summary>
public sealed class AnalyticsSettings
{
    /// <summary>Application identifier sent with uploads.</summary>
    public string AppId { get; set; } = "blockrun-desktop";

    /// <summary>Batch upload address (http or https); null keeps events on this machine.</summary>
    public string? UploadUrl { get; set; }

    /// <summary>Events per upload; an upload starts by itself once this many are waiting.</summary>
    public int BatchSize { get; set; } = 20;

    /// <summary>Time limit of one upload.</summary>
    public TimeSpan UploadTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Unsent events kept at most; the oldest go first.</summary>
    public int MaxQueuedEvents { get; set; } = 10_000;

    /// <summary>The JSON-lines file is started afresh (the old one kept as ".old") past this size.</summary>
    public long MaxLogFileBytes { get; set; } = 1024 * 1024;

    /// <summary>What the dependency check reports.</summary>
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.Available;

    /// <summary>Wall clock for event times (not gameplay).</summary>
    public Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.UtcNow;

    /// <summary>File name of the event queue database in the data folder.</summary>
    public string DatabaseFileName { get; set; } = "analytics.db";

    /// <summary>File name of the JSON-lines event log in the data folder.</summary>
    public string LogFileName { get; set; } = "analytics-events.jsonl";
}
