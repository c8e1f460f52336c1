using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Blockrun.Engine.Rendering.Color;

namespace Blockrun.Desktop.Rendering;

/// <summary>
/// Streams moving geometry in big runs: every renderer's triangles are transformed on the CPU into one
/// vertex array, which is uploaded into a dynamic mesh and drawn once per texture (and lighting) change.
/// Per-vertex calls into the native batch cost far more than this on a software renderer.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    /// <summary>Vertices one run can hold (a multiple of three).</summary>
    public const int Capacity = 3 * 20000;

    private readonly Vector3[] _positions = new Vector3[Capacity];
    private readonly Vector2[] _uvs = new Vector2[Capacity];
    private readonly Color[] _colors = new Color[Capacity];
    private Mesh _mesh;
    private int _count;
    private Texture2D _texture;
    private bool _hasTexture;

    /// <summary>Creates the GPU buffers.</summary>
    public unsafe DynamicBatcher()
    {
        _mesh = new Mesh(Capacity, Capacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        UploadMesh(ref _mesh, true);
    }

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices drawn since <see cref="Begin"/>.</summary>
    public int Vertices { get; private set; }

    /// <summary>The material whose albedo map receives each run's texture; its colour stays white.</summary>
    public Raylib_cs.Material Material { get; set; }

    /// <summary>Starts a new frame's counts.</summary>
    public void Begin()
    {
        DrawCalls = 0;
        Vertices = 0;
        _count = 0;
        _hasTexture = false;
    }

    /// <summary>Appends one mesh in game space; <paramref name="texture"/> is the GPU copy of its material's texture.</summary>
    public void Emit(in MeshItem item, Texture2D texture)
    {
        UseTexture(texture);
        Matrix4x4 m = RenderSpace.ToRender(item.World);
        Vector3[] verts = item.Mesh.Vertices;
        Vector2[] uvs = item.Mesh.Uvs;
        int[] tri = item.Mesh.Triangles;
        Vector4 r = item.UvRect;
        var c32 = item.Material.Color.ToColor32();
        var c = new Color(c32.R, c32.G, c32.B, c32.A);
        for (int t = 0; t < tri.Length; t += 3)
        {
            if (_count + 3 > Capacity) Flush();
            // Mirrored space: reverse the winding.
            Put(Vector3.Transform(verts[tri[t]], m), uvs[tri[t]], r, c);
            Put(Vector3.Transform(verts[tri[t + 2]], m), uvs[tri[t + 2]], r, c);
            Put(Vector3.Transform(verts[tri[t + 1]], m), uvs[tri[t + 1]], r, c);
        }
    }

    /// <summary>Appends a camera-facing square (render-space centre and axes).</summary>
    public void EmitQuad(Vector3 centre, Vector3 right, Vector3 up, float size, EColor color, Texture2D white)
    {
        UseTexture(white);
        if (_count + 6 > Capacity) Flush();
        var c32 = color.ToColor32();
        var c = new Color(c32.R, c32.G, c32.B, c32.A);
        Vector3 rr = right * (size * 0.5f), u = up * (size * 0.5f);
        Vector3 a = centre - rr - u, b = centre + rr - u, d = centre + rr + u, e = centre - rr + u;
        Vector4 full = MeshItem.FullUv;
        Put(a, new Vector2(0, 1), full, c); Put(b, new Vector2(1, 1), full, c); Put(d, new Vector2(1, 0), full, c);
        Put(a, new Vector2(0, 1), full, c); Put(d, new Vector2(1, 0), full, c); Put(e, new Vector2(0, 0), full, c);
    }

    /// <summary>Uploads and draws what is pending.</summary>
    public unsafe void Flush()
    {
        if (_count == 0) return;
        fixed (Vector3* p = _positions) UpdateMeshBuffer(_mesh, 0, p, _count * sizeof(Vector3), 0);
        fixed (Vector2* p = _uvs) UpdateMeshBuffer(_mesh, 1, p, _count * sizeof(Vector2), 0);
        fixed (Color* p = _colors) UpdateMeshBuffer(_mesh, 3, p, _count * sizeof(Color), 0);
        Mesh draw = _mesh;
        draw.VertexCount = _count;
        draw.TriangleCount = _count / 3;
        Raylib_cs.Material mat = Material;
        mat.Maps[(int)MaterialMapIndex.Albedo].Texture = _texture;
        mat.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        if (Environment.GetEnvironmentVariable("P_NODRAW") != "1") DrawMesh(draw, mat, Matrix4x4.Identity);
        DrawCalls++;
        Vertices += _count;
        _count = 0;
    }

    private void UseTexture(Texture2D texture)
    {
        if (_hasTexture && texture.Id == _texture.Id) return;
        Flush();
        _texture = texture;
        _hasTexture = true;
    }

    private void Put(Vector3 p, Vector2 uv, Vector4 r, Color c)
    {
        _positions[_count] = p;
        _uvs[_count] = new Vector2(r.X + (r.Z - r.X) * uv.X, r.Y + (r.W - r.Y) * uv.Y);
        _colors[_count] = c;
        _count++;
    }

    /// <inheritdoc />
    public void Dispose() => UnloadMesh(_mesh);
}
