using Blockrun.Engine;

namespace Blockrun.Game.Rivals;

/// <summary>
/// Marks a guide zone that a rival takes even in the middle of a move, as a slide, vault or spring zone always
/// acts: the last stretch before its lane ends in the void, where a rival still in the air from a jump, a vault
/// or a fall off a ledge would otherwise fly on past the edge.
/// </summary>
public sealed class UrgentGuide : Component
{
}
