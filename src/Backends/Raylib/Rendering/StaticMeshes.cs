using System.Numerics;
using Blockrun.Platform.Rendering;
using static Blockrun.Backend.Raylib.RaylibColors;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>The merged static chunks on the GPU, drawn with one call each.</summary>
internal sealed class StaticMeshes : IDisposable
{
    private readonly List<(Mesh Gpu, MergedChunk Chunk)> _chunks = [];
    private readonly List<MeshItem> _oversized = [];

    /// <summary>The static version the chunks were built from.</summary>
    public long BuiltVersion { get; private set; } = long.MinValue;

    /// <summary>Meshes too big to merge; drawn through the batch instead.</summary>
    public IReadOnlyList<MeshItem> Oversized => _oversized;

    /// <summary>Rebuilds every chunk from <paramref name="items"/>.</summary>
    public unsafe void Rebuild(IReadOnlyList<MeshItem> items, long version)
    {
        Release();
        foreach (MergedChunk chunk in StaticMerger.Merge(items, _oversized))
        {
            var mesh = new Mesh(chunk.Positions.Length, chunk.Indices.Length / 3);
            mesh.AllocVertices();
            mesh.AllocTexCoords();
            mesh.AllocIndices();
            chunk.Positions.CopyTo(mesh.VerticesAs<Vector3>());
            chunk.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
            chunk.Indices.CopyTo(mesh.IndicesAs<ushort>());
            UploadMesh(ref mesh, false);
            _chunks.Add((mesh, chunk));
        }
        BuiltVersion = version;
    }

    /// <summary>Draws every chunk with the program <paramref name="programFor"/> picks for its material.</summary>
    public unsafe int Draw(Func<Blockrun.Engine.Rendering.Material, ShaderProgram> programFor, TextureCache textures, SceneLight light)
    {
        foreach (var (gpu, chunk) in _chunks)
        {
            ShaderProgram program = programFor(chunk.Material);
            Material material = program.Material;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(chunk.Material.Color);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(chunk.Material.MainTexture);
            var terms = SceneRenderer.Terms(chunk.Material, light);
            program.Shader.Light.SetRun(terms.Rim, terms.Glow);
            DrawMesh(gpu, material, Matrix4x4.Identity);
        }
        return _chunks.Count;
    }

    private void Release()
    {
        foreach (var (gpu, _) in _chunks) UnloadMesh(gpu);
        _chunks.Clear();
        _oversized.Clear();
    }

    /// <inheritdoc />
    public void Dispose() => Release();
}
