namespace Blockrun.Engine;

/// <summary>The one liveness test for engine objects: null and destroyed both count as absent.</summary>
public static class Liveness
{
    /// <summary>True when the component exists and has not been destroyed.</summary>
    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>True when the node exists and has not been destroyed.</summary>
    public static bool IsAlive(this SceneNode? node) => node is not null && !node.IsDestroyed;
}
