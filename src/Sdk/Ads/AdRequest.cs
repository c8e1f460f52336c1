namespace Blockrun.Sdk.Ads;

/// <summary>What a load asks for. The game only ever sends empty requests (no keywords, no targeting).</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyList<string> keywords) => Keywords = keywords;

    /// <summary>Keywords of the request.</summary>
    public IReadOnlyList<string> Keywords { get; }

    /// <summary>A request with no keywords and no targeting.</summary>
    public static AdRequest Empty() => new([]);
}
