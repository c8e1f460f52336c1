using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Platform.Rendering;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Merges static meshes into few big ones: one run per material and per slab of the course (a stretch of
/// <see cref="SlabLength"/> along z, where the course runs), split wherever a run would pass the 65535 vertices that
/// 16-bit indices can address. The colour and texture stay live on the shared material. Each draw call costs tens
/// of microseconds in software GL, so few runs keep a course cheap; slabs let the renderer leave out what lies
/// behind the eye or in the fog, and draw what is near first so the depth test spares the pixels behind it.
/// </summary>
internal static class StaticMerger
{
    /// <summary>Most vertices one chunk may hold.</summary>
    public const int MaxVerticesPerChunk = ushort.MaxValue;

    /// <summary>Length of a slab along z, in metres.</summary>
    public const float SlabLength = 24f;

    /// <summary>The slab of pieces longer than a slab (the street under the whole course): they go in runs of their own.</summary>
    public const int Long = int.MaxValue;

    /// <summary>Merges <paramref name="items"/>; meshes too big for any chunk go to <paramref name="oversized"/>.</summary>
    public static List<MergedChunk> Merge(IReadOnlyList<MeshItem> items, List<MeshItem> oversized, int maxVertices = MaxVerticesPerChunk,
        float slabLength = SlabLength)
    {
        var chunks = new List<MergedChunk>();
        var order = new List<(Material Material, int Slab)>();
        var groups = new Dictionary<(Material, int), List<MeshItem>>(new GroupKeyComparer());
        foreach (MeshItem item in items)
        {
            if (item.Mesh.Vertices.Length > maxVertices)
            {
                oversized.Add(item);
                continue;
            }
            var key = (item.Material, SlabOf(item.Mesh.Bounds.Transform(item.World), slabLength));
            if (!groups.TryGetValue(key, out var list))
            {
                list = [];
                groups.Add(key, list);
                order.Add(key);
            }
            list.Add(item);
        }
        // Materials in the order they first came, each one's slabs from the start of the course on.
        var materialRank = new Dictionary<Material, int>(ReferenceEqualityComparer.Instance);
        foreach (var (material, _) in order) materialRank.TryAdd(material, materialRank.Count);
        order.Sort((a, b) =>
        {
            int c = materialRank[a.Material].CompareTo(materialRank[b.Material]);
            return c != 0 ? c : a.Slab.CompareTo(b.Slab);
        });
        foreach (var key in order)
        {
            var group = groups[key];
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
                chunks.Add(Build(key.Material, key.Slab, group, start, end, verts, tris));
                start = end;
            }
        }
        return chunks;
    }

    /// <summary>The slab a box falls in by its centre, or <see cref="Long"/> when it is longer than a slab.</summary>
    public static int SlabOf(in Aabb box, float slabLength) =>
        box.Max.Z - box.Min.Z > slabLength ? Long : (int)MathF.Floor(box.Center.Z / slabLength);

    private static MergedChunk Build(Material material, int slab, List<MeshItem> group, int start, int end, int vertexCount, int indexCount)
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
        Aabb box = Aabb.FromPoints(positions);
        // Back out of render space: the mirror swaps the two x sides.
        var bounds = new Aabb(new Vector3(-box.Max.X, box.Min.Y, box.Min.Z), new Vector3(-box.Min.X, box.Max.Y, box.Max.Z));
        return new MergedChunk(material, slab, bounds, positions, uvs, indices);
    }

    // Materials by reference, slabs by value.
    private sealed class GroupKeyComparer : IEqualityComparer<(Material Material, int Slab)>
    {
        public bool Equals((Material Material, int Slab) a, (Material Material, int Slab) b) =>
            ReferenceEquals(a.Material, b.Material) && a.Slab == b.Slab;

        public int GetHashCode((Material Material, int Slab) k) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Material), k.Slab);
    }
}
