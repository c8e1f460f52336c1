using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Mathx;

namespace Blockrun.Game.Track;

/// <summary>Spins a prop at a constant rate about its own axes.</summary>
public sealed class AutoRound : Component
{
    public bool isRound;
    /// <summary>Degrees per second per unit of <see cref="velocity"/>.</summary>
    public float speed = 30f;
    public Vector3 velocity = new(0f, 0f, -1f);

    protected override void OnEnabled() => Node.Rotation = Quaternion.Identity;

    protected override void OnFrame()
    {
        if (!isRound) return;
        var step = Euler.ToQuaternion(velocity * speed * Time.DeltaTime);
        Node.LocalRotation = Quaternion.Normalize(Node.LocalRotation * step);
    }
}
