using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// The light of the three themes, in theme order. Every sun shines from behind the camera's shoulder, so the faces
/// the camera sees are the lit ones and shadows fall ahead and to the side, where they read. Noon: a high white sun
/// under a blue sky fill. Dusk: a low orange sun from the side with long shadows, a violet sky and warm bounce from
/// below; the windows are half lit. Night: a pale blue moon, dim violet fill, windows shining and street lamps.
/// </summary>
public static class ThemeLights
{
    public static IReadOnlyList<ThemeLight> All { get; } =
    [
        new(Vector3.Normalize(new Vector3(0.5f, -1f, 0.45f)),
            Sun: new Color(0.62f, 0.6f, 0.54f), Sky: new Color(0.42f, 0.47f, 0.56f), Ground: new Color(0.4f, 0.38f, 0.34f),
            Rim: new Color(0.75f, 0.85f, 1f), WindowGlow: 0f, Lamps: false),
        new(Vector3.Normalize(new Vector3(-0.85f, -0.5f, 0.4f)),
            Sun: new Color(0.78f, 0.5f, 0.3f), Sky: new Color(0.4f, 0.33f, 0.48f), Ground: new Color(0.42f, 0.3f, 0.24f),
            Rim: new Color(1f, 0.7f, 0.45f), WindowGlow: 0.6f, Lamps: false),
        new(Vector3.Normalize(new Vector3(0.35f, -1f, 0.35f)),
            Sun: new Color(0.36f, 0.4f, 0.56f), Sky: new Color(0.4f, 0.36f, 0.56f), Ground: new Color(0.24f, 0.2f, 0.32f),
            Rim: new Color(0.55f, 0.75f, 1f), WindowGlow: 1f, Lamps: true),
    ];
}
