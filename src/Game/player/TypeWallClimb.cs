using Blockrun.Engine;

namespace Blockrun.Game.Player;

/// <summary>On a climb zone: which climb animation variant the zone asks for.</summary>
public sealed class TypeWallClimb : Component
{
    public int typeClimb;
}
