namespace Blockrun.Game.Core.Text;

/// <summary>The languages the game speaks; the stored language setting is the number plus one (0 follows the system).</summary>
public enum GameLanguage
{
    English,
    German,
}
