using System.Numerics;

namespace Blockrun.Game.Core.Replay;

/// <summary>Where the player's runner was at a moment of its race: game seconds since the start and the position.</summary>
public readonly record struct GhostSample(float Time, Vector3 Position);
