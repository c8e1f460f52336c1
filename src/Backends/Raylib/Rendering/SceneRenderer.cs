using System.Numerics;
using Blockrun.Platform;
using Blockrun.Engine.Rendering;
using Blockrun.Platform.Rendering;
using Raylib_cs;
using static Blockrun.Backend.Raylib.RaylibColors;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Draws a <see cref="RenderFrame"/> with Raylib: merged static meshes, the batched dynamic geometry and the
/// particles in the fog shader, then the world labels flat on the screen. Call between BeginDrawing and
/// EndDrawing; the canvas goes on top afterwards.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly ProgramCache _programs;
    // What this frame's programs hold beyond the surface: the plain light at Low, or the scene's light and what of
    // it the frame uses (lamps at night, the shadow map at High).
    private ProgramFeatures _lighting;
    private readonly SceneLight _light = new();
    private ShadowMap? _shadowMap;
    private bool _shadowsFailed;
    private readonly Func<Blockrun.Engine.Rendering.Material, ShaderProgram> _programFor;
    private readonly Func<MergedChunk, bool> _chunkBlends;
    private readonly SkyShader _sky = new();
    // Whether surface patterns are drawn this frame (Medium and High); Low keeps their plain colours.
    private bool _detail = true;
    private readonly TextureCache _textures = new();
    private readonly StaticMeshes _static = new();
    private readonly StaticOrder _staticOrder = new();
    private readonly DynamicBatcher _batcher = new();
    private readonly FontProvider _font;
    private readonly Comparison<MeshItem> _byTexture;
    private ShaderProgram? _run;
    private (bool Lit, float Rim, float Glow) _runTerms;
    private readonly Action<string> _log;
    private bool _warnedSkipped;
    // Solid items with texels that are not fully opaque, held back until the sky is drawn.
    private readonly List<int> _edged = [];
    private bool _blending;
    private readonly Blockrun.Engine.Rendering.LabelDeclutter _declutter = new();
    private readonly List<Blockrun.Engine.Rendering.LabelBox> _labelBoxes = [];
    private readonly List<bool> _labelKeep = [];

    /// <summary>Loads the shader and the font holding <paramref name="glyphs"/>; <paramref name="log"/> receives fallback notices.</summary>
    public SceneRenderer(Action<string> log, IReadOnlyList<GlyphSet>? glyphs = null)
    {
        _log = log;
        _programs = new ProgramCache(log);
        if (!_programs.Get(ProgramFeatures.Lit).Shader.IsValid)
            log("The fog shader did not compile; drawing without fog and lighting.");
        if (!_sky.IsValid) log("The sky shader did not compile; the sky is one plain colour.");
        _programFor = StaticProgram;
        _chunkBlends = c => Blends(c.Material);
        _font = FontProvider.Load(log, glyphs);
        // Group by lighting, then texture: each change of either costs a flush, that is a draw call. See-through
        // items (faded ones and translucent materials such as the booster's glow round the runner) go last, over
        // everything solid: drawn first, they would fill the depth buffer and hide what stands inside or behind them.
        _byTexture = (a, b) =>
        {
            int c = SeeThrough(a).CompareTo(SeeThrough(b));
            if (c != 0) return c;
            c = a.Material.Unlit.CompareTo(b.Material.Unlit);
            if (c != 0) return c;
            c = a.Material.Rim.CompareTo(b.Material.Rim);
            if (c != 0) return c;
            c = a.Material.Glow.CompareTo(b.Material.Glow);
            if (c != 0) return c;
            c = TextureKey(a).CompareTo(TextureKey(b));
            // Within a run, solid items nearest first: the depth test then spares the pixels behind them. The order
            // inside a run costs no draw call.
            return c != 0 || SeeThrough(a) ? c : Depth(a).CompareTo(Depth(b));
        };
    }

    // The eye and view direction (game space) the moving items are sorted by this frame.
    private Vector3 _sortEye, _sortForward;

    private float Depth(in MeshItem item) => Vector3.Dot(item.World.Translation - _sortEye, _sortForward);

    private static bool SeeThrough(in MeshItem item) => item.Alpha < 1f || item.Material.Color.A < 1f;

    /// <summary>Counts of the last frame.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>The font used for labels (and offered to the canvas painter).</summary>
    public Font Font => _font.Font;

    /// <summary>The Raylib camera of the last frame (render space).</summary>
    public Camera3D LastCamera { get; private set; }

    /// <summary>Draws the 3D pass and the world labels.</summary>
    public void Draw(RenderFrame frame, int screenWidth, int screenHeight)
    {
        Stats.BeginFrame();
        if (_static.BuiltVersion != frame.StaticVersion)
        {
            _static.Rebuild(frame.Static, frame.StaticVersion);
            Stats.StaticRebuilds++;
        }
        CameraView view = frame.Camera;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        Vector3 eye = RenderSpace.ToRender(view.Position);
        _light.From(frame);
        _detail = frame.Quality != RenderQuality.Low;
        ShadowMap? shadows = frame.Quality == RenderQuality.High ? Shadows() : null;
        _lighting = Lighting(frame.Quality, _light.LampCount, shadows is not null);
        if (shadows is not null) DrawShadows(shadows, frame, eye, RenderSpace.ToRender(forward));
        _staticOrder.Select(_static.Chunks, view, screenHeight > 0 ? (float)screenWidth / screenHeight : 16f / 9f, frame.Fog, frame.CullFogged, _chunkBlends);

        ClearBackground(ToRaylib(frame.Background));
        var camera = new Camera3D(eye, RenderSpace.ToRender(view.Position + forward), RenderSpace.ToRender(up), view.FieldOfView, CameraProjection.Perspective);
        LastCamera = camera;
        Rlgl.SetClipPlanes(Math.Max(0.01, view.Near), Math.Max(view.Near + 0.1, view.Far));

        BeginMode3D(camera);
        FogView fog = frame.Fog;
        _programs.BeginFrame(eye, _light, fog.Color.ToVector4(), fog.Density, fog.Baseline, fog.Falloff,
            shadows is null ? Matrix4x4.Identity : Matrix4x4.Transpose(shadows.Fit.ViewProjection),
            shadows is null ? Vector3.Zero : ShadowParameters(shadows.Fit));
        // Rlgl blends everything it draws; what is fully opaque skips the read of what lies behind.
        _blending = true;
        Stats.StaticChunks = _static.Draw(_staticOrder.Drawn, _programFor, _textures, _light);

        _batcher.Begin();
        _run = null;
        _sortEye = view.Position;
        _sortForward = forward;
        frame.Dynamic.Sort(_byTexture);
        int solid = SolidCount(frame.Dynamic);
        _edged.Clear();
        SetBlending(false);
        DrawItems(frame.Dynamic, 0, solid, _edged);
        _batcher.Flush();
        // The sky only where nothing solid is (it is opaque too). Whatever blends over it comes after: sprites, whose
        // soft edges fade into what lies behind, then the see-through items.
        EndMode3D();
        _sky.Draw(frame.Sky, frame.Camera, frame.Background, screenWidth, screenHeight);
        BeginMode3D(camera);
        SetBlending(true);
        foreach (int i in _edged) DrawItem(frame.Dynamic[i]);
        DrawItems(_static.Oversized, 0, _static.Oversized.Count, null);
        DrawItems(frame.Dynamic, solid, frame.Dynamic.Count, null);
        if (frame.Particles.Count > 0)
        {
            _batcher.Flush();
            UseRun(_programs.Get(ProgramFeatures.None), (false, 0f, 0f));
            Vector3 right = RenderSpace.ToRender(Vector3.Transform(Vector3.UnitX, view.Rotation));
            Vector3 camUp = RenderSpace.ToRender(up);
            foreach (ParticleQuad p in frame.Particles)
                _batcher.EmitQuad(RenderSpace.ToRender(p.Position), right, camUp, p.Size, p.Color, TextureCache.White);
        }
        _batcher.Flush();
        EndMode3D();

        DrawLabels(frame.Labels, camera, forward, screenHeight);
        Stats.DrawCalls = Stats.StaticChunks + _batcher.DrawCalls;
        if (_batcher.Skipped > 0 && !_warnedSkipped)
        {
            _warnedSkipped = true;
            _log($"{_batcher.Skipped} moving meshes have more than {DynamicBatcher.VertexCapacity} vertices and are not drawn; mark them static.");
        }
        Stats.BatchedVertices = _batcher.Vertices;
    }

    /// <summary>The shadow map, made on first use; null (logged once) where the driver cannot draw one.</summary>
    private unsafe ShadowMap? Shadows()
    {
        if (_shadowMap is not null || _shadowsFailed) return _shadowMap;
        var map = new ShadowMap();
        if (!map.IsValid || !_programs.Get(ProgramFeatures.Lit | ProgramFeatures.SceneLight | ProgramFeatures.Shadowed).Shader.IsValid)
        {
            map.Dispose();
            _shadowsFailed = true;
            _log("The sun's shadow map could not be made; drawing High without shadows.");
            return null;
        }
        _programs.ShadowMap = map.Texture;
        return _shadowMap = map;
    }

    private void DrawShadows(ShadowMap map, RenderFrame frame, Vector3 eye, Vector3 forward)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        map.Draw(frame, _static, eye, forward, _light.SunDirection);
        if (Stats.FinishPasses) GlFinish.Wait();
        Stats.ShadowMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Stats.ShadowDrawCalls = map.DrawCalls;
    }

    /// <summary>
    /// The lookup's taps (three quarters of a texel out, in map units), how far a point moves out along its normal
    /// (a texel and a half) and the depth bias (a texel and a half, in depth units).
    /// </summary>
    internal static Vector3 ShadowParameters(in ShadowFit fit) =>
        new(0.75f / ShadowMap.Size, 1.5f * fit.TexelWorld, 1.5f * fit.TexelWorld / fit.DepthRange);

    /// <summary>How many items at the head of the sorted list are solid (the see-through ones are sorted last).</summary>
    private static int SolidCount(List<MeshItem> sorted)
    {
        int n = sorted.Count;
        while (n > 0 && SeeThrough(sorted[n - 1])) n--;
        return n;
    }

    /// <summary>Draws items <paramref name="from"/> to <paramref name="to"/>; sprites go to <paramref name="edged"/> instead where given.</summary>
    private void DrawItems(IReadOnlyList<MeshItem> items, int from, int to, List<int>? edged)
    {
        for (int i = from; i < to; i++)
        {
            if (edged is not null && Blends(items[i].Material)) edged.Add(i);
            else DrawItem(items[i]);
        }
    }

    private void DrawItem(in MeshItem item)
    {
        var terms = Terms(item.Material, _light);
        ShaderProgram program = ProgramFor(item.Material);
        if (terms != _runTerms || program != _run)
        {
            _batcher.Flush();
            UseRun(program, terms);
        }
        _batcher.Emit(item, _textures.Get(item.Material.MainTexture));
    }

    /// <summary>Whether a material's pixels mix with what lies behind: a see-through colour or soft texels.</summary>
    private bool Blends(Blockrun.Engine.Rendering.Material m) =>
        m.Color.A < 1f || (Surface(m) != ProgramFeatures.None && _textures.HasSoftTexels(m.MainTexture));

    /// <summary>A static chunk's program, with blending on only where the chunk's pixels need it.</summary>
    private ShaderProgram StaticProgram(Blockrun.Engine.Rendering.Material m)
    {
        SetBlending(Blends(m));
        return ProgramFor(m);
    }

    private void SetBlending(bool on)
    {
        if (on == _blending) return;
        _blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    /// <summary>The program a material needs this frame (see <see cref="Features"/>).</summary>
    private ShaderProgram ProgramFor(Blockrun.Engine.Rendering.Material m) => _programs.Get(Features(m, _lighting, Surface(m)));

    /// <summary>
    /// The surface half of a material's program: no texture (none, or only detail that this quality leaves out), an
    /// opaque one, or one with see-through texels.
    /// </summary>
    private ProgramFeatures Surface(Blockrun.Engine.Rendering.Material m) =>
        m.MainTexture is null || (m.DetailTexture && !_detail) ? ProgramFeatures.None
        : _textures.HasSeeThroughTexels(m.MainTexture) ? ProgramFeatures.Textured | ProgramFeatures.Cutout : ProgramFeatures.Textured;

    /// <summary>
    /// The lighting a frame's lit programs share: Low's plain light, or the scene's light with lamps where the frame
    /// has some and the shadow map where it is drawn.
    /// </summary>
    internal static ProgramFeatures Lighting(RenderQuality quality, int lamps, bool shadowed)
    {
        if (quality == RenderQuality.Low) return ProgramFeatures.Lit;
        var f = ProgramFeatures.Lit | ProgramFeatures.SceneLight;
        if (lamps > 0) f |= ProgramFeatures.Lamps;
        if (shadowed) f |= ProgramFeatures.Shadowed;
        return f;
    }

    /// <summary>
    /// The whole key of a material's program: unlit materials take their colour and the fog only; lit ones the
    /// frame's <paramref name="lighting"/>, plus their rim and glow where the scene's light shows them.
    /// </summary>
    internal static ProgramFeatures Features(Blockrun.Engine.Rendering.Material m, ProgramFeatures lighting, ProgramFeatures surface)
    {
        if (m.Unlit) return surface;
        ProgramFeatures f = surface | lighting;
        if (!lighting.HasFlag(ProgramFeatures.SceneLight)) return f;
        if (m.Rim > 0f) f |= ProgramFeatures.Rim;
        if (m.Glow > 0f) f |= ProgramFeatures.Glow;
        return f;
    }

    /// <summary>
    /// The surface terms a material is drawn with: lit or not, and its rim and glow, which only the scene's own
    /// light shows (Low draws neither).
    /// </summary>
    internal static (bool Lit, float Rim, float Glow) Terms(Blockrun.Engine.Rendering.Material m, SceneLight light) =>
        light.Plain ? (!m.Unlit, 0f, 0f) : (!m.Unlit, m.Rim, m.Glow);

    /// <summary>Picks the program and lighting for the next batched run (flush first).</summary>
    private void UseRun(ShaderProgram program, (bool Lit, float Rim, float Glow) terms)
    {
        program.Shader.Light.SetRun(terms.Rim, terms.Glow);
        _batcher.Material = program.Material;
        _run = program;
        _runTerms = terms;
    }

    private void DrawLabels(List<LabelItem> labels, Camera3D camera, Vector3 forward, int screenHeight)
    {
        float scale = screenHeight / 1080f;
        Vector3 renderForward = RenderSpace.ToRender(forward);
        _labelBoxes.Clear();
        foreach (LabelItem label in labels)
        {
            Vector3 p = RenderSpace.ToRender(label.Position);
            float depth = Vector3.Dot(p - camera.Position, renderForward);
            float size = MathF.Max(1f, label.Size * scale);
            Vector2 extent = MeasureTextEx(_font.Font, label.Text, size, 1f);
            // Raylib projects points behind the eye onto the screen too: those get an empty box and are not drawn.
            Vector2 s = depth > 0.01f ? GetWorldToScreen(p, camera) + label.Offset * scale : new Vector2(-1e6f);
            var at = new Vector2(MathF.Round(s.X - extent.X / 2), MathF.Round(s.Y - extent.Y / 2));
            _labelBoxes.Add(new Blockrun.Engine.Rendering.LabelBox(label.Group, depth, at, depth > 0.01f ? at + extent : at));
        }
        _declutter.Resolve(_labelBoxes, _labelKeep);
        for (int i = 0; i < labels.Count; i++)
        {
            if (!_labelKeep[i] || _labelBoxes[i].Distance <= 0.01f) continue;
            LabelItem label = labels[i];
            // The box starts where the text is drawn; the size is the one it was measured at.
            Vector2 at = _labelBoxes[i].Min;
            float size = MathF.Max(1f, label.Size * scale);
            if (label.Shadow is { } shadow)
            {
                float d = MathF.Max(1f, MathF.Round(size / 16f));
                DrawTextEx(_font.Font, label.Text, at + new Vector2(d, d), size, 1f, ToRaylib(shadow));
            }
            DrawTextEx(_font.Font, label.Text, at, size, 1f, ToRaylib(label.Color));
        }
    }

    private int TextureKey(in MeshItem item) => item.Material.MainTexture is null ? 0 : item.Material.MainTexture.GetHashCode();

    /// <inheritdoc />
    public void Dispose()
    {
        _static.Dispose();
        _batcher.Dispose();
        _textures.Dispose();
        _sky.Dispose();
        _font.Dispose();
        _shadowMap?.Dispose();
        _programs.Dispose();
    }
}
