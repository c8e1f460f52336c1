using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Game.Player;

namespace Blockrun.Game.Presentation;

/// <summary>
/// Keeps the player's runner in sight, on the main camera after the camera driver: pulls the eye in front of any
/// block floor or wall between the runner and the eye, so the camera never sits inside the track, and fades out
/// the rivals and obstacles that come between the eye and the runner or too near the eye
/// (<see cref="OcclusionRule"/>). Only presentation: nothing here moves a runner or changes a race.
/// </summary>
public sealed class OcclusionFade : Component
{
    /// <summary>How far the eye stays in front of a surface it was pulled in to.</summary>
    public const float Clearance = 0.08f;

    // The eye's own size against the track, and how far it steps aside from a face it grazes.
    private const float EyeRadius = 0.03f;
    private const float SideStep = 0.08f;

    // Points of the runner the eye must see, from its feet.
    private static readonly Vector3[] SightOffsets = [new(0f, 0.08f, 0f), new(0f, 0.25f, 0f), new(0f, 0.42f, 0f)];
    private const float FadeOutPerSecond = 8f;
    private const float FadeInPerSecond = 4f;
    private const float ReachBeyondRunner = 1.5f;

    private readonly Vector3[] _targets = new Vector3[3];
    private readonly Dictionary<SceneNode, int> _slotOf = new();
    private readonly List<Body> _bodies = new();
    private readonly Dictionary<SceneNode, float> _fadeOf = new();
    // The moving renderers that belong to a runner or an obstacle, in the registry's order, gathered again only
    // when renderers come, go or change: most moving renderers (coins, effects) never fade, and looking each one
    // up twice a frame was most of this component's time. Which body each belongs to is read every frame, since
    // a renderer can change hands without the registry noticing (the leader's gem moves to each new leader).
    private readonly List<Renderer> _faders = new();
    private readonly List<SceneNode?> _faderBodies = new();
    private long _fadersVersion = -1;
    // Obstacles stand where they were made: their renderers are kept apart, ordered by their body's z, and only
    // those within the reach along the track are looked at each frame (a level holds thousands of them), plus
    // those the last frame faded, which go back to full when they leave it.
    private Fixed[] _fixed = [];
    private int _fixedCount;
    private readonly List<int> _fixedLooked = new();
    private readonly List<int> _fixedFaded = new();
    private readonly int _groundMask = Layers.Mask(GameLayers.Ground);

    protected override void OnAfterFrame()
    {
        if (!Engine.Presented) return;
        var player = PlayerController.Instance;
        if (player is null || !player.IsAlive()) return;
        SceneNode runner = player.Node;
        KeepEyeClear(runner.Position + SightOffsets[^1]);
        FadeBodies(runner);
    }

    private void KeepEyeClear(Vector3 head)
    {
        Vector3 eye = Node.Position;
        Vector3 toEye = eye - head;
        float length = toEye.Length();
        if (length < 0.01f) return;
        Vector3 dir = toEye / length;
        // A hit right at the head means the head itself is in a wall (a climb): no better eye along this line.
        if (Physics.Raycast(head, dir, out RaycastHit hit, length + Clearance, _groundMask, includeTriggers: false)
            && hit.Distance >= Clearance)
            Node.Position = eye = head + dir * (hit.Distance - Clearance);
        // A runner gliding along a wall's face has the eye straight behind it, grazing the face: step aside from
        // it, toward the middle of the track first.
        if (!Physics.CheckSphere(eye, EyeRadius, _groundMask, includeTriggers: false)) return;
        float inward = eye.X > 0f ? -1f : 1f;
        foreach (float side in (ReadOnlySpan<float>)[inward, -inward])
        {
            Vector3 aside = eye + new Vector3(side * SideStep, 0f, 0f);
            if (Physics.CheckSphere(aside, EyeRadius, _groundMask, includeTriggers: false)) continue;
            Node.Position = aside;
            return;
        }
    }

