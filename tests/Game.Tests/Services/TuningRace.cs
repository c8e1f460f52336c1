/*
 * Sets up a small race scene on a headless engine for tests of remote tuning. The constructor
 * creates the configuration service, registers Build as scene 1 and loads it, so the objects exist
 * once it returns. SDK completions are posted to the engine's main-thread queue, and tests move
 * the race on by ticking frames or by waiting for that queue to fill. Loading again rebuilds the
 * scene around the same service.
 */
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Screens;
using Blockrun.Game.Services;
using Blockrun.Game.Tests.Core;
using Blockrun.Sdk.Common;
using Blockrun.Sdk.RemoteConfig;

namespace Blockrun.Game.Tests.Services;

/// <summary>
/// A race scene with the pieces the opening cycle touches, loaded as scene 1 over one remote
/// configuration service that outlives scene loads (as the real one does).
/// </summary>
internal sealed class TuningRace : IDisposable
{
    public readonly EngineFixture Fx = new();
    public readonly RemoteConfigService Service;
    public readonly RemoteConfigSettings Settings;
    /// <summary>
    /// Holds only a folder that Dispose must delete; null when none was given or the caller keeps
    /// it.
    /// </summary>
    private readonly string? _dataDir;

    public TuningRace(string? url = null, DependencyStatus dependency = DependencyStatus.Available, string? dataDir = null,
        bool keepDataDir = false)
    {
        _dataDir = keepDataDir ? null : dataDir;
        Settings = new RemoteConfigSettings { Url = url, DependencyStatus = dependency };
        var engine = Fx.Host.Engine;
        Service = new RemoteConfigService(Settings, work => engine.MainThread.Post(work), dataDir, line => engine.Log.Warning(line));
        engine.Scenes.Register(1, _ => Build());
        Load();
    }

    public GameEngine Engine => Fx.Host.Engine;
    public GameManager Gm => GameManager.instance!;
    public RemoteTuning Tuning { get; private set; } = null!;
    public SceneNode Cover { get; private set; } = null!;
    public float Now => Engine.Time.TimeSinceStart;

    public void Load() => Engine.Scenes.LoadScene(1);

    /// <summary>
    /// Runs on every load and replaces Tuning and Cover, so a reference taken before a reload
    /// points to the old scene.
    /// </summary>
    private void Build()
    {
        new SceneNode("GameManager").AddComponent<GameManager>();
        new SceneNode("Player").AddComponent<PlayerController>();
        var ui = new SceneNode("UI").AddComponent<UIController>();
        Cover = new SceneNode("panelTrailer");
        ui.panelTrailer = Cover.AddComponent<UiImage>();
        Tuning = new SceneNode("RemoteTuning").AddComponent<RemoteTuning>();
        Tuning.service = Service;
    }

    /// <summary>Ticks frames until the log holds <paramref name="line"/>, letting SDK threads run between frames.</summary>
    public bool TickUntilLogged(string line, int maxFrames = 600)
    {
        // The log is checked before each tick, so a line already present costs no frame. The check
        // after the loop covers the last tick.
        for (int i = 0; i < maxFrames; i++)
        {
            if (Fx.Host.Log.Contains(line))
                return true;
            // Sleeps only while nothing is queued, so waiting work is not held up.
            if (Engine.MainThread.Pending == 0)
                Thread.Sleep(1);
            Fx.Host.Tick();
        }
        return Fx.Host.Log.Contains(line);
    }

    public void TickUntilGameTime(float time)
    {
        while (Now < time)
            Fx.Host.Tick();
    }

    /// <summary>Waits in real time, without ticking, until an SDK completion is queued for the main thread.</summary>
    public bool WaitForMainThreadWork()
    {
        // Stops after ten seconds and then returns false. The work found is left in the queue and
        // runs only with a later tick.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (Engine.MainThread.Pending == 0 && DateTime.UtcNow < until)
            Thread.Sleep(1);
        return Engine.MainThread.Pending > 0;
    }

    /// <summary>
    /// Gives the position of the first matching entry, or -1, so tests can compare the order of two
    /// lines.
    /// </summary>
    public int LineIndex(string fragment)
    {
        var entries = Fx.Host.Log.Entries;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Message.Contains(fragment, StringComparison.Ordinal))
                return i;
        return -1;
    }

    public void Dispose()
    {
        Fx.Dispose();
        Service.Dispose();
        // Comes last, once the service that uses the folder is disposed. An IOException is
        // swallowed so that a leftover folder does not fail the test.
        if (_dataDir != null)
            try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
