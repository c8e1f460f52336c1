using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>Every instance made from one template since the pool was last flushed.</summary>
public sealed class PoolEntry
{
    public NodeTemplate template;
    public List<SceneNode> list;

    public PoolEntry(NodeTemplate template)
    {
        this.template = template;
        list = new List<SceneNode>();
    }
}
