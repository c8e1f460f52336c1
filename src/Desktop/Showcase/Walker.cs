using System.Numerics;
using Blockrun.Engine;

namespace Blockrun.Desktop.Showcase;

/// <summary>
/// Moves a figure: sideways by the steering value (the on-screen stick, keys or gamepad), or back and forth
/// on its own when no stick is given; bobs a little as it goes.
/// </summary>
internal sealed class Walker : Component
{
    private float _phase;
    private Vector3 _home;

    public Blockrun.Engine.UI.Joystick.Joystick? Stick { get; set; }

    public float SideSpeed { get; set; } = 3f;

    public float SideLimit { get; set; } = 3f;

    public float ForwardSpeed { get; set; }

    public float Phase { get; set; }

    protected override void OnStart()
    {
        _home = Node.Position;
        _phase = Phase;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _phase += dt * 6f;
        Vector3 p = Node.Position;
        if (Stick is not null) p.X = Math.Clamp(p.X + Stick.Horizontal * SideSpeed * dt, -SideLimit, SideLimit);
        else p.X = _home.X + MathF.Sin(_phase * 0.25f) * SideLimit;
        p.Z += ForwardSpeed * dt;
        if (p.Z > _home.Z + 200f) p.Z = _home.Z;
        p.Y = _home.Y + MathF.Abs(MathF.Sin(_phase)) * 0.12f;
        Node.Position = p;
    }
}
