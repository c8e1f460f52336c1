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
        float heightFactor = height <= baselineHeight ? 1f : MathF.Exp(-(height - baselineHeight) * MathF.Max(0f, heightFalloff));
        float d = distance * density * heightFactor;
        return Math.Clamp(1f - MathF.Exp(-d * d), 0f, 1f);
    }

    /// <summary>The surface colour blended toward the fog colour by <see cref="Amount"/>.</summary>
    public static Color Apply(Color surface, Color fog, float amount) =>
        new Color(surface.R + (fog.R - surface.R) * amount, surface.G + (fog.G - surface.G) * amount,
            surface.B + (fog.B - surface.B) * amount, surface.A);
}
