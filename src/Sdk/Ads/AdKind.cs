namespace Blockrun.Sdk.Ads;

/// <summary>Format of an ad.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}
