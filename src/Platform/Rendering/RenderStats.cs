namespace Blockrun.Platform.Rendering;

/// <summary>What the last frame cost the GPU side.</summary>
public sealed class RenderStats
{
    /// <summary>Draw calls issued by the 3D pass (merged meshes plus batch flushes).</summary>
    public int DrawCalls { get; set; }

    /// <summary>Merged static meshes drawn.</summary>
    public int StaticChunks { get; set; }

    /// <summary>Vertices sent through the batch.</summary>
    public int BatchedVertices { get; set; }

    /// <summary>How often the static meshes were rebuilt since start.</summary>
    public int StaticRebuilds { get; set; }

    /// <summary>Clears the per-frame counts.</summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        StaticChunks = 0;
        BatchedVertices = 0;
    }
}
