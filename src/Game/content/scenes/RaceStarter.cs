using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Game.Core;
using Blockrun.Game.Player;

namespace Blockrun.Game.Content.Scenes;

/// <summary>Starts the race on a click, Enter or Space once the runner has its speed; hides its prompt.</summary>
public sealed class RaceStarter : Component
{
    private bool _started;

    /// <summary>The prompt shown until the race starts.</summary>
    public SceneNode? Prompt { get; set; }

    /// <summary>Start without input as soon as the runner is ready (autoplay).</summary>
    public bool StartByItself { get; set; }

    protected override void OnFrame()
    {
        if (_started) return;
        var player = PlayerController.Instance;
        bool ready = player is not null && player.speed > 0f && GameManager.instance.IsAlive();
        if (Prompt.IsAlive()) Prompt!.SetActive(ready);
        if (!ready) return;
        var input = Engine.Input;
        if (StartByItself || input.PointerDown || input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space) || input.WasKeyPressed(Key.GamepadA))
        {
            _started = true;
            if (Prompt.IsAlive()) Prompt!.SetActive(false);
            GameManager.instance!.GameStart();
        }
    }
}
