using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Platform.Rendering;

/// <summary>
/// The sky this frame (see <see cref="Sky"/>); <see cref="IsOn"/> false leaves the plain background colour.
/// <paramref name="BodyDirection"/> points from the eye toward the sun or moon, game space, normalised.
/// </summary>
public readonly record struct SkyView(bool IsOn, Color Horizon, Color Zenith, Vector3 BodyDirection, Color BodyColor, float BodySize,
    SkyBody Body, float Stars)
{
    /// <summary>No sky: the background stays one colour.</summary>
    public static readonly SkyView None = new(false, Color.Black, Color.Black, Vector3.UnitY, Color.White, 0f, SkyBody.Sun, 0f);

    /// <summary>The view of a sky component.</summary>
    public static SkyView Of(Sky sky)
    {
        Vector3 d = sky.BodyDirection;
        d = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
        return new SkyView(true, sky.Horizon, sky.Zenith, d, sky.BodyColor, Math.Clamp(sky.BodySize, 0f, 30f), sky.Body, Math.Clamp(sky.Stars, 0f, 1f));
    }
}
