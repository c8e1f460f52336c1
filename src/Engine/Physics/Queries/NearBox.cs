using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>
/// The world box of one collider found near a place: the collider itself when <see cref="IsExact"/> (an unrotated
/// box), otherwise only a box around it; <see cref="Layer"/> is the collider's layer.
/// </summary>
public readonly record struct NearBox(Vector3 Min, Vector3 Max, bool IsExact, int Layer);
