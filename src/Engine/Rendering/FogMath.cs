namespace Blockrun.Engine.Rendering;

/// <summary>
/// The fog curve, shared by the shader and tests: squared-exponential distance fog at full density up to
/// the baseline height, thinning exponentially above it.
/// </summary>
public static class FogMath
{
    /// <summary>
    /// How much fog covers a point (0 = clear, 1 = only fog) at <paramref name="distance"/> from the eye
    /// and at world height <paramref name="height"/>.
    /// </summary>
    public static float Amount(float distance, float height, float density, float baselineHeight, float heightFalloff)
    {
        if (density <= 0f || distance <= 0f) return 0f;
        float d = distance * density * HeightFactor(height, baselineHeight, heightFalloff);
        return Math.Clamp(1f - MathF.Exp(-d * d), 0f, 1f);
    }

    /// <summary>
    /// The fog depth (distance × density × height factor) past which a surface differs from the fog colour by less
    /// than half a step of an 8-bit channel, whatever its own colour: 1 − e^(−d²) ≥ 1 − 1/512.
    /// </summary>
    public static readonly float OpaqueDepth = MathF.Sqrt(MathF.Log(512f));

    /// <summary>
    /// The distance from the eye beyond which the fog fully hides every point at <paramref name="height"/> or
    /// below (the fog only thickens downwards), so leaving such points undrawn does not change the picture;
    /// infinity for no fog, or where it has thinned to nothing.
    /// </summary>
    public static float HiddenBeyond(float height, float density, float baselineHeight, float heightFalloff)
    {
        if (!(density > 0f)) return float.PositiveInfinity;
        float thickness = density * HeightFactor(height, baselineHeight, heightFalloff);
        return thickness > 0f ? OpaqueDepth / thickness : float.PositiveInfinity;
    }

    // Full density up to the baseline, thinning exponentially above it.
    private static float HeightFactor(float height, float baselineHeight, float heightFalloff) =>
        height <= baselineHeight ? 1f : MathF.Exp(-(height - baselineHeight) * MathF.Max(0f, heightFalloff));

    /// <summary>The surface colour blended toward the fog colour by <see cref="Amount"/>.</summary>
    public static Color Apply(Color surface, Color fog, float amount) =>
        new Color(surface.R + (fog.R - surface.R) * amount, surface.G + (fog.G - surface.G) * amount,
            surface.B + (fog.B - surface.B) * amount, surface.A);
}
