namespace Blockrun.Engine.Rendering;

/// <summary>
/// The engine's registry of what can be seen: renderers, labels, particle effects, fog and cameras, kept as
/// they are enabled and disabled so nobody walks the scene each frame. After every frame it works out which
/// renderers the main camera sees and raises the visible/invisible moments on their nodes' components,
/// with or without a window. Only renderers whose nodes take those moments are tested every frame; for the
/// rest (most of a track) <see cref="Renderer.IsVisible"/> is answered on demand against the same view.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<WorldLabel> _labels = [];
    // Room from the start, so an effect first shown mid-race joins without growing the list.
    private readonly List<ParticleEffect> _particles = new(64);
    private readonly List<Fog> _fogs = [];
    private readonly List<Sky> _skies = [];

    private readonly List<SunLight> _suns = [];
    private readonly List<PointLamp> _lamps = [];
    private readonly List<MainCamera> _cameras = [];
    private readonly List<VirtualCamera> _virtualCameras = [];
    private readonly List<SceneNode> _pendingInvisible = [];

    // The renderers the pass tests (their nodes take the visibility moments), so it never walks the rest; packed
    // with what the pass reads of them, so most are settled without touching the renderer itself.
    private WatchEntry[] _watched = new WatchEntry[256];
    private int _watchedCount;
    private int _pass;
    private bool _inPass;
    private bool _passHasCamera;
    private Frustum _passFrustum;

    /// <summary>The registry of an engine, created on first use.</summary>
    public static RenderWorld For(GameEngine engine) => engine.GetSystem<RenderWorld>() ?? engine.AddSystem(new RenderWorld());

    /// <inheritdoc />
    public override void OnAttached() => Engine.VisibilityListenerAttached = WatchRenderersOf;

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

    /// <summary>The sky in use (first switched on), or null.</summary>
    public Sky? Sky => _skies.Count > 0 ? _skies[0] : null;

    /// <summary>The sun in use (first switched on), or null.</summary>
    public SunLight? Sun => _suns.Count > 0 ? _suns[0] : null;

    /// <summary>Enabled lamps.</summary>
    public IReadOnlyList<PointLamp> Lamps => _lamps;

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
    /// Work out every renderer's visibility in the pass (a window sets this, as it culls by visibility). Off, only
    /// renderers whose node has a component listening for the visible/invisible moments are tested there, which
    /// keeps headless races cheap; the others work theirs out when first asked after a pass. Either way
    /// <see cref="Renderer.IsVisible"/> gives the same answers.
    /// </summary>
    public bool TrackAllRenderers { get; set; }

    /// <summary>Whether the last pass tested the watched renderers (it does while the engine's frames are shown).</summary>
    internal bool WatchedLastPass { get; private set; } = true;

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
        _passHasCamera = camera is not null;
        _passFrustum = camera is null ? default : camera.Frustum;
        _pass++;
        _inPass = true;
        // With nothing shown, nobody hears of views changing: the watched are answered on demand as the rest.
        WatchedLastPass = Engine.Presented;
        // Iterate by index: a moment may switch renderers on or off (and move entries about).
        for (int i = 0; WatchedLastPass && i < _watchedCount; i++)
        {
            ref WatchEntry e = ref _watched[i];
            bool now = false;
            if (_passHasCamera)
            {
                if (e.AnnouncesBounds)
                {
                    e.Reach.Refresh(e.Node, e.Renderer);
                    now = e.Renderer.Within(_passFrustum, e.Reach);
                }
                else
                {
                    now = e.Renderer.Within(_passFrustum);
                }
            }
            if (now == e.Visible) continue;
            e.Visible = now;
            e.Renderer.StoredVisible = now;
            RaiseOn(e.Node, now);
        }
        if (TrackAllRenderers)
        {
            for (int i = 0; i < _renderers.Count; i++)
            {
                Renderer r = _renderers[i];
                if (!r.Watched) SeenAtLastPass(r);
            }
        }
        _inPass = false;
    }

    /// <summary>Whether the last pass's view held an unwatched renderer, worked out once per pass on first asking.</summary>
    internal bool SeenAtLastPass(Renderer r)
    {
        if (r.JoinedPass >= _pass) return false;
        if (r.AskedPass != _pass)
        {
            r.AskedPass = _pass;
            r.AskedVisible = _passHasCamera && r.Within(_passFrustum);
        }
        return r.AskedVisible;
    }

    internal void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = _renderers.Count;
        r.World = this;
        // One that joins during the pass is still reached by it, as the loop runs to the end of the list.
        r.JoinedPass = _inPass ? _pass - 1 : _pass;
        r.StoredVisible = false;
        r.AskedPass = -1;
        _renderers.Add(r);
        if (HasVisibilityListener(r.Node)) Watch(r);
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
        if (r.Watched)
        {
            int w = r.WatchIndex, lastWatched = --_watchedCount;
            _watched[w] = _watched[lastWatched];
            _watched[w].Renderer.WatchIndex = w;
            _watched[lastWatched] = default;
            r.WatchIndex = -1;
        }
        StructureVersion++;
        if (r is MeshRenderer { IsStatic: true }) StaticVersion++;
        if (r.Watched && r.StoredVisible)
        {
            // Raised at the next visibility pass, not in the middle of the engine switching nodes off.
            _pendingInvisible.Add(r.Node);
        }
        r.StoredVisible = false;
        r.Watched = false;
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

    internal void AddSky(Sky s) => AddOnce(_skies, s);

    internal void RemoveSky(Sky s) => _skies.Remove(s);

    internal void AddSun(SunLight s) => AddOnce(_suns, s);

    internal void RemoveSun(SunLight s) => _suns.Remove(s);

    internal void AddLamp(PointLamp l) => AddOnce(_lamps, l);

    internal void RemoveLamp(PointLamp l) => _lamps.Remove(l);

    internal void AddCamera(MainCamera c) => AddOnce(_cameras, c);

    internal void RemoveCamera(MainCamera c) => _cameras.Remove(c);

    internal void AddVirtualCamera(VirtualCamera v) => AddOnce(_virtualCameras, v);

    internal void RemoveVirtualCamera(VirtualCamera v) => _virtualCameras.Remove(v);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    private static bool HasVisibilityListener(SceneNode node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].ListensForVisibility && !comps[i].IsDestroyed) return true;
        return false;
    }

    /// <summary>A component taking the visibility moments joined the node: from now on its renderers are tested every pass.</summary>
    private void WatchRenderersOf(SceneNode node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderer { Watched: false, RegistryIndex: >= 0 } r || r.World != this) continue;
            // Listeners start from what the last pass saw, so they hear of the next change only.
            r.StoredVisible = SeenAtLastPass(r);
            Watch(r);
        }
    }

    private void Watch(Renderer r)
    {
        r.Watched = true;
        r.WatchIndex = _watchedCount;
        if (_watchedCount == _watched.Length) Array.Resize(ref _watched, _watched.Length * 2);
        _watched[_watchedCount++] = new WatchEntry
        {
            Renderer = r, Node = r.Node, AnnouncesBounds = r.AnnouncesBounds, Visible = r.StoredVisible,
        };
    }

    /// <summary>A renderer's local bounds changed: a bound kept for it is worked out again.</summary>
    internal void BoundsChanged(Renderer r)
    {
        if (r.Watched && r.World == this) _watched[r.WatchIndex].Reach.Invalidate();
    }

    private struct WatchEntry
    {
        public Renderer Renderer;
        public SceneNode Node;
        public bool AnnouncesBounds;

        /// <summary>What the node's listeners were last told (the renderer's own record too).</summary>
        public bool Visible;

        public ViewReach Reach;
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
                Engine.Log.Fault(visible ? "became visible" : "became invisible", comps[i], ex);
            }
        }
    }
}
