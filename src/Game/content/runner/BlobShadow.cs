using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core;

namespace Blockrun.Game.Content.Runner;

/// <summary>
/// A soft dark disc under a runner: it stays on the ground below the runner's feet and shrinks and fades as
/// the runner rises, so jumps read clearly from the camera.
/// </summary>
public sealed class BlobShadow : Component
{
    private const float MaxDrop = 3f;
    private Vector3 _baseScale;

    /// <summary>The runner whose feet the shadow follows.</summary>
    public SceneNode? Runner { get; set; }

    /// <summary>Layers the shadow lands on.</summary>
    public int GroundMask { get; set; } = Layers.Mask(GameLayers.Ground);

    protected override void OnStart() => _baseScale = Node.LocalScale;

    protected override void OnAfterFrame()
    {
        if (!Engine.Presented) return;
        if (!Runner.IsAlive()) return;
        var feet = Runner!.Position;
        var origin = feet + new Vector3(0, 0.05f, 0);
        if (Physics.Raycast(origin, -Vector3.UnitY, out var hit, MaxDrop, GroundMask, includeTriggers: false))
        {
            float height = MathF.Max(0f, hit.Distance - 0.05f);
            float k = Math.Clamp(1f - height / 1.5f, 0.25f, 1f);
            Node.Position = new Vector3(feet.X, hit.Point.Y + 0.004f, feet.Z);
            Node.LocalScale = new Vector3(_baseScale.X * k, _baseScale.Y, _baseScale.Z * k);
        }
        else
        {
            Node.LocalScale = new Vector3(0.0001f);
        }
    }
}
