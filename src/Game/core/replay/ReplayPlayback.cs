using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Engine.Storage;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Player;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Pause;

namespace Blockrun.Game.Core.Replay;

/// <summary>
/// Plays a recorded race scene again: when the next race scene is built it puts the recording's clocks, seed and
/// saved values in force, then gives each frame the recorded length, steering, booster, pause and events at the
/// points of the frame they were made in, checks the state hash after every frame and notes the first that
/// differs. Live input is blanked while it plays. Watching leaves the player's saves as they were: the race runs
/// on a copy of them.
/// </summary>
public sealed class ReplayPlayback : EngineSystem, IInputSource
{
    private RaceReplay? _replay;
    private bool _armed;
    private bool _playing;
    private int _step;
    private int _nextEvent;
    private PreferenceStore? _ownStore;
    private bool _escape;

    /// <summary>The engine's playback, added (and made an input source) if it is not there yet.</summary>
    public static ReplayPlayback For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GetSystem<ReplayPlayback>() is { } playback) return playback;
        playback = engine.AddSystem(new ReplayPlayback());
        engine.AddInputSource(playback);
        return playback;
    }

    /// <summary>Whether a recorded race is being played on <paramref name="engine"/> (or is about to be, with the next race scene).</summary>
    public static bool IsPlaying(GameEngine engine) => engine.GetSystem<ReplayPlayback>() is { } p && (p._playing || p._armed);

    /// <summary>The playback of <paramref name="engine"/> while it plays a race, else null.</summary>
    public static ReplayPlayback? Playing(GameEngine engine) => engine.GetSystem<ReplayPlayback>() is { _playing: true } p ? p : null;

    /// <inheritdoc />
    public override int Order => 200;

    /// <summary>The recording being played, or null.</summary>
    public RaceReplay? Replay => _replay;

    /// <summary>Whether the recorded race runs on a copy of the saves and goes back to the menu at its end (watching).</summary>
    public bool Watching { get; private set; }

    /// <summary>Steps played so far.</summary>
    public int StepsPlayed => _step;

    /// <summary>The first step whose state hash differed from the recording, or −1.</summary>
    public int FirstDifference { get; private set; } = -1;

    /// <summary>Whether every step has been played.</summary>
    public bool Done { get; private set; }

    /// <summary>The state hash after the last step played.</summary>
    public ulong LastHash { get; private set; }

    /// <summary>Called once the recording has played to its end (or was left), on the engine's thread.</summary>
    public event Action<ReplayPlayback>? Ended;

    /// <summary>
    /// Plays <paramref name="replay"/> with the next race scene. <paramref name="watch"/> runs it on a copy of the
    /// saves; a check of a replay file runs in a session of its own and needs no copy.
    /// </summary>
    public void Begin(RaceReplay replay, bool watch)
    {
        ArgumentNullException.ThrowIfNull(replay);
        _replay = replay;
        _armed = true;
        _playing = false;
        _step = 0;
        _nextEvent = 0;
        FirstDifference = -1;
        Done = false;
        Watching = watch;
        if (watch && _ownStore is null)
        {
            _ownStore = PreferenceStore.Shared;
            PreferenceStore.Shared = _ownStore.CopyInMemory();
        }
        var ui = UiSystem.For(Engine);
        ui.PointerRouted -= OnPointerRouted;
        ui.KeysRouted -= OnKeysRouted;
        ui.PointerRouted += OnPointerRouted;
        ui.KeysRouted += OnKeysRouted;
    }

    /// <summary>Seconds a watched race's end panel stays up before the menu comes back.</summary>
    public const float EndPanelSeconds = 2.5f;

    private float _leaveIn = -1f;

    /// <summary>Stops playing; a watched race goes back to the menu, and the saves are the player's own again once it has.</summary>
    public void Stop()
    {
        if (!_armed && !_playing) return;
        bool wasPlaying = _playing;
        _armed = false;
        _playing = false;
        if (!wasPlaying) RestoreStore();
        else if (Watching) _leaveIn = 0f;
        Ended?.Invoke(this);
    }

    /// <summary>Seconds the coming frame must stand for: the recorded length while playing, else <paramref name="live"/>.</summary>
    public static float DeltaFor(GameEngine engine, float live) =>
        Playing(engine) is { } p && p._step < p._replay!.Steps.Count ? p._replay.Steps[p._step].Delta : live;

    /// <summary>Whether the recording fired the booster in this frame.</summary>
    public bool BoostNow => _playing && _step < _replay!.Steps.Count && _replay.Steps[_step].Boost;

    /// <summary>Whether Esc was pressed while watching (the live input is blanked for the race itself).</summary>
    public bool EscapePressed => _escape;

    /// <summary>The recorded remote value of <paramref name="key"/> while playing, else null.</summary>
    public string? RemoteValue(string key) => _playing && _replay!.Remote.TryGetValue(key, out string? v) ? v : null;

    /// <inheritdoc />
    public void Poll(InputState state)
    {
        // A watched race takes no live input until its scene is left, so its end panel cannot touch the saves.
        if (!_playing && _ownStore is null) return;
        _escape = state.WasKeyPressed(Key.Escape);
        state.Blank();
    }

    /// <inheritdoc />
    public override void OnSceneLoading(int buildIndex)
    {
        _leaveIn = -1f;
        if (_playing)
        {
            // The scene went before the recording's end.
            _playing = false;
            Ended?.Invoke(this);
        }
        if (!_armed) RestoreStore();
        if (!_armed || buildIndex != RaceScene.BuildIndex) return;
        var r = _replay!;
        _armed = false;
        _playing = true;
        Engine.RestoreClock(r.Clock);
        Engine.Random.Reseed(r.Seed);
        ProgressStore.SetMap = r.Level - 1;
        ProgressStore.levelSpeed = r.SpeedLevel;
        ProgressStore.speedUpgrade = r.SpeedValue;
        ProgressStore.levelBooster = r.BoosterLevel;
        ProgressStore.boosterUpgrade = r.BoosterValue;
        ProgressStore.CurrentCostume = r.Costume;
        if (r.Theme == RaceReplay.NoTheme) PreferenceStore.Shared.DeleteKey(SaveRegistry.Theme.Key);
        else SaveRegistry.Theme.Value = r.Theme;
        TimeHold.For(Engine).Release(this);
    }

    private void OnPointerRouted()
    {
        if (!_playing) return;
        var stick = PlayerController.Instance?.variableJoystick;
        if (stick.IsAlive() && _step < _replay!.Steps.Count) stick!.Override = _replay.Steps[_step].Steer;
        Fire(ReplayMoment.Pointer);
    }

    private void OnKeysRouted() => Fire(ReplayMoment.Keys);

    /// <inheritdoc />
    public override void OnTimers()
    {
        Fire(ReplayMoment.Frame);
        Fire(ReplayMoment.Timers);
    }

    /// <inheritdoc />
    public override void OnAfterFrame()
    {
        if (!_playing) return;
        Fire(ReplayMoment.AfterFrame);
        LastHash = RaceStateHash.Of(Engine);
        if (FirstDifference < 0 && _step < _replay!.StateHashes.Count && LastHash != _replay.StateHashes[_step])
            FirstDifference = _step;
    }

    /// <inheritdoc />
    public override void OnEndOfFrame()
    {
        if (_leaveIn >= 0f)
        {
            _leaveIn -= Engine.Time.UnscaledDeltaTime;
            if (_leaveIn < 0f || _escape) LeaveWatchedRace();
            return;
        }
        if (!_playing) return;
        if (Watching && _escape)
        {
            Stop();
            return;
        }
        _step++;
        var r = _replay!;
        if (_step >= r.Steps.Count)
        {
            Done = true;
            _playing = false;
            if (Watching) _leaveIn = EndPanelSeconds;
            Ended?.Invoke(this);
            return;
        }
        // The pause as the coming frame began: time stood still for it.
        var hold = TimeHold.For(Engine);
        if (r.Steps[_step].Held) hold.Hold(this);
        else hold.Release(this);
    }

    // Events of this step made at this point of the frame, in the order they were made.
    private void Fire(ReplayMoment moment)
    {
        if (!_playing) return;
        var events = _replay!.Events;
        for (int i = _nextEvent; i < events.Count && events[i].Step <= _step; i++)
        {
            var e = events[i];
            if (e.Step < _step || e.At != moment) continue;
            if (i == _nextEvent) _nextEvent++;
            Do(e.Kind);
        }
        while (_nextEvent < events.Count && events[_nextEvent].Step < _step) _nextEvent++;
    }

    private static void Do(ReplayEventKind kind)
    {
        switch (kind)
        {
            case ReplayEventKind.Start:
                GameManager.instance?.GameStart();
                break;
            case ReplayEventKind.SpeedUpgrade:
                UIController.Instance?.ReplayUpgrade(speed: true);
                break;
            case ReplayEventKind.BoosterUpgrade:
                UIController.Instance?.ReplayUpgrade(speed: false);
                break;
        }
    }

    private void LeaveWatchedRace()
    {
        _leaveIn = -1f;
        if (UIController.Instance is { } ui && ui.IsAlive()) ui.btnReplayClick();
        else Engine.Scenes.LoadSceneAsync(RaceScene.BuildIndex);
    }

    private void RestoreStore()
    {
        if (_ownStore is null) return;
        var copy = PreferenceStore.Shared;
        PreferenceStore.Shared = _ownStore;
        _ownStore = null;
        if (!ReferenceEquals(copy, PreferenceStore.Shared)) copy.Dispose();
        TimeHold.For(Engine).Release(this);
    }
}
