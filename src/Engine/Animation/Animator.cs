using System.Reflection;
using System.Runtime.InteropServices;

namespace Blockrun.Engine.Animation;

/// <summary>
/// An animation state machine on a node. Each layer of its <see cref="Controller"/> plays one state at a
/// time; transitions switch states on parameter conditions and exit times; clips pose named nodes below
/// this one and fire events that call operations by name on this node's components. Advanced on game
/// time by <see cref="AnimatorSystem"/> while the animator is active and enabled.
/// </summary>
public sealed class Animator : Component, IDeferredPose
{
    private AnimatorController? _controller;
    private ParameterValue[] _values = [];
    private LayerPlayback[] _layers = [];
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private readonly Dictionary<string, Receivers> _receivers = new(StringComparer.Ordinal);
    private HashSet<(int, string)>? _warned;

    internal bool Registered;

    // Coasting (see AnimatorSystem): out of the passes, which it plays later from the system's record of steps.
    internal AnimatorSystem? System;
    internal bool InPassList;
    internal bool InCoastList;
    internal bool Coasting;
    internal int CoastedPass;

    // Passes in a row whose pose found the last one still waiting, unread.
    private int _unreadPasses;
    private const int UnreadPassesToCoast = 8;

    // Poses wait for waking: before it the node, or the hierarchy below it, may not be complete.
    private bool _awake;

