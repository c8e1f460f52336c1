using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Game.Core.Replay;

namespace Blockrun.Game.Presentation;

/// <summary>
/// A see-through runner that goes along a recorded run by the race clock: at the recorded moments exactly where the
/// recorded runner was, between them on the straight line. It has no collider and no body, so it touches nothing.
/// </summary>
public sealed class GhostRunner : Component
{
    private int _hint;
    private bool _running;

    /// <summary>The recorded run.</summary>
    public IReadOnlyList<GhostSample> Path { get; set; } = [];

    /// <summary>The race's seconds since its start, or a negative number before it (the recorder's clock by default).</summary>
    public Func<float>? RaceClock { get; set; }

    /// <summary>The model's animator, set running when the race starts.</summary>
    public Animator? animator;

    /// <summary>Where the ghost is at race second <paramref name="time"/>.</summary>
    public Vector3 PositionAt(float time) => GhostPath.At(Path, time, ref _hint);

    protected override void OnStart()
    {
        if (Path.Count > 0) Node.Position = Path[0].Position;
    }

    protected override void OnAfterFrame()
    {
        float t = RaceClock?.Invoke() ?? RaceRecorder.For(Engine).RaceSeconds;
        if (t < 0f || Path.Count == 0) return;
        Vector3 was = Node.Position;
        Vector3 now = PositionAt(t);
        Node.Position = now;
        Vector2 ground = new(now.X - was.X, now.Z - was.Z);
        if (ground.LengthSquared() > 1e-8f) Node.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(ground.X, ground.Y), 0f, 0f);
        bool running = t < Path[^1].Time;
        if (running == _running || !animator.IsAlive()) return;
        _running = running;
        animator!.Play(running ? "Run" : "Idle");
    }
}
