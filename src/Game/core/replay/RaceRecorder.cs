using System.Reflection;
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Pause;

namespace Blockrun.Game.Core.Replay;

/// <summary>
/// Records every race scene from the frame it is built to its end panel: puts the race's own seed in force as the
/// scene is built, notes what it starts from, then each frame's length, steering, booster and pause, the starts
/// and upgrades, the state hash after each frame and the runner's path. A race that reaches its end panel
/// becomes <see cref="LastReplay"/> and is kept in the replays folder; one left before its end is dropped.
/// </summary>
public sealed class RaceRecorder : EngineSystem
{
    // Room for a few minutes of frames from the start, so a race does not grow the lists (and allocate) mid-race.
    private const int FramesReserved = 8192;

    private readonly List<ReplayStep> _steps = new(FramesReserved);
    private readonly List<ulong> _hashes = new(FramesReserved);
    private readonly List<GhostSample> _path = new(FramesReserved);
    private readonly List<ReplayEvent> _events = new();
    private readonly Dictionary<string, string> _remote = new(StringComparer.Ordinal);
    private bool _recording;
    private bool _finishing;
    private int _finishPlace;
    private int _finishMs;
    private bool _finishBest;
    private float _startTime = -1f;
    private bool _tooLongLogged;
    private RaceReplay? _header;
    private int _stepFrame = -1;

    /// <summary>The engine's recorder, added if it is not there yet.</summary>
    public static RaceRecorder For(GameEngine engine) => engine.GetSystem<RaceRecorder>() ?? engine.AddSystem(new RaceRecorder());

    /// <summary>Runs after the UI has read the sticks and after the tweens, so it sees each frame as it was played.</summary>
    public override int Order => 200;

    /// <summary>The session's seed, from which each race's own is drawn.</summary>
    public int SessionSeed { get; set; }

    /// <summary>Race scenes built so far.</summary>
    public int RaceNumber { get; private set; }

    /// <summary>Seed for the next race scene in place of the drawn one (a race against a ghost runs the ghost's track).</summary>
    public int? NextSeed { get; set; }

    private readonly Dictionary<int, RaceReplay> _bests = new();
    private IReadOnlyList<GhostSample>? _ghost;

    /// <summary>Seconds since the race under way started, or −1 before its start.</summary>
    public float RaceSeconds => _startTime >= 0f ? Engine.Time.TimeSinceStart - _startTime : -1f;

    /// <summary>The best race of a level number: the replays folder's, else this session's, else null.</summary>
    public RaceReplay? BestOf(int level) => Files?.Best(level, Engine.Log) ?? _bests.GetValueOrDefault(level);

    /// <summary>The next race scene runs <paramref name="best"/>'s track with its runner alongside as a ghost.</summary>
    public void ArmGhost(RaceReplay best)
    {
        ArgumentNullException.ThrowIfNull(best);
        NextSeed = best.Seed;
        _ghost = best.Path;
    }

    /// <summary>The ghost of the race scene under way, or null.</summary>
    public GhostRunner? Ghost { get; private set; }

    /// <inheritdoc />
    public override void OnSceneLoaded(int buildIndex)
    {
        Ghost = null;
        if (buildIndex != RaceScene.BuildIndex || _ghost is not { } ghost) return;
        _ghost = null;
        Ghost = GhostBuilder.Build(ghost);
    }

    /// <summary>Where finished races are kept; null keeps them in memory only.</summary>
    public ReplayFiles? Files { get; set; }

    /// <summary>The last race that reached its end panel, or null.</summary>
    public RaceReplay? LastReplay { get; private set; }

    /// <summary>Whether the race scene under way is being recorded.</summary>
    public bool Recording => _recording;

    /// <summary>The version of the game that writes replays.</summary>
    public static string GameVersion { get; } =
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "dev";

    /// <inheritdoc />
    public override void OnSceneLoading(int buildIndex)
    {
        _recording = false;
        _finishing = false;
        _startTime = -1f;
        if (buildIndex != RaceScene.BuildIndex) return;
        RaceNumber++;
        int? asked = NextSeed;
        NextSeed = null;
        // A race played back from a recording puts its own start in force and is not recorded again.
        if (ReplayPlayback.IsPlaying(Engine)) return;
        int seed = asked ?? RaceSeeds.For(SessionSeed, RaceNumber);
        Engine.Random.Reseed(seed);
        _steps.Clear();
        _hashes.Clear();
        _path.Clear();
        _events.Clear();
        _remote.Clear();
        _header = new RaceReplay(GameVersion, seed, ProgressStore.IdMap() + 1, ProgressStore.levelSpeed, ProgressStore.speedUpgrade,
            ProgressStore.levelBooster, ProgressStore.boosterUpgrade, ProgressStore.CurrentCostume,
            SaveRegistry.Theme.Exists ? SaveRegistry.Theme.Value : RaceReplay.NoTheme,
            Engine.CaptureClock(), _remote, _events, _steps, _hashes, _path, 0, 0, 0UL);
        _recording = true;
    }

