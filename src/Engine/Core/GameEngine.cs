using System.Diagnostics;
using Blockrun.Engine.Audio;
using Blockrun.Engine.Input;

namespace Blockrun.Engine;

/// <summary>
/// One game world: its nodes, the component moments, clocks, routines, systems and scenes, advanced one frame
/// per <see cref="Tick"/>.
/// </summary>
public sealed class GameEngine
{
    private const int MaxPhysicsStepsPerFrame = 8;

    private readonly List<SceneNode> _roots = new();
    private readonly ComponentList _frame = new();
    private readonly ComponentList _physics = new();
    private readonly ComponentList _afterFrame = new();
    private readonly ComponentList _gui = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<SceneNode> _destroyedNodes = new();
    private readonly List<Component> _destroyedComponents = new();
    private readonly List<EngineSystem> _systems = new();
    private EngineSystem[] _systemsSnapshot = Array.Empty<EngineSystem>();
    private readonly List<IInputSource> _inputSources = new();
    private int _batchDepth;
    private int _transformVersions;
    private float _physicsAccumulator;

    /// <summary>Creates an engine with a seed for its random source; it becomes <see cref="Current"/>.</summary>
    public GameEngine(int seed = 1, IAudioBackend? audio = null)
    {
        Time = new GameTime();
        Random = new GameRandom(seed);
        Log = new DebugLog { FrameSource = () => Time.FrameCount };
        MainThread = new MainThreadQueue();
        Input = new InputState();
        Audio = audio ?? new SilentAudio();
        Routines = new RoutineRunner(Time);
        DelayedCalls = new DelayedCallRunner(Time, Log);
        Scenes = new SceneManager(this);
        Current = this;
        AddSystem(new Tweening.TweenSystem());
        AddSystem(new Animation.AnimatorSystem());
    }

    // Current follows the flow of control, so engines run side by side on their own threads (tests) each see
    // themselves; a thread that never made or ticked an engine (a native callback, a watcher started before the
    // engine) sees the one made or ticked last in the process.
    private static readonly AsyncLocal<GameEngine?> s_current = new();
    private static GameEngine? s_last;

    /// <summary>
    /// The engine being ticked, or the one created last, in this flow of control (a thread and the tasks it
    /// starts); in a flow that has none, the last in the process.
    /// </summary>
    public static GameEngine? Current
    {
        get => s_current.Value ?? Volatile.Read(ref s_last);
        private set
        {
            s_current.Value = value;
            Volatile.Write(ref s_last, value);
        }
    }

    /// <summary>Clocks.</summary>
    public GameTime Time { get; }

