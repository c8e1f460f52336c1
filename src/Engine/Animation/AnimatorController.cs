namespace Blockrun.Engine.Animation;

/// <summary>
/// The data of an animation state machine: parameters and layers of states. Authored in code by content;
/// one controller may be shared by many animators. Complete it before animators start using it.
/// </summary>
public sealed class AnimatorController
{
    private Dictionary<string, int>? _parameterIndex;
    private int _parameterIndexBuilt;

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name = "Controller") => Name = name;

    /// <summary>Name for logs.</summary>
    public string Name { get; }

    /// <summary>Parameters, addressed by name.</summary>
    public List<AnimatorParameter> Parameters { get; } = new();

    /// <summary>Layers; layer 0 is the base layer.</summary>
    public List<AnimatorLayer> Layers { get; } = new();

    /// <summary>Adds a parameter; returns this controller for chaining.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorParameter(name, type, defaultValue));
        _parameterIndex = null;
        return this;
    }

    /// <summary>Adds a layer and returns it.</summary>
    public AnimatorLayer AddLayer(string name = "Base Layer")
    {
        var layer = new AnimatorLayer(name);
        Layers.Add(layer);
        return layer;
    }

    /// <summary>Index of the named parameter in <see cref="Parameters"/>, or −1.</summary>
    public int ParameterIndex(string name)
    {
        if (_parameterIndex is null || _parameterIndexBuilt != Parameters.Count)
        {
            var index = new Dictionary<string, int>(Parameters.Count, StringComparer.Ordinal);
            for (int i = 0; i < Parameters.Count; i++) index.TryAdd(Parameters[i].Name, i);
            _parameterIndex = index;
            _parameterIndexBuilt = Parameters.Count;
        }

        return _parameterIndex.TryGetValue(name, out int at) ? at : -1;
    }
}
