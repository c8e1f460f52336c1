using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Player;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// Starts the race by itself as soon as the runner has its speed, for runs without the menu (development
/// scenes, benchmarks, bots that only steer).
/// </summary>
public sealed class RaceStarter : Component
{
    private bool _started;

    /// <summary>Kept for callers that switch the start on later; true by default.</summary>
    public bool StartByItself { get; set; } = true;

    protected override void OnFrame()
    {
        if (_started || !StartByItself) return;
        var player = PlayerController.Instance;
        if (player is null || player.speed <= 0f || !GameManager.instance.IsAlive()) return;
        _started = true;
        GameManager.instance!.GameStart();
    }
}
