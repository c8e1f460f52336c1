using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// The sun's shadow map: a small depth texture drawn from the sun over the stretch of track in view
/// (<see cref="ShadowFit"/>), with the track and everything solid that moves (runners, obstacles, coins) as
/// casters. The scene shader's shadowed variant reads it with four taps.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texels per side.</summary>
    public const int Size = 1024;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    private readonly uint _framebuffer;
    private readonly uint _depth;
    private readonly Shader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly DynamicBatcher _casters = new();

    public unsafe ShadowMap()
    {
        _shader = LoadShaderFromMemory(DepthVertex, DepthFragment);
        _framebuffer = Rlgl.LoadFramebuffer();
        if (_framebuffer > 0)
        {
            Rlgl.EnableFramebuffer(_framebuffer);
            _depth = Rlgl.LoadTextureDepth(Size, Size, false);
            Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            IsValid = Rlgl.FramebufferComplete(_framebuffer) && IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
            Rlgl.DisableFramebuffer();
        }
        _material = LoadMaterialDefault();
        if (IsValid) _material.Shader = _shader;
        _casters.Material = _material;
    }

    /// <summary>False when the driver offered no depth framebuffer or did not compile the depth program.</summary>
    public bool IsValid { get; }

    /// <summary>The depth texture, for the shadowed materials' map slot.</summary>
    public Texture2D Texture => new() { Id = _depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    /// <summary>The last fit drawn.</summary>
    public ShadowFit Fit { get; private set; }

    /// <summary>
    /// Draws the casters from the sun: the static slabs of <paramref name="statics"/> that reach the covered sphere
    /// and the solid moving meshes of <paramref name="frame"/>. Call before the main pass; it leaves the screen's
    /// framebuffer bound again.
    /// </summary>
    public void Draw(RenderFrame frame, StaticMeshes statics, Vector3 eye, Vector3 forward, Vector3 lightDirection)
    {
        Fit = ShadowFit.For(eye, forward, lightDirection, Size);
        var target = new RenderTexture2D { Id = _framebuffer, Texture = new Texture2D { Width = Size, Height = Size } };
        BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // The whole view-projection as the projection, the model-view left at identity: the pass and the lookup
        // then share one matrix exactly, however Raylib composes its own.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Fit.ViewProjection));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // Only the slabs that come within a tall caster's reach of the covered sphere are drawn: the rest of the
        // course and the skyline would cost vertex work for texels that are never looked up.
        StaticCalls = 0;
        var casters = statics.Casters;
        for (int i = 0; i < casters.Count; i++)
        {
            if (!Fit.Reaches(casters[i].Bounds)) continue;
            DrawMesh(casters[i].Gpu, _material, Matrix4x4.Identity);
            StaticCalls++;
        }
        _casters.Begin();
        var dynamic = frame.Dynamic;
        for (int i = 0; i < dynamic.Count; i++)
        {
            MeshItem item = dynamic[i];
            if (Casts(item)) _casters.Emit(item, TextureCache.White);
        }
        _casters.Flush();
        EndTextureMode();
    }

    /// <summary>Solid, lit surfaces cast; glows, see-through things and faded ones do not.</summary>
    public static bool Casts(in MeshItem item) => !item.Material.Unlit && item.Alpha >= 1f && item.Material.Color.A >= 1f;

    /// <summary>Static slabs drawn in the last pass.</summary>
    public int StaticCalls { get; private set; }

    /// <summary>Draw calls of the last pass.</summary>
    public int DrawCalls => StaticCalls + _casters.DrawCalls;

    /// <inheritdoc />
    public void Dispose()
    {
        _casters.Dispose();
        if (_depth > 0) Rlgl.UnloadTexture(_depth);
        if (_framebuffer > 0) Rlgl.UnloadFramebuffer(_framebuffer);
        UnloadShader(_shader);
    }
}
