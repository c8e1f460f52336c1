using System.Numerics;
using Blockrun.Engine;

namespace Blockrun.Desktop.Showcase;

/// <summary>Turns its node about the world y axis at a steady rate.</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 120f;

    protected override void OnFrame() =>
        Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f) * Node.Rotation;
}
