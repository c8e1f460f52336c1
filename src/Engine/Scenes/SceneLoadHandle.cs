namespace Blockrun.Engine;

/// <summary>Progress of an asynchronous scene load.</summary>
public sealed class SceneLoadHandle
{
    internal SceneLoadHandle(int buildIndex) => BuildIndex = buildIndex;

    /// <summary>The scene being loaded.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the new scene is built and woken.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Progress 0..1 (0 while waiting for the frame boundary, 1 when done).</summary>
    public float Progress => IsDone ? 1f : 0f;
}
