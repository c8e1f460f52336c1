using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>
/// The sky behind the scene: a gradient from the fog colour at the horizon through <see cref="Horizon"/> to
/// <see cref="Zenith"/>, with a sun disc or a moon and, at night, stars. Below the horizon the sky is the fog's
/// colour, so distant geometry fades straight into it. The first active one in the scene is used; with none the
/// background is the plain fog (or camera) colour.
/// </summary>
public sealed class Sky : Component
{
    /// <summary>Colour just above the haze on the horizon.</summary>
    public Color Horizon { get; set; } = new(0.7f, 0.86f, 0.98f);

    /// <summary>Colour straight up.</summary>
    public Color Zenith { get; set; } = new(0.24f, 0.55f, 0.95f);

    /// <summary>Direction from the viewer toward the sun or moon, game space (need not be normalised).</summary>
    public Vector3 BodyDirection { get; set; } = Vector3.Normalize(new Vector3(-0.3f, 0.12f, 1f));

    /// <summary>Colour of the disc (and of its glow in the sky and the fog round it).</summary>
    public Color BodyColor { get; set; } = new(1f, 0.96f, 0.82f);

    /// <summary>Angular radius of the disc in degrees.</summary>
    public float BodySize { get; set; } = 2.2f;

    /// <summary>Sun (a bright disc with a wide glow) or moon (a pale crescent with a faint halo).</summary>
    public SkyBody Body { get; set; } = SkyBody.Sun;

    /// <summary>How many stars show, 0 (none) to 1.</summary>
    public float Stars { get; set; }

    /// <summary>The sky that is on in the engine's scene (the first switched on), or null.</summary>
    public static Sky? Find(GameEngine engine) => RenderWorld.For(engine).Sky;

    /// <inheritdoc />
    protected internal override void OnEnabled() => RenderWorld.For(Engine).AddSky(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => RenderWorld.For(Engine).RemoveSky(this);
}
