using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>A query hit against the world: the body, the contact point, the surface normal and the distance along the query.</summary>
/// <remarks>A query that starts inside a body reports distance 0, the start as point and a zero normal.</remarks>
public readonly record struct PhysicsHit(PhysicsBody Body, Vector3 Point, Vector3 Normal, float Distance);
