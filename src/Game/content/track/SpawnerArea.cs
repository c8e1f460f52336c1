using System.Numerics;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// An obstacle-and-coin area on a block: its centre on the block's floor (block-local) and the scale
/// that stretches the spawner's 1 × 3.6 unit area.
/// </summary>
public sealed record SpawnerArea(Vector3 Centre, float ScaleX, float ScaleZ);
