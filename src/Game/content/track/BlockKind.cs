namespace Blockrun.Game.Content.Track;

/// <summary>Which list of the track generator a block template belongs to.</summary>
public enum BlockKind
{
    Begin,
    Easy,
    Hard,
    Special,
}
