using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>
/// Stands in for the coins of a spawner whose objects are made after the race has started: it starts where those
/// coins would have started and makes their pace draws then, in their order, so every later draw of the race
/// comes out as it would have had the coins been made at once.
/// </summary>
public sealed class CoinPaceDraws : Component
{
    private readonly List<float> _paces = [];

    /// <summary>How many coins to draw for.</summary>
    public int Coins { get; set; }

    /// <summary>Whether the draws have been made.</summary>
    public bool Drawn { get; private set; }

    /// <summary>The paces drawn, one per coin in the order the spawner makes them.</summary>
    public IReadOnlyList<float> Paces => _paces;

    protected override void OnStart()
    {
        for (int i = 0; i < Coins; i++) _paces.Add(RamdomSpeedCoin.DrawPace(Engine.Random));
        Drawn = true;
    }
}
