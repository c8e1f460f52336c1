namespace Blockrun.Engine.Physics;

/// <summary>A moving body entered (or left) a trigger collider during a step.</summary>
public readonly record struct TriggerEvent(PhysicsBody Body, PhysicsBody Trigger, bool Entered);
