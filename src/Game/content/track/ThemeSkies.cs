using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// What hangs in each theme's sky, in the order of <see cref="ThemeCatalogue.Looks"/>. The chase camera looks down
/// at the track, so its view reaches only about ten degrees above the horizon: the sun and the moon stand low and
/// nearly straight ahead, in the narrow gap the towers leave over the
/// far end of the track. The sky's colours are the look's own.
/// </summary>
public static class ThemeSkies
{
    private readonly record struct Body(float Azimuth, float Elevation, Color Color, float Size, SkyBody Kind, float Stars);

    private static readonly Body[] s_bodies =
    [
        new(9f, 7.5f, new Color(1f, 0.97f, 0.86f), 1.8f, SkyBody.Sun, 0f),
        new(-6f, 5f, new Color(1f, 0.72f, 0.38f), 2.6f, SkyBody.Sun, 0f),
        new(7f, 8f, new Color(0.86f, 0.9f, 1f), 1.8f, SkyBody.Moon, 1f),
    ];

    /// <summary>
    /// Direction toward a point of the sky from its angle right of the track's heading and its height above the
    /// horizon, both in degrees.
    /// </summary>
    public static Vector3 Direction(float azimuth, float elevation)
    {
        float a = azimuth * MathF.PI / 180f, e = elevation * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e));
    }

    /// <summary>Dresses <paramref name="sky"/> in look <paramref name="index"/> (wrapped into the table).</summary>
    public static void Dress(Sky sky, int index)
    {
        var looks = ThemeCatalogue.Looks;
        int i = ((index % looks.Count) + looks.Count) % looks.Count;
        ThemeLook look = looks[i];
        Body body = s_bodies[i % s_bodies.Length];
        sky.Zenith = look.SkyTop;
        sky.Horizon = look.SkyHorizon;
        sky.BodyDirection = Direction(body.Azimuth, body.Elevation);
        sky.BodyColor = body.Color;
        sky.BodySize = body.Size;
        sky.Body = body.Kind;
        sky.Stars = body.Stars;
    }
}
