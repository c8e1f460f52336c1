using System.Numerics;
using Blockrun.Engine;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// How one block template is made. Positions are block-local: x across, z along the track with the
/// block centred on its origin, y = <see cref="FloorTop"/> on the walking surface. Further track pieces
/// (zones, fences, walls) are added by <see cref="Pieces"/>, which gets the block's root node.
/// </summary>
public sealed class BlockSpec
{
    /// <summary>Height of the walking surface above the block's origin (blocks stand at y = −2, so the floor is at 0).</summary>
    public const float FloorTop = 2f;
    public const float SlabThickness = 2f;

    public BlockSpec(string name, BlockKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }
    public BlockKind Kind { get; }
    public float Width { get; init; } = 4f;
    public const float DefaultLength = 9.25f;

    public float Length { get; init; } = DefaultLength;
    /// <summary>Checkpoint zones; when empty one is put at the block's near end.</summary>
    public IReadOnlyList<Vector3> Checkpoints { get; init; } = [];
    public IReadOnlyList<SpawnerArea> Spawners { get; init; } = [];
    /// <summary>Open stretches of the slab (pits), as block-local z ranges across the whole width.</summary>
    public IReadOnlyList<(float From, float To)> Gaps { get; init; } = [];
    /// <summary>Adds the block's own pieces to its root, after the slab, checkpoints and spawners.</summary>
    public Action<SceneNode>? Pieces { get; init; }

    /// <summary>z of the near edge of the block (block-local).</summary>
    public float NearEdge => -Length * 0.5f;

    /// <summary>z of the far edge of the block (block-local).</summary>
    public float FarEdge => Length * 0.5f;
}
