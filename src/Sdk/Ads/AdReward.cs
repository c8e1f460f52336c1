namespace Blockrun.Sdk.Ads;

/// <summary>The reward a finished rewarded video earns.</summary>
public sealed class AdReward(string type, double amount) : EventArgs
{
    /// <summary>Reward type text.</summary>
    public string Type { get; } = type;

    /// <summary>Reward amount.</summary>
    public double Amount { get; } = amount;
}
