using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>Two solid bodies started touching during a step. <see cref="Normal"/> points from A towards B (it pushes B).</summary>
public readonly record struct ContactEvent(PhysicsBody A, PhysicsBody B, Vector3 Point, Vector3 Normal);
