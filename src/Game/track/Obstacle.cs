using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>One obstacle template entry the spawners draw from.</summary>
public sealed class Obstacle
{
    /// <summary>Authored width; not read.</summary>
    public float obsWidth;
    public NodeTemplate? objObstacle;

    public Obstacle() { }

    public Obstacle(NodeTemplate objObstacle, float obsWidth = 0.3f)
    {
        this.objObstacle = objObstacle;
        this.obsWidth = obsWidth;
    }
}
