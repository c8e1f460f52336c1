using System.Numerics;
using Blockrun.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Blockrun.Engine.Rendering.Color;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Streams moving geometry in big runs: every renderer's vertices are transformed on the CPU into one indexed
/// vertex array, which is uploaded into a dynamic mesh and drawn once per texture (and lighting) change.
/// Per-vertex calls into the native batch cost far more than this on a software renderer, and sharing the
/// vertices of a mesh (instead of three per triangle) keeps the driver's vertex work small.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    /// <summary>Vertices one run can hold (what 16-bit indices address).</summary>
    public const int VertexCapacity = ushort.MaxValue;

    /// <summary>Indices one run can hold.</summary>
    public const int IndexCapacity = 3 * 60000;

    private readonly Vector3[] _positions = new Vector3[VertexCapacity];
    private readonly Vector2[] _uvs = new Vector2[VertexCapacity];
    private readonly Color[] _colors = new Color[VertexCapacity];
    private readonly ushort[] _indices = new ushort[IndexCapacity];
    private Mesh _mesh;
    private int _count;
    private int _indexCount;
    private Texture2D _texture;
    private bool _hasTexture;

    /// <summary>Creates the GPU buffers.</summary>
    public unsafe DynamicBatcher()
    {
        _mesh = new Mesh(VertexCapacity, IndexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        UploadMesh(ref _mesh, true);
    }

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices drawn since <see cref="Begin"/>.</summary>
    public int Vertices { get; private set; }

    /// <summary>Meshes left out because they alone exceed a run (logged once by the caller if it cares).</summary>
    public int Skipped { get; private set; }

    /// <summary>The material whose albedo map receives each run's texture; its colour stays white.</summary>
    public Raylib_cs.Material Material { get; set; }

    /// <summary>Starts a new frame's counts.</summary>
    public void Begin()
    {
        DrawCalls = 0;
        Vertices = 0;
        Skipped = 0;
        _count = 0;
        _indexCount = 0;
        _hasTexture = false;
    }

    /// <summary>Appends one mesh in game space; <paramref name="texture"/> is the GPU copy of its material's texture.</summary>
    public void Emit(in MeshItem item, Texture2D texture)
    {
        Vector3[] verts = item.Mesh.Vertices;
        int[] tri = item.Mesh.Triangles;
        if (verts.Length > VertexCapacity || tri.Length > IndexCapacity)
        {
            Skipped++;
            return;
        }
        UseTexture(texture);
        if (_count + verts.Length > VertexCapacity || _indexCount + tri.Length > IndexCapacity) Flush();
        Matrix4x4 m = RenderSpace.ToRender(item.World);
        Vector2[] uvs = item.Mesh.Uvs;
        Vector4 r = item.UvRect;
        var c32 = item.Material.Color.ToColor32();
        var c = new Color(c32.R, c32.G, c32.B, item.Alpha >= 1f ? c32.A : (byte)(c32.A * item.Alpha));
        int b = _count;
        for (int i = 0; i < verts.Length; i++)
        {
            _positions[b + i] = Vector3.Transform(verts[i], m);
            _uvs[b + i] = new Vector2(r.X + (r.Z - r.X) * uvs[i].X, r.Y + (r.W - r.Y) * uvs[i].Y);
            _colors[b + i] = c;
        }
        if (item.Material.Tiling != Vector2.Zero) SurfaceUv.Project(_positions, tri, b, item.Material.Tiling, _uvs);
        _count += verts.Length;
        // Mirrored space: reverse the winding.
        for (int t = 0; t < tri.Length; t += 3)
        {
            _indices[_indexCount++] = (ushort)(b + tri[t]);
            _indices[_indexCount++] = (ushort)(b + tri[t + 2]);
            _indices[_indexCount++] = (ushort)(b + tri[t + 1]);
        }
    }

    /// <summary>Appends a camera-facing square (render-space centre and axes).</summary>
    public void EmitQuad(Vector3 centre, Vector3 right, Vector3 up, float size, EColor color, Texture2D white)
    {
        UseTexture(white);
        if (_count + 4 > VertexCapacity || _indexCount + 6 > IndexCapacity) Flush();
        Color c = RaylibColors.ToRaylib(color);
        Vector3 rr = right * (size * 0.5f), u = up * (size * 0.5f);
        int b = _count;
        Put(centre - rr - u, new Vector2(0, 1), c);
        Put(centre + rr - u, new Vector2(1, 1), c);
        Put(centre + rr + u, new Vector2(1, 0), c);
        Put(centre - rr + u, new Vector2(0, 0), c);
        _indices[_indexCount++] = (ushort)b; _indices[_indexCount++] = (ushort)(b + 1); _indices[_indexCount++] = (ushort)(b + 2);
        _indices[_indexCount++] = (ushort)b; _indices[_indexCount++] = (ushort)(b + 2); _indices[_indexCount++] = (ushort)(b + 3);
    }

    /// <summary>Uploads and draws what is pending.</summary>
    public unsafe void Flush()
    {
        if (_indexCount == 0)
        {
            _count = 0;
            return;
        }
        fixed (Vector3* p = _positions) UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, p, _count * sizeof(Vector3), 0);
        fixed (Vector2* p = _uvs) UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords, p, _count * sizeof(Vector2), 0);
        fixed (Color* p = _colors) UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, p, _count * sizeof(Color), 0);
        fixed (ushort* p = _indices) Rlgl.UpdateVertexBufferElements(_mesh.VboId[Mesh.VboIdIndexIndices], p, _indexCount * sizeof(ushort), 0);
        Mesh draw = _mesh;
        draw.VertexCount = _count;
        draw.TriangleCount = _indexCount / 3;
        Raylib_cs.Material mat = Material;
        mat.Maps[(int)MaterialMapIndex.Albedo].Texture = _texture;
        mat.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        DrawMesh(draw, mat, Matrix4x4.Identity);
        DrawCalls++;
        Vertices += _count;
        _count = 0;
        _indexCount = 0;
    }

    private void UseTexture(Texture2D texture)
    {
        if (_hasTexture && texture.Id == _texture.Id) return;
        Flush();
        _texture = texture;
        _hasTexture = true;
    }

    private void Put(Vector3 p, Vector2 uv, Color c)
    {
        _positions[_count] = p;
        _uvs[_count] = uv;
        _colors[_count] = c;
        _count++;
    }

    /// <inheritdoc />
    public void Dispose() => UnloadMesh(_mesh);
}
