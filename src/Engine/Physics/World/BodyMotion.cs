namespace Blockrun.Engine.Physics;

/// <summary>How a body moves.</summary>
public enum BodyMotion
{
    /// <summary>Never moved by the solver; placed by its owner.</summary>
    Static,
    /// <summary>Placed by its owner every step; no gravity, pushes dynamic bodies, gets no collision events.</summary>
    Kinematic,
    /// <summary>Moved by velocity, gravity and contacts.</summary>
    Dynamic,
}
