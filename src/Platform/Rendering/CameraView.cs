using System.Numerics;

namespace Blockrun.Platform.Rendering;

/// <summary>Where the main camera is this frame, in game space.</summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far)
{
    /// <summary>A camera at the origin looking along +z.</summary>
    public static readonly CameraView Default = new(Vector3.Zero, Quaternion.Identity, 60f, 0.1f, 500f);
}
