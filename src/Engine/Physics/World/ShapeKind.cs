namespace Blockrun.Engine.Physics;

/// <summary>The primitive a body is made of.</summary>
public enum ShapeKind
{
    /// <summary>An oriented box (full extents).</summary>
    Box,
    /// <summary>A sphere.</summary>
    Sphere,
    /// <summary>A capsule along the body's local up axis (total height, caps included).</summary>
    Capsule,
}
