using System.Numerics;
using Aabb = Blockrun.Engine.Rendering.Aabb;
using Blockrun.Platform.Rendering;
using static Blockrun.Backend.Raylib.RaylibColors;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// The merged static chunks on the GPU, drawn with one call each, and the same geometry once more as the sun's
/// shadow casters: every solid lit surface of a slab in one position-only run, whatever its material.
/// </summary>
internal sealed class StaticMeshes : IDisposable
{
    private readonly List<Mesh> _gpu = [];
    private readonly List<MergedChunk> _chunks = [];
    private readonly List<(Mesh Gpu, Aabb Bounds)> _casters = [];
    private readonly List<MeshItem> _oversized = [];
    // The casting items of the last rebuild, until the casters are made from them.
    private readonly List<MeshItem> _scratch = [];
    // One material for every caster, so the merger runs them together per slab.
    private static readonly Blockrun.Engine.Rendering.Material CasterMaterial = new(Blockrun.Engine.Rendering.Color.White, null, "Caster");

    /// <summary>The static version the chunks were built from.</summary>
    public long BuiltVersion { get; private set; } = long.MinValue;

    /// <summary>Meshes too big to merge; drawn through the batch instead.</summary>
    public IReadOnlyList<MeshItem> Oversized => _oversized;

    /// <summary>The chunks, in the merger's order.</summary>
    public IReadOnlyList<MergedChunk> Chunks => _chunks;

    /// <summary>
    /// The shadow casters per slab, with their boxes in game space: merged and uploaded when first asked for after a
    /// rebuild, so a picture drawn without the shadow map never pays for them.
    /// </summary>
    public IReadOnlyList<(Mesh Gpu, Aabb Bounds)> Casters
    {
        get
        {
            if (_scratch.Count > 0) BuildCasters();
            return _casters;
        }
    }

    /// <summary>Rebuilds every chunk from <paramref name="items"/>.</summary>
    public void Rebuild(IReadOnlyList<MeshItem> items, long version)
    {
        Release();
        foreach (MergedChunk chunk in StaticMerger.Merge(items, _oversized))
        {
            _gpu.Add(Upload(chunk, uvs: true));
            _chunks.Add(chunk);
        }
        foreach (MeshItem item in items)
            if (ShadowMap.Casts(item)) _scratch.Add(item with { Material = CasterMaterial });
        BuiltVersion = version;
    }

    private void BuildCasters()
    {
        // What is too big to merge casts no shadow, as it is drawn outside the batch's reach too.
        var tooBig = new List<MeshItem>();
        foreach (MergedChunk chunk in StaticMerger.Merge(_scratch, tooBig))
            _casters.Add((Upload(chunk, uvs: false), chunk.Bounds));
        _scratch.Clear();
    }

    private static unsafe Mesh Upload(MergedChunk chunk, bool uvs)
    {
        var mesh = new Mesh(chunk.Positions.Length, chunk.Indices.Length / 3);
        mesh.AllocVertices();
        chunk.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        if (uvs)
        {
            mesh.AllocTexCoords();
            chunk.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        }
        mesh.AllocIndices();
        chunk.Indices.CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Draws the chunks <paramref name="order"/> names, in its order, each with the program <paramref name="programFor"/>
    /// picks for its material; returns how many were drawn.
    /// </summary>
    public unsafe int Draw(IReadOnlyList<int> order, Func<Blockrun.Engine.Rendering.Material, ShaderProgram> programFor, TextureCache textures, SceneLight light)
    {
        for (int k = 0; k < order.Count; k++)
        {
            int i = order[k];
            MergedChunk chunk = _chunks[i];
            ShaderProgram program = programFor(chunk.Material);
            Raylib_cs.Material material = program.Material;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(chunk.Material.Color);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(chunk.Material.MainTexture);
            var terms = SceneRenderer.Terms(chunk.Material, light);
            program.Shader.Light.SetRun(terms.Rim, terms.Glow);
            DrawMesh(_gpu[i], material, Matrix4x4.Identity);
        }
        return order.Count;
    }

    private void Release()
    {
        foreach (Mesh gpu in _gpu) UnloadMesh(gpu);
        foreach (var (gpu, _) in _casters) UnloadMesh(gpu);
        _gpu.Clear();
        _chunks.Clear();
        _casters.Clear();
        _scratch.Clear();
        _oversized.Clear();
    }

    /// <inheritdoc />
    public void Dispose() => Release();
}
