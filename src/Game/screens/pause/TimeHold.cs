using Blockrun.Engine;

namespace Blockrun.Game.Screens.Pause;

/// <summary>
/// Stops game time while anything holds it (the pause menu, an ad on screen) and gives back the time
/// scale that was in force when the last hold is let go. Re-applied at every frame start, so a scene
/// that sets its own time scale while held (a reload behind an ad) stays stopped.
/// </summary>
public sealed class TimeHold : EngineSystem
{
    private readonly HashSet<object> _holders = new();
    private float _saved = 1f;

    /// <summary>The engine's hold, added if it is not there yet.</summary>
    public static TimeHold For(GameEngine engine) => engine.GetSystem<TimeHold>() ?? engine.AddSystem(new TimeHold());

    /// <summary>Whether game time is held.</summary>
    public bool IsHeld => _holders.Count > 0;

    public void Hold(object owner)
    {
        if (_holders.Add(owner) && _holders.Count == 1) Apply();
    }

    public void Release(object owner)
    {
        if (!_holders.Remove(owner) || _holders.Count > 0) return;
        Engine.Time.TimeScale = _saved;
    }

    /// <inheritdoc />
    public override void OnFrameStart()
    {
        if (_holders.Count > 0) Apply();
    }

    private void Apply()
    {
        var time = Engine.Time;
        if (time.TimeScale == 0f) return;
        _saved = time.TimeScale;
        time.TimeScale = 0f;
    }
}
