namespace Blockrun.Engine.Physics;

/// <summary>A moving body overlapping a trigger collider at the end of a step.</summary>
internal readonly record struct TriggerPair(PhysicsBody Body, PhysicsBody Trigger)
{
    public long Key => ((long)Body.Id << 32) | (uint)Trigger.Id;
}
