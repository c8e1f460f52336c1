using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>
/// A collider as the debug view draws it: the primitive at its world pose, its box size (boxes), radius and
/// height (spheres and capsules), layer, trigger flag and motion.
/// </summary>
public readonly record struct ColliderShape(
    ShapeKind Kind, Vector3 Center, Quaternion Rotation, Vector3 Size, float Radius, float Height,
    int Layer, bool IsTrigger, BodyMotion Motion);
