namespace Blockrun.Game.Screens;

/// <summary>How an upgrade button offers its next level.</summary>
public enum UpgradeOffer
{
    /// <summary>Enough coins: a press buys the next level at the shown price.</summary>
    Coin,

    /// <summary>Too few coins: a press asks for a rewarded video.</summary>
    Video,

    /// <summary>The table has no row past the current level: nothing more to buy.</summary>
    Max,
}
