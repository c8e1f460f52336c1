using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Screens.Settings;

/// <summary>
/// With screen shake turned off (or reduced motion on), holds the noise gains of every virtual camera at 0. Runs after the
/// frame's routines and delayed calls (where shakes are started) and before the camera is placed.
/// </summary>
public sealed class ShakeSwitch : EngineSystem
{
    private readonly List<VirtualCamera> _cameras = new();
    private bool _stale = true;

    /// <summary>The engine's switch, added if it is not there yet.</summary>
    public static ShakeSwitch For(GameEngine engine) => engine.GetSystem<ShakeSwitch>() ?? engine.AddSystem(new ShakeSwitch());

    /// <inheritdoc />
    public override void OnSceneLoaded(int buildIndex) => _stale = true;

    /// <inheritdoc />
    public override void OnTimers()
    {
        if (DisplaySettings.ScreenShake && !DisplaySettings.ReducedMotion) return;
        if (_stale)
        {
            // Cameras are scene content: look them up once per scene rather than walk the scene every frame.
            _cameras.Clear();
            Engine.FindComponents(_cameras, includeInactive: true);
            _stale = false;
        }
        foreach (var cam in _cameras)
        {
            if (cam.IsDestroyed) continue;
            cam.Noise.AmplitudeGain = 0f;
            cam.Noise.FrequencyGain = 0f;
        }
    }
}