    /// <inheritdoc />
    public override void OnFrameStart()
    {
        if (!_recording) return;
        if (_steps.Count >= ReplayFormat.MaxSteps)
        {
            if (!_tooLongLogged) Engine.Log.Info($"Race scene ran past {ReplayFormat.MaxSteps} frames; it is not recorded");
            _tooLongLogged = true;
            _recording = false;
            return;
        }
        var stick = PlayerController.Instance?.variableJoystick;
        float steer = stick.IsAlive() ? stick!.Horizontal : 0f;
        _steps.Add(new ReplayStep(Engine.Time.UnscaledDeltaTime, steer, false, TimeHold.For(Engine).IsHeld));
        _stepFrame = Engine.Time.FrameCount;
    }

    /// <inheritdoc />
    public override void OnAfterFrame()
    {
        if (!_recording || _hashes.Count >= _steps.Count) return;
        _hashes.Add(RaceStateHash.Of(Engine));
        if (_startTime >= 0f && PlayerController.Instance is { } player && player.IsAlive())
            _path.Add(new GhostSample(Engine.Time.TimeSinceStart - _startTime, player.Node.Position));
        if (_finishing) Complete();
    }

    /// <summary>The booster was fired in this frame.</summary>
    public void NoteBoost()
    {
        if (!_recording || _steps.Count == 0) return;
        _steps[^1] = _steps[^1] with { Boost = true };
    }

    /// <summary>The player did <paramref name="kind"/> at this point of this frame.</summary>
    public void NoteEvent(ReplayEventKind kind)
    {
        // The race clock runs in races played back too: a ghost goes by it.
        if (kind == ReplayEventKind.Start) _startTime = Engine.Time.TimeSinceStart;
        if (!_recording) return;
        // Before this frame's step is noted (a click routed at the frame's start) the event belongs to the coming one.
        int step = _stepFrame == Engine.Time.FrameCount ? _steps.Count - 1 : _steps.Count;
        _events.Add(new ReplayEvent(step, MomentNow(Engine), kind));
    }

    /// <summary>The race put <paramref name="value"/> in force for the remote key <paramref name="key"/>.</summary>
    public void NoteRemote(string key, string value)
    {
        if (_recording) _remote[key] = value;
    }

    /// <summary>The end panel opened: the race is complete at the end of this frame.</summary>
    public void NoteFinish(int place, int raceMs, bool newBest)
    {
        if (!_recording) return;
        _finishing = true;
        _finishPlace = place;
        _finishMs = raceMs;
        _finishBest = newBest;
    }

    private void Complete()
    {
        _recording = false;
        _finishing = false;
        var h = _header!;
        var replay = h with
        {
            Remote = new Dictionary<string, string>(_remote, StringComparer.Ordinal),
            Events = _events.ToArray(),
            Steps = _steps.ToArray(),
            StateHashes = _hashes.ToArray(),
            Path = _path.ToArray(),
            Place = _finishPlace,
            RaceMs = _finishMs,
            FinalHash = _hashes[^1],
        };
        LastReplay = replay;
        if (_finishBest) _bests[replay.Level] = replay;
        Files?.KeepLater(replay, _finishBest, Engine.Log);
    }

    /// <summary>Where in the frame the engine is now, as a replay names it.</summary>
    internal static ReplayMoment MomentNow(GameEngine engine)
    {
        var ui = engine.GetSystem<UiSystem>();
        return engine.Phase switch
        {
            FramePhase.FrameStart when ui is { RoutingPointer: true } => ReplayMoment.Pointer,
            FramePhase.FrameStart when ui is { RoutingKeys: true } => ReplayMoment.Keys,
            FramePhase.Timers => ReplayMoment.Timers,
            FramePhase.AfterFrame => ReplayMoment.AfterFrame,
            _ => ReplayMoment.Frame,
        };
    }
}
