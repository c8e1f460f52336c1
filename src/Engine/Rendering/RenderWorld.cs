namespace Blockrun.Engine.Rendering;

/// <summary>
/// The engine's registry of what can be seen: renderers, labels, particle effects, fog and cameras, kept as
/// they are enabled and disabled so nobody walks the scene each frame. After every frame it works out which
/// renderers the main camera sees and raises the visible/invisible moments on their nodes' components,
/// with or without a window.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<WorldLabel> _labels = [];
    private readonly List<ParticleEffect> _particles = [];
    private readonly List<Fog> _fogs = [];
    private readonly List<MainCamera> _cameras = [];
    private readonly List<VirtualCamera> _virtualCameras = [];
    private readonly List<SceneNode> _pendingInvisible = [];

    /// <summary>The registry of an engine, created on first use.</summary>
    public static RenderWorld For(GameEngine engine) => engine.GetSystem<RenderWorld>() ?? engine.AddSystem(new RenderWorld());

    /// <summary>Runs after other systems in the after-frame phase, so the camera has been placed.</summary>
    public override int Order => 1000;

    /// <summary>Enabled renderers.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>Enabled world labels.</summary>
    public IReadOnlyList<WorldLabel> Labels => _labels;

    /// <summary>Enabled particle effects.</summary>
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particles;

    /// <summary>The fog in use (first switched on), or null.</summary>
    public Fog? Fog => _fogs.Count > 0 ? _fogs[0] : null;

    /// <summary>The main camera (first enabled), or null.</summary>
    public MainCamera? Camera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>
    /// Changes when a renderer joins or leaves, or a renderer's shape, material or static flag changes
    /// (transform changes are not counted here; see <see cref="SceneNode.TransformVersion"/>).
    /// </summary>
    public long StructureVersion { get; private set; }

    /// <summary>
    /// Changes when a static mesh renderer joins or leaves, or a static renderer's shape, material or static flag
    /// changes; merged meshes are rebuilt on it (moving renderers coming and going leave it alone).
    /// </summary>
    public long StaticVersion { get; private set; }

    /// <summary>
    /// Work out visibility for every renderer (a window sets this, to skip drawing what is off screen). Off, only
    /// renderers whose node has a component listening for the visible/invisible moments are tested, which keeps
    /// headless races cheap.
    /// </summary>
    public bool TrackAllRenderers { get; set; }

    /// <summary>The live virtual camera with the highest priority (the first enabled wins ties), or null.</summary>
    public VirtualCamera? BestVirtualCamera()
    {
        VirtualCamera? best = null;
        foreach (var v in _virtualCameras)
            if (best is null || v.Priority > best.Priority) best = v;
        return best;
    }

    /// <inheritdoc />
    public override void OnAfterFrame()
    {
        foreach (SceneNode node in _pendingInvisible) RaiseOn(node, visible: false);
        _pendingInvisible.Clear();
        MainCamera? camera = Camera;
        Frustum frustum = camera is null ? default : camera.Frustum;
        // Iterate by index: a moment may switch renderers on or off.
        for (int i = 0; i < _renderers.Count; i++)
        {
            Renderer r = _renderers[i];
            if (!TrackAllRenderers && !HasListener(r)) continue;
            bool now = camera is not null && frustum.Intersects(r.WorldBounds);
            if (now == r.IsVisible) continue;
            r.IsVisible = now;
            RaiseOn(r.Node, now);
        }
    }

    private static bool HasListener(Renderer r)
    {
        var comps = r.Node.Components;
        // Components are rarely added after a renderer wakes; look again only when the count changes.
        if (comps.Count != r.ListenerScanCount)
        {
            r.ListenerScanCount = comps.Count;
            r.HasVisibilityListener = false;
            for (int i = 0; i < comps.Count; i++)
                if ((comps[i].MomentsOverridden & (Moments.BecameVisible | Moments.BecameInvisible)) != 0)
                    r.HasVisibilityListener = true;
        }
        return r.HasVisibilityListener;
    }

    internal void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _renderers.Count;
        _renderers.Add(r);
        StructureVersion++;
        if (r is MeshRenderer { IsStatic: true }) StaticVersion++;
    }

    internal void Remove(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0) return;
        int last = _renderers.Count - 1;
        _renderers[i] = _renderers[last];
        _renderers[i].RegistryIndex = i;
        _renderers.RemoveAt(last);
        r.RegistryIndex = -1;
        StructureVersion++;
        if (r is MeshRenderer { IsStatic: true }) StaticVersion++;
        if (r.IsVisible)
        {
            // Raised at the next visibility pass, not in the middle of the engine switching nodes off.
            r.IsVisible = false;
            _pendingInvisible.Add(r.Node);
        }
    }

    internal void MarkStaticChanged()
    {
        StructureVersion++;
        StaticVersion++;
    }

    internal void MarkChanged() => StructureVersion++;

    internal void AddLabel(WorldLabel l) => AddOnce(_labels, l);

    internal void RemoveLabel(WorldLabel l) => _labels.Remove(l);

    internal void AddParticles(ParticleEffect p) => AddOnce(_particles, p);

    internal void RemoveParticles(ParticleEffect p) => _particles.Remove(p);

    internal void AddFog(Fog f) => AddOnce(_fogs, f);

    internal void RemoveFog(Fog f) => _fogs.Remove(f);

    internal void AddCamera(MainCamera c) => AddOnce(_cameras, c);

    internal void RemoveCamera(MainCamera c) => _cameras.Remove(c);

    internal void AddVirtualCamera(VirtualCamera v) => AddOnce(_virtualCameras, v);

    internal void RemoveVirtualCamera(VirtualCamera v) => _virtualCameras.Remove(v);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    private void RaiseOn(SceneNode node, bool visible)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            try
            {
                if (visible) comps[i].RaiseBecameVisible();
                else comps[i].RaiseBecameInvisible();
            }
            catch (Exception ex)
            {
                Engine.Log.Error($"{comps[i]} failed in {(visible ? "became visible" : "became invisible")}: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
