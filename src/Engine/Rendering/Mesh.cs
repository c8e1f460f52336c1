using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>
/// Triangle geometry in a node's local space. Triangles are wound counter-clockwise when seen from
/// outside (the cross product of (b − a) and (c − a) points outward). The renderer flat-shades, so
/// no normals are stored.
/// </summary>
public sealed class Mesh
{
    /// <summary>Builds a mesh; <paramref name="uvs"/> may be null (all zero) or one per vertex.</summary>
    public Mesh(Vector3[] vertices, int[] triangles, Vector2[]? uvs = null, string name = "Mesh")
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices must come in threes.", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException("Triangle index out of range.", nameof(triangles));
        Vertices = vertices;
        Triangles = triangles;
        Uvs = uvs is { Length: var n } && n == vertices.Length ? uvs : new Vector2[vertices.Length];
        Name = name;
        Bounds = Aabb.FromPoints(vertices);
    }

    /// <summary>A label for logs.</summary>
    public string Name { get; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices { get; }

    /// <summary>Texture coordinates, one per vertex.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; }

    /// <summary>Local bounds of the vertices.</summary>
    public Aabb Bounds { get; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Triangles.Length / 3;
}