    /// <summary>The seeded source of every game draw.</summary>
    public GameRandom Random { get; }

    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }

    /// <summary>Work posted from other threads, run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; }

    /// <summary>Sound output.</summary>
    public IAudioBackend Audio { get; set; }

    /// <summary>Scenes by build index.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Root nodes of the loaded scene (and of the nodes that survive loads).</summary>
    public IReadOnlyList<SceneNode> Roots => _roots;

    /// <summary>The part of the frame running now (<see cref="FramePhase.Idle"/> between frames).</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>Set by hosts that wish to stop (a quit button).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Whether anything shows this engine's frames (a window, or a back-end gathering them as one would). Hosts
    /// that only simulate (bot races, replay checks) switch it off: the visibility moments are then not raised
    /// (<see cref="Rendering.Renderer.IsVisible"/> still answers, on demand) and components that only shape the
    /// picture may sit their moments out. On by default.
    /// </summary>
    public bool Presented { get; set; } = true;

    internal RoutineRunner Routines { get; }

    internal DelayedCallRunner DelayedCalls { get; }

    /// <summary>Told when a component taking the visibility moments joins a node, so the visibility pass can watch its renderers.</summary>
    internal Action<SceneNode>? VisibilityListenerAttached;

    /// <summary>Times every component moment and the timer passes when set (benchmarks); null runs them untimed.</summary>
    public IMomentProbe? MomentProbe { get; set; }

    /// <summary>Number of routines running now.</summary>
    public int RunningRoutines => Routines.Count;

    /// <summary>Number of delayed calls waiting.</summary>
    public int PendingDelayedCalls => DelayedCalls.Count;

    /// <summary>A fresh transform version for one of this engine's nodes: each call gives a larger number.</summary>
    internal int NextTransformVersion() => ++_transformVersions;

    /// <summary>Makes this engine the current one (tests that keep several engines).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Asks the host to stop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Adds an input source polled at the start of each frame.</summary>
    public void AddInputSource(IInputSource source) => _inputSources.Add(source);

    /// <summary>Plugs a system into the frame loop.</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Engine = this;
        _systems.Add(system);
        // Stable by order, then by when they were added; loops already running keep their own snapshot.
        _systemsSnapshot = _systems.Select((x, i) => (x, i)).OrderBy(p => p.x.Order).ThenBy(p => p.i).Select(p => p.x).ToArray();
        system.OnAttached();
        return system;
    }

    /// <summary>The first system of a type, or null.</summary>
    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systemsSnapshot)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Defers waking of new components until the returned scope ends (templates, scene builders).</summary>
    public IDisposable BuildBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    /// <summary>Every live component of a type in the loaded nodes, appended to a list.</summary>
    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
            if (!root.IsDestroyed) root.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first live component of a type in the loaded nodes, or null.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            if (root.IsDestroyed) continue;
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first root node with the name, or null.</summary>
    public SceneNode? FindRoot(string name)
    {
        foreach (var r in _roots)
            if (!r.IsDestroyed && r.Name == name) return r;
        return null;
    }

    /// <summary>Advances one frame by a real delta in seconds.</summary>
    public void Tick(float realDelta)
    {
        Current = this;
        Time.BeginFrame(realDelta);
        Phase = FramePhase.MainThreadQueue;
        MainThread.Drain(Log);

        Phase = FramePhase.SceneLoad;
        Scenes.CompletePendingLoad();
        Phase = FramePhase.Starts;
        RunStarts();

        Phase = FramePhase.FrameStart;
        Input.BeginFrame();
        foreach (var source in _inputSources) source.Poll(Input);
        foreach (var sys in _systemsSnapshot) sys.OnFrameStart();

        Phase = FramePhase.Physics;
        RunPhysicsSteps();

        Phase = FramePhase.Frame;
        RunList(_frame, Moments.Frame);

        Phase = FramePhase.Timers;

        if (MomentProbe is { } probe)
        {
            long t0 = Stopwatch.GetTimestamp();
            Routines.Tick();
            long t1 = Stopwatch.GetTimestamp();
            DelayedCalls.Tick();
            probe.Pass("routines", t1 - t0);
            probe.Pass("delayed calls", Stopwatch.GetTimestamp() - t1);
        }
        else
        {
            Routines.Tick();
            DelayedCalls.Tick();
        }
        foreach (var sys in _systemsSnapshot) sys.OnTimers();

        Phase = FramePhase.AfterFrame;
        RunList(_afterFrame, Moments.AfterFrame);
        foreach (var sys in _systemsSnapshot) sys.OnAfterFrame();
        Phase = FramePhase.Idle;
    }

    /// <summary>Runs the GUI moments, then ends the frame (destruction flush). Headless hosts call it too.</summary>
    public void EndFrame(bool runGui)
    {
        Phase = FramePhase.EndFrame;
        if (runGui) RunGuiPass();
        FlushDestroyed();
        _frame.Compact();
        _physics.Compact();
        _afterFrame.Compact();
        _gui.Compact();
        foreach (var sys in _systemsSnapshot) sys.OnEndOfFrame();
        Phase = FramePhase.Idle;
    }

    /// <summary>Runs every GUI moment once.</summary>
    public void RunGuiPass()
    {
        for (int i = 0; i < _gui.Count; i++)
        {
            var c = _gui[i];
            if (c.Started) c.RaiseGui();
        }
    }

    /// <summary>Destroys every node and shuts the systems down.</summary>
    public void Shutdown()
    {
        foreach (var root in _roots.ToArray()) root.Destroy();
        FlushDestroyed();
        foreach (var s in _systemsSnapshot) s.OnShutdown();
    }

    internal void AddRoot(SceneNode node) => _roots.Add(node);

    internal void RemoveRoot(SceneNode node) => _roots.Remove(node);

    internal void ComponentAdded(Component c)
    {
        if (_batchDepth > 0)
        {
            _pendingAwake.Add(c);
            return;
        }
        if (c.Node.ActiveInHierarchy) Awaken(c);
    }

    internal void RefreshEnabledState(Component c)
    {
        if (!c.Awoken)
        {
            if (c.IsActiveAndEnabled && _batchDepth == 0) Awaken(c);
            return;
        }
        if (c.IsActiveAndEnabled) RaiseEnabled(c);
        else RaiseDisabled(c);
    }

    internal void RefreshActiveState(SceneNode node)
    {
        bool parentActive = node.Parent is null || node.Parent.ActiveInHierarchy;
        Propagate(node, parentActive);
    }

    internal void DestroyNode(SceneNode node)
    {
        MarkDestroyed(node);
        _destroyedNodes.Add(node);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.EnabledRaised) RaiseDisabled(c);
        c.StopAllRoutines();
        c.IsDestroyed = true;
        MarkListsDirty(c);
        _destroyedComponents.Add(c);
    }

    private void Propagate(SceneNode node, bool parentActive)
    {
        bool now = parentActive && node.ActiveSelf && !node.IsDestroyed;
        bool was = node.ActiveInHierarchy;
        if (now == was) return;
        {
            node.SetActiveInHierarchy(now);
            var comps = node.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed) continue;
                if (now)
                {
                    if (!c.Awoken)
                    {
                        if (_batchDepth == 0) Awaken(c);
                        else if (!_pendingAwake.Contains(c)) _pendingAwake.Add(c);
                    }
                    else if (c.Enabled) RaiseEnabled(c);
                }
                else
                {
                    c.StopAllRoutines();
                    if (c.EnabledRaised) RaiseDisabled(c);
                }
            }
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) Propagate(children[i], now);
    }

    private void Awaken(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        c.Awoken = true;
        var m = c.MomentsOverridden;
        if ((m & Moments.Frame) != 0) _frame.Add(c);
        if ((m & Moments.PhysicsStep) != 0) _physics.Add(c);
        if ((m & Moments.AfterFrame) != 0) _afterFrame.Add(c);
        if ((m & Moments.Gui) != 0) _gui.Add(c);
        if ((m & Moments.Awake) != 0) Guard(c, "wake", static x => x.OnAwake());
        if (c.IsActiveAndEnabled) RaiseEnabled(c);
    }

    private void RaiseEnabled(Component c)
    {
        if (c.EnabledRaised || c.IsDestroyed) return;
        c.EnabledRaised = true;
        if ((c.MomentsOverridden & Moments.Enabled) != 0) Guard(c, "enable", static x => x.OnEnabled());
        if (!c.Started && !c.QueuedForStart && c.EnabledRaised)
        {
            c.QueuedForStart = true;
            _pendingStart.Add(c);
        }
    }

    private void RaiseDisabled(Component c)
    {
        if (!c.EnabledRaised) return;
        c.EnabledRaised = false;
        if ((c.MomentsOverridden & Moments.Disabled) != 0) Guard(c, "disable", static x => x.OnDisabled());
    }

    private void RunStarts()
    {
        // Starts may create nodes whose own starts run in the same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.QueuedForStart = false;
            if (c.IsDestroyed || c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            if ((c.MomentsOverridden & Moments.Start) != 0) Guard(c, "start", static x => x.OnStart());
        }
        _pendingStart.Clear();
    }

    private void RunPhysicsSteps()
    {
        _physicsAccumulator += Time.DeltaTime;
        float dt = Time.FixedDeltaTime;
        int steps = 0;
        Time.InPhysicsStep = true;
        try
        {
            while (_physicsAccumulator >= dt - 1e-6f && steps < MaxPhysicsStepsPerFrame)
            {
                _physicsAccumulator -= dt;
                steps++;
                RunList(_physics, Moments.PhysicsStep);
                foreach (var sys in _systemsSnapshot) sys.OnPhysicsStep(dt);
            }
        }
        finally
        {
            Time.InPhysicsStep = false;
        }
        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator > dt) _physicsAccumulator = 0f;
        if (_physicsAccumulator < 0f) _physicsAccumulator = 0f;
    }

    /// <summary>The clocks as they stand now, with the part of a physics step not yet run.</summary>
    public ClockState CaptureClock() => new(Time.TimeSinceStart, Time.UnscaledTime, Time.FrameCount, Time.TimeScale,
        Time.ScaledDeltaTime, Time.UnscaledDeltaTime, _physicsAccumulator);

    /// <summary>
    /// Puts the clocks back to <paramref name="clock"/> (a recorded race replayed from where it began), so every
    /// wait and timer compares the same numbers it did then.
    /// </summary>
    public void RestoreClock(ClockState clock)
    {
        Time.Restore(clock);
        _physicsAccumulator = float.IsFinite(clock.PhysicsAccumulator) ? Math.Max(0f, clock.PhysicsAccumulator) : 0f;
    }

    /// <summary>Fraction of a physics step accumulated since the last step (for render interpolation).</summary>
    public float PhysicsInterpolation => Math.Clamp(_physicsAccumulator / Time.FixedDeltaTime, 0f, 1f);

    private void RunList(ComponentList list, Moments moment)
    {
        IMomentProbe? probe = MomentProbe;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            if (probe is null)
            {
                CallMoment(c, moment);
                continue;
            }
            long t0 = Stopwatch.GetTimestamp();
            CallMoment(c, moment);
            probe.Moment(MomentName(moment), c, Stopwatch.GetTimestamp() - t0);
        }
    }

    private void CallMoment(Component c, Moments moment)
    {
        try
        {
            switch (moment)
            {
                case Moments.Frame: c.OnFrame(); break;
                case Moments.PhysicsStep: c.OnPhysicsStep(); break;
                case Moments.AfterFrame: c.OnAfterFrame(); break;
            }
        }
        catch (Exception ex)
        {
            Log.Fault(MomentName(moment), c, ex);
        }
    }

    private static string MomentName(Moments moment) =>
        moment switch { Moments.Frame => "frame", Moments.PhysicsStep => "physics step", _ => "after frame" };

    private void Guard(Component c, string what, Action<Component> call)
    {
        try { call(c); }
        catch (Exception ex) { Log.Fault(what, c, ex); }
    }

    private void MarkDestroyed(SceneNode node)
    {
        if (node.IsDestroyed) return;
        // Switch the subtree off first so disable moments run while everything is still reachable.
        if (node.ActiveInHierarchy)
        {
            node.IsDestroyed = true;
            Propagate(node, node.Parent is not null && node.Parent.ActiveInHierarchy);
        }
        node.IsDestroyed = true;
        node.SetActiveInHierarchy(false);
        foreach (var c in node.ComponentList)
        {
            c.StopAllRoutines();
            if (c.EnabledRaised) RaiseDisabled(c);
            c.IsDestroyed = true;
            MarkListsDirty(c);
        }
        foreach (var child in node.ChildList) MarkDestroyed(child);
    }

    private void MarkListsDirty(Component c)
    {
        var m = c.MomentsOverridden;
        if ((m & Moments.Frame) != 0) _frame.MarkRemoved();
        if ((m & Moments.PhysicsStep) != 0) _physics.MarkRemoved();
        if ((m & Moments.AfterFrame) != 0) _afterFrame.MarkRemoved();
        if ((m & Moments.Gui) != 0) _gui.MarkRemoved();
    }

    internal void FlushDestroyed()
    {
        while (_destroyedNodes.Count > 0 || _destroyedComponents.Count > 0)
        {
            if (_destroyedComponents.Count > 0)
            {
                var comps = _destroyedComponents.ToArray();
                _destroyedComponents.Clear();
                foreach (var c in comps)
                {
                    if (c.Awoken && (c.MomentsOverridden & Moments.Destroyed) != 0) Guard(c, "destroy", static x => x.OnDestroyed());
                    c.Node.ComponentList.Remove(c);
                }
            }
            if (_destroyedNodes.Count > 0)
            {
                var nodes = _destroyedNodes.ToArray();
                _destroyedNodes.Clear();
                foreach (var n in nodes)
                {
                    RunDestroyMoments(n);
                    n.DetachFromParent();
                }
            }
        }
    }

    private void RunDestroyMoments(SceneNode node)
    {
        foreach (var c in node.ComponentList)
            if (c.Awoken && (c.MomentsOverridden & Moments.Destroyed) != 0) Guard(c, "destroy", static x => x.OnDestroyed());
        foreach (var child in node.ChildList) RunDestroyMoments(child);
        foreach (var sys in _systemsSnapshot) sys.OnNodeDestroyed(node);
    }

    internal void NotifySceneLoading(int index)
    {
        foreach (var sys in _systemsSnapshot) sys.OnSceneLoading(index);
    }

    internal void NotifySceneLoaded(int index)
    {
        foreach (var sys in _systemsSnapshot) sys.OnSceneLoaded(index);
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Wake in creation order; waking may add further components, which join the same pass.
        for (int i = 0; i < _pendingAwake.Count; i++)
        {
            var c = _pendingAwake[i];
            if (!c.IsDestroyed && c.Node.ActiveInHierarchy) Awaken(c);
        }
        _pendingAwake.Clear();
    }

    private sealed class BatchScope(GameEngine engine) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            engine.EndBatch();
        }
    }
}
