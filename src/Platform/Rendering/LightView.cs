using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Platform.Rendering;

/// <summary>The sun and hemisphere light this frame, game space; <see cref="Default"/> is the plain white light of a scene without a sun.</summary>
public readonly record struct LightView(Vector3 SunDirection, Color Sun, Color Sky, Color Ground, Color Rim)
{
    /// <summary>White light from above and behind, with a flat fill: faces range from 45% to 100% of their colour.</summary>
    public static readonly LightView Default = new(Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)),
        new Color(0.55f, 0.55f, 0.55f), new Color(0.45f, 0.45f, 0.45f), new Color(0.45f, 0.45f, 0.45f), new Color(1f, 1f, 1f));
}
