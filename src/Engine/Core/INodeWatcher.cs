namespace Blockrun.Engine;

/// <summary>
/// Hears when a watched node's world transform or layer may have changed, so a system that keeps copies of many
/// nodes' poses looks at the few that moved instead of every node every step.
/// </summary>
internal interface INodeWatcher
{
    /// <summary>Called from the node's setters (and its ancestors' moves), possibly many times between two reads.</summary>
    void NodeChanged(SceneNode node);
}
