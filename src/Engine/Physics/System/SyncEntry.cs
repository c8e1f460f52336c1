namespace Blockrun.Engine.Physics;

/// <summary>What the physics system last took from a collider's node: its transform version and layer.</summary>
internal struct SyncEntry
{
    public SceneNode Node;
    public int Version;
    public int Layer;
}
