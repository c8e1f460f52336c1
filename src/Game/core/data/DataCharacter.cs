namespace Blockrun.Game.Core;

/// <summary>The costume catalogue; the index into <see cref="characters"/> is the stored costume id.</summary>
public sealed class DataCharacter
{
    public Character[] characters = [];
}
