namespace Blockrun.Engine.Animation;

/// <summary>A layer of an animator controller: a state machine of its own. Later layers pose on top of earlier ones.</summary>
public sealed class AnimatorLayer
{
    private Dictionary<string, int>? _index;
    private int _indexBuilt;

    /// <summary>Creates an empty layer.</summary>
    public AnimatorLayer(string name) => Name = name;

    /// <summary>Name of the layer.</summary>
    public string Name { get; }

    /// <summary>The states of this layer.</summary>
    public List<AnimatorState> States { get; } = new();

    /// <summary>The state entered when the animator starts; null means the first state.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Transitions that may leave whichever state plays, tried before the state's own.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    /// <summary>Adds a state and returns it.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        States.Add(state);
        _index = null;
        return state;
    }

    /// <summary>Adds a transition from any state to the named state and returns it.</summary>
    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    /// <summary>Index of the named state in <see cref="States"/>, or −1.</summary>
    public int IndexOf(string name)
    {
        if (_index is null || _indexBuilt != States.Count)
        {
            var index = new Dictionary<string, int>(States.Count, StringComparer.Ordinal);
            for (int i = 0; i < States.Count; i++) index.TryAdd(States[i].Name, i);
            _index = index;
            _indexBuilt = States.Count;
        }

        return _index.TryGetValue(name, out int at) ? at : -1;
    }

    /// <summary>Index of the state the layer starts in, or −1 for a layer without states.</summary>
    public int DefaultIndex()
    {
        if (States.Count == 0) return -1;
        int at = DefaultState is null ? 0 : IndexOf(DefaultState);
        return at < 0 ? 0 : at;
    }
}
