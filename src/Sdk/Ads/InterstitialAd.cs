namespace Blockrun.Sdk.Ads;

/// <summary>A full-screen ad between screens; it can be closed once its countdown has run out.</summary>
public sealed class InterstitialAd : SimulatedAd
{
    /// <summary>Makes an interstitial for <paramref name="unitId"/>.</summary>
    public InterstitialAd(AdNetwork network, string unitId) : base(network, unitId, AdKind.Interstitial) { }

    /// <summary>The player left the game through the ad. The simulation has no click-through, so it never fires.</summary>
#pragma warning disable CS0067 // part of the ad object's contract; the simulated ad offers no click-through
    public event EventHandler<EventArgs>? LeavingApplication;
#pragma warning restore CS0067

    private protected override double CountdownSeconds => Math.Max(0, Network.Settings.InterstitialSeconds);

    private protected override void ShowRefused(string message) =>
        Network.Log($"Interstitial {UnitId}: show refused ({message})");
}
