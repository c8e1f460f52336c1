using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>A run of static geometry of one material, already in Raylib's render space, with 16-bit indices.</summary>
internal sealed class MergedChunk(Material material, Vector3[] positions, Vector2[] uvs, ushort[] indices)
{
    /// <summary>The material every triangle of the chunk uses.</summary>
    public Material Material { get; } = material;

    /// <summary>Vertex positions (render space).</summary>
    public Vector3[] Positions { get; } = positions;

    /// <summary>Texture coordinates.</summary>
    public Vector2[] Uvs { get; } = uvs;

    /// <summary>Triangle indices, counter-clockwise in render space.</summary>
    public ushort[] Indices { get; } = indices;
}
