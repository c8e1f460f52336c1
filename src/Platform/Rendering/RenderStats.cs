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

    /// <summary>Milliseconds the sun's shadow pass took (0 when none was drawn); with <see cref="FinishPasses"/> it includes the drawing itself.</summary>
    public double ShadowMs { get; set; }

    /// <summary>Draw calls of the shadow pass.</summary>
    public int ShadowDrawCalls { get; set; }

    /// <summary>
    /// Wait for the driver to finish each pass before the next (for timing passes apart; it costs frame rate).
    /// </summary>
    public bool FinishPasses { get; set; }

    /// <summary>Clears the per-frame counts.</summary>
    public void BeginFrame()
    {
        ShadowMs = 0;
        ShadowDrawCalls = 0;
        DrawCalls = 0;
        StaticChunks = 0;
        BatchedVertices = 0;
    }
}
