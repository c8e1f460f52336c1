namespace Blockrun.Engine.Rendering;

/// <summary>
/// The scene's distance fog; switched on and off with <see cref="Component.Enabled"/> (or its node). The first
/// active one in the scene is used. See <see cref="FogMath"/> for the curve.
/// </summary>
public sealed class Fog : Component
{
    /// <summary>Fog colour (the sky behind the fog is drawn in it too).</summary>
    public Color Color { get; set; } = new(0.62f, 0.78f, 0.95f);

    /// <summary>Height up to which the fog has its full density; it thins out above.</summary>
    public float BaselineHeight { get; set; }

    /// <summary>Density per world unit of distance.</summary>
    public float Density { get; set; } = 0.03f;

    /// <summary>How fast the fog thins per unit of height above the baseline.</summary>
    public float HeightFalloff { get; set; } = 0.15f;

    /// <summary>Whether the fog is drawn.</summary>
    public bool IsOn => IsActiveAndEnabled;

    /// <summary>How much fog covers a point at a distance and height (0 clear .. 1 only fog); 0 while off.</summary>
    public float AmountAt(float distance, float height) =>
        IsOn ? FogMath.Amount(distance, height, Density, BaselineHeight, HeightFalloff) : 0f;

    /// <summary>The fog that is on in the engine's scene (the first switched on), or null.</summary>
    public static Fog? Find(GameEngine engine) => RenderWorld.For(engine).Fog;

    /// <inheritdoc />
    protected internal override void OnEnabled() => RenderWorld.For(Engine).AddFog(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => RenderWorld.For(Engine).RemoveFog(this);
}
