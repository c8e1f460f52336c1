namespace Blockrun.Engine;

/// <summary>A pose a node works out only when its transform is next read or set (see <see cref="SceneNode.DeferPose"/>).</summary>
internal interface IDeferredPose
{
    /// <summary>Sets the node's posed local parts, through the node's posed setters.</summary>
    void Apply(SceneNode node);
}
