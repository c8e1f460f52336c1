namespace Blockrun.Engine.Rendering;

/// <summary>
/// A small light at its node (a street lamp): it lights what lies within <see cref="Range"/>, strongest under
/// it and fading to nothing at the edge. The renderer uses the few nearest the camera.
/// </summary>
public sealed class PointLamp : Component
{
    /// <summary>Colour and strength at the lamp.</summary>
    public Color Color { get; set; } = new(1f, 0.85f, 0.6f);

    /// <summary>Distance at which the light has faded out.</summary>
    public float Range { get; set; } = 2.5f;

    /// <inheritdoc />
    protected internal override void OnEnabled() => RenderWorld.For(Engine).AddLamp(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => RenderWorld.For(Engine).RemoveLamp(this);
}
