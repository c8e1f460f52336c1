namespace Blockrun.Engine.Physics;

/// <summary>A shape on a node that the physics world collides with or that acts as a trigger zone.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and makes no contact forces.</summary>
    public bool IsTrigger { get; set; }
}
