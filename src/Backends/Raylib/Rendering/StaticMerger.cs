using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Platform.Rendering;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Merges static meshes into few big ones: one run per material (the colour and texture stay live on the
/// shared material), split wherever a run would pass the 65535 vertices that 16-bit indices can address.
/// Each draw call costs tens of microseconds in software GL, so this is what keeps a track cheap.
/// </summary>
internal static class StaticMerger
{
    /// <summary>Most vertices one chunk may hold.</summary>
    public const int MaxVerticesPerChunk = ushort.MaxValue;

    /// <summary>Merges <paramref name="items"/>; meshes too big for any chunk go to <paramref name="oversized"/>.</summary>
    public static List<MergedChunk> Merge(IReadOnlyList<MeshItem> items, List<MeshItem> oversized, int maxVertices = MaxVerticesPerChunk)
    {
        var chunks = new List<MergedChunk>();
        var order = new List<Material>();
        var byMaterial = new Dictionary<Material, List<MeshItem>>(ReferenceEqualityComparer.Instance);
        foreach (MeshItem item in items)
        {
            if (item.Mesh.Vertices.Length > maxVertices)
            {
                oversized.Add(item);
                continue;
            }
            if (!byMaterial.TryGetValue(item.Material, out var list))
            {
                list = [];
                byMaterial.Add(item.Material, list);
                order.Add(item.Material);
            }
            list.Add(item);
        }
        foreach (Material material in order)
        {
            var group = byMaterial[material];
            int start = 0;
            while (start < group.Count)
            {
                int verts = 0, tris = 0, end = start;
                while (end < group.Count && verts + group[end].Mesh.Vertices.Length <= maxVertices)
                {
                    verts += group[end].Mesh.Vertices.Length;
                    tris += group[end].Mesh.Triangles.Length;
                    end++;
                }
                chunks.Add(Build(material, group, start, end, verts, tris));
                start = end;
            }
        }
        return chunks;
    }

    private static MergedChunk Build(Material material, List<MeshItem> group, int start, int end, int vertexCount, int indexCount)
    {
        var positions = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new ushort[indexCount];
        int v = 0, n = 0;
        for (int k = start; k < end; k++)
        {
            MeshItem item = group[k];
            Matrix4x4 m = RenderSpace.ToRender(item.World);
            Vector3[] src = item.Mesh.Vertices;
            Vector2[] srcUv = item.Mesh.Uvs;
            Vector4 r = item.UvRect;
            for (int i = 0; i < src.Length; i++)
            {
                positions[v + i] = Vector3.Transform(src[i], m);
                uvs[v + i] = new Vector2(r.X + (r.Z - r.X) * srcUv[i].X, r.Y + (r.W - r.Y) * srcUv[i].Y);
            }
            int[] tri = item.Mesh.Triangles;
            if (material.Tiling != Vector2.Zero) SurfaceUv.Project(positions, tri, v, material.Tiling, uvs);
            // The mirror flips handedness, so swap two corners to keep the faces front-facing.
            for (int t = 0; t < tri.Length; t += 3)
            {
                indices[n++] = (ushort)(v + tri[t]);
                indices[n++] = (ushort)(v + tri[t + 2]);
                indices[n++] = (ushort)(v + tri[t + 1]);
            }
            v += src.Length;
        }
        return new MergedChunk(material, positions, uvs, indices);
    }
}
