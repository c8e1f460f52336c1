using System.Numerics;

namespace Blockrun.Engine.Physics;

/// <summary>One query as it was asked, for the debug view: the path From→To (equal for overlaps), the radius and the outcome.</summary>
public readonly record struct QueryRecord(QueryKind Kind, Vector3 From, Vector3 To, float Radius, bool Hit, Vector3 HitPoint);
