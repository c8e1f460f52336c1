namespace Blockrun.Engine.Physics;

/// <summary>The kinds of geometric query the world answers.</summary>
public enum QueryKind
{
    /// <summary>A ray from a point along a direction.</summary>
    Ray,
    /// <summary>A sphere swept along a direction.</summary>
    SphereCast,
    /// <summary>Does a sphere overlap anything.</summary>
    Sphere,
    /// <summary>Does a capsule between two points overlap anything.</summary>
    Capsule,
}
