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
