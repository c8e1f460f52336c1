using Blockrun.Engine.Rendering;

namespace Blockrun.Engine.Tests.Rendering;

public sealed class FogMathTests
{
    [Theory]
    [InlineData(10f, 0f, 0.1f, 0f, 0.5f, 0.6321206f)] // (d·density)² = 1 at the baseline
    [InlineData(0f, 0f, 0.1f, 0f, 0.5f, 0f)]          // at the eye
    [InlineData(50f, 0f, 0f, 0f, 0.5f, 0f)]           // no density, no fog
    [InlineData(10f, -3f, 0.1f, 0f, 0.5f, 0.6321206f)] // below the baseline: full density
    [InlineData(1000f, 0f, 0.1f, 0f, 0.5f, 1f)]       // far away: only fog
    public void Amount_follows_the_squared_exponential(float distance, float height, float density, float baseline, float falloff, float expected)
    {
        Assert.Equal(expected, FogMath.Amount(distance, height, density, baseline, falloff), 5);
    }

    [Fact]
    public void Fog_thins_above_the_baseline_and_thickens_with_distance()
    {
        float at0 = FogMath.Amount(20f, 0f, 0.05f, 1f, 0.5f);
        float at3 = FogMath.Amount(20f, 3f, 0.05f, 1f, 0.5f);
        float far = FogMath.Amount(40f, 0f, 0.05f, 1f, 0.5f);
        Assert.True(at3 < at0);
        Assert.True(far > at0);
        // Above the baseline by h the density is scaled by exp(−h·falloff).
        float scaled = 20f * 0.05f * MathF.Exp(-2f * 0.5f);
        Assert.Equal(1f - MathF.Exp(-scaled * scaled), at3, 5);
    }

    [Fact]
    public void Apply_blends_toward_the_fog_colour_and_keeps_alpha()
    {
        var c = FogMath.Apply(new Color(1f, 0f, 0f, 0.5f), new Color(0f, 0f, 1f), 0.25f);
        Assert.Equal(new Color(0.75f, 0f, 0.25f, 0.5f), c);
    }
}
