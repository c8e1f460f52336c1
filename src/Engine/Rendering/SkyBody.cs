namespace Blockrun.Engine.Rendering;

/// <summary>What hangs in the <see cref="Sky"/>.</summary>
public enum SkyBody
{
    /// <summary>A bright disc with a wide glow.</summary>
    Sun,

    /// <summary>A pale crescent with a faint halo.</summary>
    Moon,
}
