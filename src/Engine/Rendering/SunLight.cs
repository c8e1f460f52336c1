using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>
/// The scene's sun: the direction its light travels and its colour, the hemisphere light that fills the shade
/// (sky colour from above, ground colour from below) and the rim colour that outlines runners. The first one
/// switched on is used; a scene without one is lit by the renderer's plain default.
/// </summary>
public sealed class SunLight : Component
{
    /// <summary>Direction the light travels (normalised when read by the renderer).</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    /// <summary>Colour and strength of direct sunlight on a face turned to the sun.</summary>
    public Color Color { get; set; } = new(0.55f, 0.55f, 0.55f);

    /// <summary>Light reaching faces that look up.</summary>
    public Color SkyAmbient { get; set; } = new(0.45f, 0.45f, 0.45f);

    /// <summary>Light reaching faces that look down.</summary>
    public Color GroundAmbient { get; set; } = new(0.45f, 0.45f, 0.45f);

    /// <summary>Colour of the rim on materials that ask for one.</summary>
    public Color RimColor { get; set; } = new(1f, 1f, 1f);

    /// <summary>The sun that is on in the engine's scene (the first switched on), or null.</summary>
    public static SunLight? Find(GameEngine engine) => RenderWorld.For(engine).Sun;

    /// <inheritdoc />
    protected internal override void OnEnabled() => RenderWorld.For(Engine).AddSun(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => RenderWorld.For(Engine).RemoveSun(this);
}
