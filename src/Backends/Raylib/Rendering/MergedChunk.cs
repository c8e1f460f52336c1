using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// A run of static geometry of one material within one slab of the course, already in Raylib's render space, with
/// 16-bit indices.
/// </summary>
internal sealed class MergedChunk(Material material, int slab, Aabb bounds, Vector3[] positions, Vector2[] uvs, ushort[] indices)
{
    /// <summary>The material every triangle of the chunk uses.</summary>
    public Material Material { get; } = material;

    /// <summary>Which slab along the course it holds; <see cref="StaticMerger.Long"/> for pieces longer than a slab.</summary>
    public int Slab { get; } = slab;

    /// <summary>The box round every vertex, in game space (not mirrored), for culling and ordering.</summary>
    public Aabb Bounds { get; } = bounds;

    /// <summary>Vertex positions (render space).</summary>
    public Vector3[] Positions { get; } = positions;

    /// <summary>Texture coordinates.</summary>
    public Vector2[] Uvs { get; } = uvs;

    /// <summary>Triangle indices, counter-clockwise in render space.</summary>
    public ushort[] Indices { get; } = indices;
}
