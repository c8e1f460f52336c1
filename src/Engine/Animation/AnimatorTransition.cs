namespace Blockrun.Engine.Animation;

/// <summary>
/// A switch to another state when every condition holds and, with an exit time, once the source state
/// has played that fraction of its clip (1 = one full pass; a transition with neither conditions nor
/// exit time is never taken). Transitions are instant.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Creates a transition to the named state.</summary>
    public AnimatorTransition(string destination) => Destination = destination;

    /// <summary>Name of the state to switch to (on the same layer).</summary>
    public string Destination { get; }

    /// <summary>Tests that must all hold.</summary>
    public List<AnimatorCondition> Conditions { get; } = new();

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Played fraction of the source state's clip (normalised time) the transition waits for.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Whether an any-state transition may restart the state it leads to while that state plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    // Names resolved against the layer and controller last tested with, so testing the transition every frame looks
    // nothing up by name; worked out again whenever those change as the lookups by name would notice.
    private AnimatorLayer? _layerSeen;
    private int _layerStates = -1;
    private int _destination = -1;
    private AnimatorController? _controllerSeen;
    private int _controllerParameters = -1;
    private int[] _parameters = [];
    private string[] _parameterNames = [];

    /// <summary>Index of the destination state in the layer, or −1 (as <see cref="AnimatorLayer.IndexOf"/>).</summary>
    internal int DestinationIn(AnimatorLayer layer)
    {
        if (layer != _layerSeen || layer.States.Count != _layerStates)
        {
            _destination = layer.IndexOf(Destination);
            _layerSeen = layer;
            _layerStates = layer.States.Count;
        }
        return _destination;
    }

    /// <summary>Index of a condition's parameter in the controller, or −1 (as <see cref="AnimatorController.ParameterIndex"/>).</summary>
    internal int ParameterOf(int condition, AnimatorController controller)
    {
        if (controller != _controllerSeen || controller.Parameters.Count != _controllerParameters
            || _parameters.Length != Conditions.Count || !ReferenceEquals(Conditions[condition].Parameter, _parameterNames[condition]))
            ResolveParameters(controller);
        return _parameters[condition];
    }

    /// <summary>Finds the destination and parameters ahead of play (an animator waking), so testing allocates nothing.</summary>
    internal void Resolve(AnimatorLayer layer, AnimatorController controller)
    {
        DestinationIn(layer);
        if (Conditions.Count > 0) ParameterOf(0, controller);
    }

    private void ResolveParameters(AnimatorController controller)
    {
        if (_parameters.Length != Conditions.Count)
        {
            _parameters = new int[Conditions.Count];
            _parameterNames = new string[Conditions.Count];
        }
        for (int i = 0; i < _parameters.Length; i++)
        {
            _parameterNames[i] = Conditions[i].Parameter;
            _parameters[i] = controller.ParameterIndex(_parameterNames[i]);
        }
        _controllerSeen = controller;
        _controllerParameters = controller.Parameters.Count;
    }

    /// <summary>Adds a condition; returns this transition for chaining.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Makes the transition wait for a played fraction of the clip; returns this transition.</summary>
    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
