using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Platform.Rendering;

/// <summary>
/// Everything the 3D pass draws in one frame, gathered from the scene (or built by hand in the benchmark).
/// Lists are reused from frame to frame, so filling it allocates nothing once warm.
/// </summary>
public sealed class RenderFrame
{
    /// <summary>The camera.</summary>
    public CameraView Camera { get; set; } = CameraView.Default;

    /// <summary>Clear colour behind everything.</summary>
    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>The sky drawn behind everything (over the background colour).</summary>
    public SkyView Sky { get; set; } = SkyView.None;

    /// <summary>The fog.</summary>
    public FogView Fog { get; set; } = FogView.None;

    /// <summary>Most lamps one frame lights with.</summary>
    public const int MaxLamps = 6;

    /// <summary>The sun and the hemisphere light.</summary>
    public LightView Light { get; set; } = LightView.Default;

    /// <summary>The lamps nearest the view, at most <see cref="MaxLamps"/>.</summary>
    public List<LampView> Lamps { get; } = new(MaxLamps);

    /// <summary>How much the renderer draws; the host sets it from the player's setting.</summary>
    public RenderQuality Quality { get; set; } = RenderQuality.Low;

    /// <summary>Geometry merged into few meshes; rebuilt when <see cref="StaticVersion"/> changes.</summary>
    public List<MeshItem> Static { get; } = [];

    /// <summary>Changes whenever the static set, a static transform or a static material reference changes.</summary>
    public long StaticVersion { get; set; }

    /// <summary>Geometry drawn through the batch every frame.</summary>
    public List<MeshItem> Dynamic { get; } = [];

    /// <summary>Whether the renderer may also leave out static geometry the fog hides completely.</summary>
    public bool CullFogged { get; set; } = true;

    /// <summary>Moving renderers left out this frame because the fog hides them completely.</summary>
    public int FoggedOut { get; set; }

    /// <summary>Particles.</summary>
    public List<ParticleQuad> Particles { get; } = [];

    /// <summary>World labels.</summary>
    public List<LabelItem> Labels { get; } = [];

    /// <summary>Empties the per-frame lists (the static list is kept).</summary>
    public void ClearDynamic()
    {
        Dynamic.Clear();
        FoggedOut = 0;
        Particles.Clear();
        Labels.Clear();
        Lamps.Clear();
    }
}