    private void FadeBodies(SceneNode runner)
    {
        Vector3 eye = Node.Position;
        for (int i = 0; i < SightOffsets.Length; i++) _targets[i] = runner.Position + SightOffsets[i];
        float reach = Vector3.Distance(eye, runner.Position) + ReachBeyondRunner;

        _bodies.Clear();
        _slotOf.Clear();
        RefreshFaders();
        _faderBodies.Clear();
        for (int i = 0; i < _faders.Count; i++)
        {
            Renderer r = _faders[i];
            SceneNode? body = BodyOf(r);
            _faderBodies.Add(body);
            if (body == runner) continue;
            Gather(r, body, eye, reach);
        }
        _fixedLooked.Clear();
        for (int i = FirstFixedFrom(eye.Z - reach); i < _fixedCount && _fixed[i].Z <= eye.Z + reach; i++)
        {
            _fixedLooked.Add(i);
            Gather(_fixed[i].Renderer, _fixed[i].Body, eye, reach);
        }

        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Body b = _bodies[i];
            float target = OcclusionRule.TargetFade(b.Bounds, eye, _targets);
            float current = _fadeOf.TryGetValue(b.Node, out float f) ? f : 1f;
            current = target < current
                ? MathF.Max(target, current - FadeOutPerSecond * dt)
                : MathF.Min(target, current + FadeInPerSecond * dt);
            _fadeOf[b.Node] = current;
            _bodies[i] = b with { Fade = current };
        }

        for (int i = 0; i < _faders.Count; i++)
            if (_faderBodies[i] is { } body && _slotOf.TryGetValue(body, out int slot)) _faders[i].Fade = _bodies[slot].Fade;
        // Those faded last frame and now out of the reach along the track go back to full.
        foreach (int i in _fixedFaded)
            if (i < _fixedCount && (_fixed[i].Z < eye.Z - reach || _fixed[i].Z > eye.Z + reach) && _fixed[i].Renderer.Fade != 1f)
                _fixed[i].Renderer.Fade = 1f;
        _fixedFaded.Clear();
        foreach (int i in _fixedLooked)
        {
            Renderer r = _fixed[i].Renderer;
            if (_slotOf.TryGetValue(_fixed[i].Body, out int slot)) r.Fade = _bodies[slot].Fade;
            if (r.Fade != 1f) _fixedFaded.Add(i);
        }
    }

    /// <summary>Adds a renderer's box to its body's, for a body within the reach of the eye; a renderer beyond it is drawn in full.</summary>
    private void Gather(Renderer r, SceneNode? body, Vector3 eye, float reach)
    {
        if (body is null || Vector3.Distance(body.Position, eye) > reach)
        {
            if (r.Fade != 1f) r.Fade = 1f;
            return;
        }
        Aabb box = r.WorldBounds;
        if (_slotOf.TryGetValue(body, out int slot))
        {
            Body b = _bodies[slot];
            _bodies[slot] = b with { Bounds = new Aabb(Vector3.Min(b.Bounds.Min, box.Min), Vector3.Max(b.Bounds.Max, box.Max)) };
        }
        else
        {
            _slotOf[body] = _bodies.Count;
            _bodies.Add(new Body(body, box, 1f));
        }
    }

    /// <summary>The first obstacle renderer whose body stands at <paramref name="z"/> or further along the track.</summary>
    private int FirstFixedFrom(float z)
    {
        int lo = 0, hi = _fixedCount;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_fixed[mid].Z < z) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void RefreshFaders()
    {
        RenderWorld world = RenderWorld.For(Engine);
        if (world.StructureVersion == _fadersVersion) return;
        _fadersVersion = world.StructureVersion;
        // Whatever the last gathering faded is put back first; what is still in reach fades again below.
        for (int i = 0; i < _fixedCount; i++)
            if (_fixed[i].Renderer.Fade != 1f) _fixed[i].Renderer.Fade = 1f;
        _fixedFaded.Clear();
        _faders.Clear();
        _fixedCount = 0;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (r is MeshRenderer { IsStatic: true }) continue;
            if (BodyOf(r) is not { } body) continue;
            if (body.Layer == GameLayers.Obstacle)
            {
                if (_fixedCount == _fixed.Length) Array.Resize(ref _fixed, Math.Max(64, _fixed.Length * 2));
                _fixed[_fixedCount++] = new Fixed(r, body, body.Position.Z);
            }
            else _faders.Add(r);
        }
        Array.Sort(_fixed, 0, _fixedCount, FixedByZ.Instance);
    }

    /// <summary>The runner or obstacle a renderer belongs to: its topmost ancestor on the runner or obstacle layer.</summary>
    private static SceneNode? BodyOf(Renderer r)
    {
        SceneNode? body = null;
        for (SceneNode? n = r.Node; n is not null; n = n.Parent)
            if (n.Layer is GameLayers.Runner or GameLayers.Obstacle) body = n;
        return body;
    }

    private readonly record struct Body(SceneNode Node, Aabb Bounds, float Fade);

    private readonly record struct Fixed(Renderer Renderer, SceneNode Body, float Z);

    private sealed class FixedByZ : IComparer<Fixed>
    {
        public static readonly FixedByZ Instance = new();

        public int Compare(Fixed a, Fixed b) => a.Z.CompareTo(b.Z);
    }
}
