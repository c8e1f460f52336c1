using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Track;

/// <summary>
/// The light of one map theme: the sun (or moon) with its direction of travel and colour, the hemisphere fill
/// from the sky and the ground, the rim on runners, how much the buildings' lit windows shine, and whether
/// street lamps light the track.
/// </summary>
public sealed record ThemeLight(Vector3 SunDirection, Color Sun, Color Sky, Color Ground, Color Rim, float WindowGlow, bool Lamps)
{
    /// <summary>Dresses <paramref name="sun"/> in this light.</summary>
    public void ApplyTo(SunLight sun)
    {
        sun.Direction = SunDirection;
        sun.Color = Sun;
        sun.SkyAmbient = Sky;
        sun.GroundAmbient = Ground;
        sun.RimColor = Rim;
    }
}
