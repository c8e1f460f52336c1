namespace Blockrun.Engine;

/// <summary>Scenes by build index, each made by a registered builder.</summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly Dictionary<int, Action<GameEngine>> _builders = new();
    private SceneLoadHandle? _pending;

    internal SceneManager(GameEngine engine) => _engine = engine;

    /// <summary>Build index of the scene loaded last; -1 before any.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Number of scene loads completed.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Whether a builder is registered for the index.</summary>
    public bool IsRegistered(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>Registers the builder of a scene.</summary>
    public void Register(int buildIndex, Action<GameEngine> build) => _builders[buildIndex] = build;

    /// <summary>Starts loading a scene in place of the current one; it is swapped in at the next frame boundary.</summary>
    public SceneLoadHandle LoadSceneAsync(int buildIndex)
    {
        var handle = new SceneLoadHandle(buildIndex);
        if (!_builders.ContainsKey(buildIndex))
        {
            _engine.Log.Error($"Scene {buildIndex} is not registered");
            return handle;
        }
        _pending = handle;
        return handle;
    }

    /// <summary>Replaces the current scene at once (hosts and tests).</summary>
    public void LoadScene(int buildIndex)
    {
        var handle = LoadSceneAsync(buildIndex);
        if (_pending == handle) CompletePendingLoad();
    }

    internal void CompletePendingLoad()
    {
        var handle = _pending;
        if (handle is null) return;
        _pending = null;
        foreach (var root in _engine.Roots.ToArray())
            if (!root.SurvivesSceneLoads) root.Destroy();
        _engine.FlushDestroyed();
        ActiveSceneIndex = handle.BuildIndex;
        // The builders make their nodes in the current engine: with several engines in a process, that must be this one.
        _engine.MakeCurrent();
        _engine.NotifySceneLoading(handle.BuildIndex);
        using (_engine.BuildBatch())
        {
            try
            {
                _builders[handle.BuildIndex](_engine);
            }
            catch (Exception ex)
            {
                _engine.Log.Error($"Scene {handle.BuildIndex} failed to build: {ex}");
            }
        }
        LoadCount++;
        handle.IsDone = true;
        _engine.NotifySceneLoaded(handle.BuildIndex);
    }
}