    /// <summary>The state machine data; setting it resets parameters and enters each layer's default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            Wake();
            _controller = value;
            Rebind();
        }
    }

    // The clip and time of a pose left to the node to work out when it is next read (null: none waiting).
    private AnimationClip? _deferredClip;
    private float _deferredTime;

    /// <summary>
    /// Leave each pose to be worked out when the node's transform is next read or set, instead of as the animator
    /// plays: the node reads exactly as if posed every frame, but one nobody reads between two frames (a spinning
    /// coin in a race without a window) costs no pose. For a one-layer animator whose clips pose only its own
    /// node (others pose as they play); clips must not be edited while they play.
    /// </summary>
    public bool PoseOnDemand
    {
        get => _poseOnDemand;
        set
        {
            Wake();
            _poseOnDemand = value;
        }
    }

    private bool _poseOnDemand;
    private float _speed = 1f;

    /// <summary>Playback speed of every layer (1 = normal); negative counts as 0.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            Wake();
            _speed = value;
        }
    }

    /// <summary>Number of layers of the controller.</summary>
    public int LayerCount => _layers.Length;

    /// <summary>Plays the named state from its start, on the first layer that has it.</summary>
    public void Play(string stateName)
    {
        Wake();
        if (_controller is null) return;
        for (int i = 0; i < _layers.Length; i++)
        {
            int at = _controller.Layers[i].IndexOf(stateName);
            if (at < 0) continue;
            Enter(i, at);
            return;
        }

        if (FirstWarning(0, stateName)) Warn($"Animator on '{NodeName}': no state '{stateName}'");
    }

    /// <summary>Plays the named state from its start on one layer.</summary>
    public void Play(string stateName, int layer)
    {
        Wake();
        if (_controller is null || (uint)layer >= (uint)_layers.Length) return;
        int at = _controller.Layers[layer].IndexOf(stateName);
        if (at < 0)
        {
            if (FirstWarning(0, stateName)) Warn($"Animator on '{NodeName}': no state '{stateName}' on layer {layer}");
            return;
        }

        Enter(layer, at);
    }

    /// <summary>Name of the state a layer plays, or "" when there is none.</summary>
    public string CurrentStateName(int layer = 0)
    {
        Wake();
        if (_controller is null || (uint)layer >= (uint)_layers.Length) return "";
        int state = _layers[layer].State;
        return state < 0 ? "" : _controller.Layers[layer].States[state].Name;
    }

    /// <summary>Whether a layer plays the named state.</summary>
    public bool IsInState(string stateName, int layer = 0) => CurrentStateName(layer) == stateName;

    /// <summary>Played fraction of the current clip on a layer, counting whole passes of a looping clip (1.5 = halfway through the second pass).</summary>
    public float NormalizedTime(int layer = 0)
    {
        Wake();
        if (_controller is null || (uint)layer >= (uint)_layers.Length) return 0f;
        var lp = _layers[layer];
        if (lp.State < 0) return 0f;
        float duration = _controller.Layers[layer].States[lp.State].Clip?.Duration ?? 0f;
        return duration > 0f ? lp.Passes + lp.Time / duration : 1f;
    }

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value)
    {
        Wake();
        int i = Parameter(name, AnimatorParameterType.Float);
        if (i >= 0) _values[i].Float = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value)
    {
        Wake();
        int i = Parameter(name, AnimatorParameterType.Int);
        if (i >= 0) _values[i].Int = value;
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        Wake();
        int i = Parameter(name, AnimatorParameterType.Bool);
        if (i >= 0) _values[i].Flag = value;
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        Wake();
        int i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0) _values[i].Flag = true;
    }

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name)
    {
        Wake();
        int i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0) _values[i].Flag = false;
    }

    /// <summary>A float parameter's value (0 if unknown).</summary>
    public float GetFloat(string name)
    {
        Wake();
        int i = Parameter(name, AnimatorParameterType.Float);
        return i >= 0 ? _values[i].Float : 0f;
    }

    /// <summary>An integer parameter's value (0 if unknown).</summary>
    public int GetInteger(string name)
    {
        Wake();
        int i = Parameter(name, AnimatorParameterType.Int);
        return i >= 0 ? _values[i].Int : 0;
    }

    /// <summary>A bool or trigger parameter's value (false if unknown).</summary>
    public bool GetBool(string name)
    {
        Wake();
        int i = _controller?.ParameterIndex(name) ?? -1;
        if (i < 0 || _controller!.Parameters[i].Type is not (AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
            return false;
        return _values[i].Flag;
    }

    /// <inheritdoc />
    protected internal override void OnAwake()
    {
        _awake = true;
        _bindings.Clear();
        foreach (var lp in _layers) lp.BoundClip = null;
        Prepare();
        if (_controller is not null)
            for (int i = 0; i < _layers.Length; i++)
                if (_layers[i].State >= 0) Pose(_layers[i], _controller.Layers[i].States[_layers[i].State].Clip, _layers[i].Time);
        AnimatorSystem.For(Engine).Register(this);
    }

    /// <inheritdoc />
    protected internal override void OnDestroyed() => Engine.GetSystem<AnimatorSystem>()?.Unregister(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Wake();

    /// <summary>Plays the passes missed while coasting and rejoins them; touching the animator or reading its node does this first.</summary>
    private void Wake()
    {
        if (Coasting) System!.Wake(this);
    }

    /// <summary>
    /// Whether the animator may sit the passes out: its one layer plays a state it cannot leave by itself, with no
    /// events and no parameter in its speed, its poses are left to its node, and nobody has read the node for a while.
    /// </summary>
    internal bool MayCoast()
    {
        if (!_poseOnDemand || _unreadPasses < UnreadPassesToCoast || _controller is null || _layers.Length != 1) return false;
        var lp = _layers[0];
        if (lp.Current is not { Transitions.Count: 0, SpeedParameter: null, Clip: { Events.Count: 0 } clip }) return false;
        return lp.PosesOwnNodeOnly && _deferredClip == clip && _controller.Layers[0].AnyStateTransitions.Count == 0
               && Node.WaitsFor(this);
    }

    /// <summary>
    /// Plays, one by one and with their own steps, the passes run since the animator last kept up. A coasting
    /// animator's pass only moves its one clip on by the step times its rate, so that is all this does, summed
    /// exactly as a pass sums it; the pose is the node's to work out, from the time reached.
    /// </summary>
    internal void CatchUp(AnimatorSystem system)
    {
        int now = system.Pass;
        if (CoastedPass >= now) return;
        LayerPlayback lp = _layers[0];
        AnimatorState state = lp.Current!;
        AnimationClip clip = state.Clip!;
        float speed = _speed;
        if (!(speed > 0f) || !float.IsFinite(speed)) speed = 0f;
        float rate = speed * (float.IsFinite(state.Speed) ? state.Speed : 0f);
        if (!(rate > 0f)) rate = 0f;
        float duration = clip.Duration;
        bool loop = clip.Loop && duration > 0f;
        float time = lp.Time;
        int passes = lp.Passes;
        for (int pass = CoastedPass + 1; pass <= now; pass++)
        {
            float to = time + system.StepOf(pass) * rate;
            if (loop && !(to >= 0f && to < duration))
            {
                int whole = (int)MathF.Floor(to / duration);
                to -= whole * duration;
                passes += whole;
            }
            else
            {
                to = Math.Min(to, duration);
            }
            time = to;
        }
        lp.Fresh = false;
        lp.Time = time;
        lp.Passes = passes;
        _deferredTime = time;
        CoastedPass = now;
    }

    /// <summary>Moves every layer on by <paramref name="dt"/> seconds of game time: transitions, clip time, events, pose.</summary>
    internal void Advance(float dt)
    {
        if (_controller is null) return;
        float speed = Speed;
        if (!(speed > 0f) || !float.IsFinite(speed)) speed = 0f;
        // Fields are read again each layer: an event handler may have given this animator another controller.
        for (int li = 0; li < _layers.Length; li++)
        {
            var lp = _layers[li];
            if (lp.Current is not { } state) continue;
            var layer = _controller.Layers[li];
            if (state.Transitions.Count > 0 || layer.AnyStateTransitions.Count > 0)
            {
                TryTransition(li, layer, lp);
                state = lp.Current!;
            }

            float rate = speed * (float.IsFinite(state.Speed) ? state.Speed : 0f);
            if (state.SpeedParameter is { } speedParameter)
            {
                int p = _controller.ParameterIndex(speedParameter);
                if (p >= 0) rate *= _values[p].Float;
            }

            if (!(rate > 0f)) rate = 0f;
            if (!PlayClip(lp, state.Clip, dt * rate)) return;
        }
    }

    private void Rebind()
    {
        _bindings.Clear();
        _receivers.Clear();
        var c = _controller;
        if (c is null)
        {
            _values = [];
            _layers = [];
            return;
        }

        _values = new ParameterValue[c.Parameters.Count];
        for (int i = 0; i < _values.Length; i++)
        {
            float d = c.Parameters[i].DefaultValue;
            _values[i] = new ParameterValue { Float = d, Int = (int)d, Flag = d != 0f };
        }

        if (_awake) Prepare();
        _layers = new LayerPlayback[c.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new LayerPlayback();
            int start = c.Layers[i].DefaultIndex();
            if (start >= 0) Enter(i, start);
        }
    }

    private void Enter(int layer, int state)
    {
        var lp = _layers[layer];
        var entered = _controller!.Layers[layer].States[state];
        lp.Enter(state, entered);
        Pose(lp, entered.Clip, 0f);
    }

    private void TryTransition(int li, AnimatorLayer layer, LayerPlayback lp)
    {
        var own = lp.Current!.Transitions;
        foreach (var t in layer.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && t.DestinationIn(layer) == lp.State) continue;
            if (Take(li, layer, lp, t)) return;
        }

        foreach (var t in own)
            if (Take(li, layer, lp, t)) return;
    }

    private bool Take(int li, AnimatorLayer layer, LayerPlayback lp, AnimatorTransition t)
    {
        var conditions = t.Conditions;
        if (conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime && NormalizedTime(li) < t.ExitTime) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i], t.ParameterOf(i, _controller!))) return false;

        int destination = t.DestinationIn(layer);
        if (destination < 0)
        {
            if (FirstWarning(0, t.Destination)) Warn($"Animator on '{NodeName}': transition to missing state '{t.Destination}'");
            return false;
        }

        // A transition uses up the triggers it tested.
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = t.ParameterOf(i, _controller!);
            if (_controller!.Parameters[p].Type == AnimatorParameterType.Trigger) _values[p].Flag = false;
        }

        Enter(li, destination);
        return true;
    }

    private bool Holds(AnimatorCondition c, int p)
    {
        if (p < 0) return false;
        var v = _values[p];
        switch (_controller!.Parameters[p].Type)
        {
            case AnimatorParameterType.Bool:
            case AnimatorParameterType.Trigger:
                return c.Mode switch { ConditionMode.If => v.Flag, ConditionMode.IfNot => !v.Flag, _ => false };
            case AnimatorParameterType.Int:
                return c.Mode switch
                {
                    ConditionMode.Greater => v.Int > c.Threshold,
                    ConditionMode.Less => v.Int < c.Threshold,
                    ConditionMode.Equals => v.Int == (int)c.Threshold,
                    ConditionMode.NotEqual => v.Int != (int)c.Threshold,
                    _ => false,
                };
            default:
                return c.Mode switch
                {
                    ConditionMode.Greater => v.Float > c.Threshold,
                    ConditionMode.Less => v.Float < c.Threshold,
                    _ => false,
                };
        }
    }

    /// <summary>Plays <paramref name="delta"/> seconds of the clip; false when an event handler took this animator out of play.</summary>
    private bool PlayClip(LayerPlayback lp, AnimationClip? clip, float delta)
    {
        float duration = clip?.Duration ?? 0f;
        bool fresh = lp.Fresh;
        lp.Fresh = false;
        float from = lp.Time;
        float to = from + delta;
        int passes = 0;
        // Within the pass (most frames) the quotient is below 1, so no pass is counted and nothing changes.
        if (clip is not null && clip.Loop && duration > 0f && !(to >= 0f && to < duration))
        {
            passes = (int)MathF.Floor(to / duration);
            to -= passes * duration;
        }
        else
        {
            to = Math.Min(to, duration);
        }

        if (clip is not null && clip.Events.Count > 0)
        {
            int serial = lp.Serial;
            if (!FireEvents(lp, clip, from, from + delta, fresh, serial)) return IsActiveAndEnabled && _controller is not null;
        }

        lp.Time = to;
        lp.Passes += passes;
        Pose(lp, clip, to);
        return true;
    }

    /// <summary>Fires each event whose time falls in (from, to] of clip time, or [from, to] on a fresh start; looping clips count each pass.</summary>
    private bool FireEvents(LayerPlayback lp, AnimationClip clip, float from, float to, bool fresh, int serial)
    {
        float duration = clip.Duration;
        bool loop = clip.Loop && duration > 0f;
        int lastPass = loop ? (int)Math.Min(MathF.Floor(to / duration), 1000f) : 0;
        if (!loop) to = Math.Min(to, duration);
        for (int pass = 0; pass <= lastPass; pass++)
        {
            float offset = pass * duration;
            foreach (var e in clip.Events)
            {
                float at = offset + e.Time;
                bool due = fresh ? at >= from && at <= to : at > from && at <= to;
                if (!due) continue;
                Dispatch(e.Operation);
                if (lp.Serial != serial || !IsActiveAndEnabled || _controller is null) return false;
            }
        }

        return true;
    }

    private void Dispatch(string operation)
    {
        var components = Node.Components;
        if (!_receivers.TryGetValue(operation, out var receivers) || receivers.ComponentCount != components.Count)
        {
            receivers = BuildReceivers(operation, components);
            _receivers[operation] = receivers;
        }

        if (receivers.Calls.Length == 0)
        {
            if (FirstWarning(1, operation)) Warn($"Animation event '{operation}' on '{NodeName}' has no receiver");
            return;
        }

        foreach (var (owner, call) in receivers.Calls)
        {
            if (owner.IsDestroyed) continue;
            try
            {
                call();
            }
            catch (Exception ex)
            {
                Engine.Log.Fault("animation event " + operation, owner, ex);
            }
        }
    }

    private static Receivers BuildReceivers(string operation, IReadOnlyList<Component> components)
    {
        var calls = new List<(Component, Action)>();
        foreach (var c in components)
        {
            MethodInfo? m = OperationLookup.Find(c.GetType(), operation);
            if (m is not null) calls.Add((c, m.CreateDelegate<Action>(c)));
        }

        return new Receivers(components.Count, calls.ToArray());
    }

    private void Pose(LayerPlayback lp, AnimationClip? clip, float time)
    {
        if (!_awake || clip is null || clip.Curves.Count == 0) return;
        SceneNode?[]? nodes = lp.BoundNodes;
        if (lp.BoundClip != clip || nodes is null)
        {
            if (!_bindings.TryGetValue(clip, out var binding)) _bindings[clip] = binding = Bind(clip);
            nodes = binding.Nodes;
            if (!binding.Played)
            {
                // Bound at wake; nodes missing then (or gone since) are looked for once more now, as the clip first plays.
                binding.Played = true;
                for (int i = 0; i < nodes.Length; i++)
                    if (nodes[i] is not { IsDestroyed: false }) nodes[i] = Resolve(clip.Curves[i].Path, warn: true);
            }

            lp.BoundClip = clip;
            lp.BoundNodes = nodes;
            lp.PosesOwnNodeOnly = nodes.Length == 1 && nodes[0] == Node;
        }

        if (PoseOnDemand && lp.PosesOwnNodeOnly && _layers.Length == 1 && clip.Curves.Count == 1)
        {
            if (Node.IsDestroyed) return;
            // A waiting pose of another clip may set parts this one leaves alone, so it is worked out first.
            if (_deferredClip is not null && _deferredClip != clip) Node.SettlePose();
            _deferredClip = clip;
            _deferredTime = time;
            TransformCurve curve = clip.Curves[0];
            if (Node.DeferPose(this, turnsOnly: curve.Positions.Count == 0 && curve.Scales.Count == 0)) _unreadPasses++;
            else _unreadPasses = 0;
            return;
        }

        // Posing runs no game code, so the curve list cannot change under the loop.
        ReadOnlySpan<TransformCurve> curves = CollectionsMarshal.AsSpan(clip.Curves);
        int n = Math.Min(nodes.Length, curves.Length);
        bool shown = Engine.Presented;
        for (int i = 0; i < n; i++)
        {
            var node = nodes[i];
            if (node is null || node.IsDestroyed) continue;
            var curve = curves[i];
            if (!shown && curve.ShownOnly) continue;
            if (curve.Positions.Count > 0) node.LocalPosition = TransformCurve.Sample(curve.Positions, time);
            if (curve.Rotations.Count > 0) node.LocalRotation = curve.SampleRotation(time);
            if (curve.Scales.Count > 0) node.LocalScale = TransformCurve.Sample(curve.Scales, time);
        }
    }

    void IDeferredPose.Apply(SceneNode node)
    {
        Wake();
        _unreadPasses = 0;
        AnimationClip? clip = _deferredClip;
        _deferredClip = null;
        if (clip is null || clip.Curves.Count == 0) return;
        TransformCurve curve = clip.Curves[0];
        float time = _deferredTime;
        if (curve.Positions.Count > 0) node.SetPosedPosition(TransformCurve.Sample(curve.Positions, time));
        if (curve.Rotations.Count > 0) node.SetPosedRotation(curve.SampleRotation(time));
        if (curve.Scales.Count > 0) node.SetPosedScale(TransformCurve.Sample(curve.Scales, time));
    }

    /// <summary>
    /// Resolves the nodes of every clip of the controller, the receivers of every event and the names of every
    /// transition, at wake, so that playing (and switching states) in a race allocates nothing.
    /// </summary>
    private void Prepare()
    {
        if (_controller is null) return;
        var components = Node.Components;
        foreach (var layer in _controller.Layers)
        {
            foreach (var t in layer.AnyStateTransitions) t.Resolve(layer, _controller);
            foreach (var state in layer.States)
            {
                foreach (var t in state.Transitions) t.Resolve(layer, _controller);
                if (state.Clip is not { } clip) continue;
                if (clip.Curves.Count > 0 && !_bindings.ContainsKey(clip)) _bindings[clip] = Bind(clip);
                foreach (var e in clip.Events)
                    if (!_receivers.ContainsKey(e.Operation)) _receivers[e.Operation] = BuildReceivers(e.Operation, components);
            }
        }
    }

    private ClipBinding Bind(AnimationClip clip)
    {
        var nodes = new SceneNode?[clip.Curves.Count];
        for (int i = 0; i < nodes.Length; i++) nodes[i] = Resolve(clip.Curves[i].Path, warn: false);
        return new ClipBinding(nodes);
    }

    private SceneNode? Resolve(string path, bool warn)
    {
        if (string.IsNullOrEmpty(path)) return Node;
        SceneNode? node;
        if (path.Contains('/'))
        {
            node = Node;
            foreach (var part in path.Split('/'))
            {
                node = node?.FindChild(part);
                if (node is null) break;
            }
        }
        else
        {
            node = Node.FindDescendant(path);
        }

        if (node is null && warn && FirstWarning(2, path)) Warn($"Animator on '{NodeName}': no node '{path}' to animate");
        return node;
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        if (_controller is null) return -1;
        int i = _controller.ParameterIndex(name);
        if (i < 0)
        {
            if (FirstWarning(3, name)) Warn($"Animator on '{NodeName}': no parameter '{name}'");
            return -1;
        }

        if (_controller.Parameters[i].Type != type)
        {
            if (FirstWarning(3, name)) Warn($"Animator on '{NodeName}': parameter '{name}' is not a {type}");
            return -1;
        }

        return i;
    }

    private string NodeName => Node?.Name ?? "?";

    private bool FirstWarning(int kind, string key)
    {
        _warned ??= new HashSet<(int, string)>();
        return _warned.Add((kind, key));
    }

    private void Warn(string message)
    {
        if (Node is not null) Engine.Log.Warning(message);
    }

    private sealed record Receivers(int ComponentCount, (Component Owner, Action Call)[] Calls);

    /// <summary>The nodes a clip's curves pose, in curve order; <see cref="Played"/> once the clip has played here.</summary>
    private sealed class ClipBinding(SceneNode?[] nodes)
    {
        public readonly SceneNode?[] Nodes = nodes;
        public bool Played;
    }
}
