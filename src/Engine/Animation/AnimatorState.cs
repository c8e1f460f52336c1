namespace Blockrun.Engine.Animation;

/// <summary>A state of a layer: the clip it plays, its speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    /// <summary>Creates a state playing <paramref name="clip"/> (none: a state that only holds the pose).</summary>
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>Name the state is played and reported by.</summary>
    public string Name { get; }

    /// <summary>The clip this state plays.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Playback rate of this state, multiplied with the animator's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of a float parameter that multiplies the speed as well, or null.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Transitions out of this state, tried in order.</summary>
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Adds a transition to the named state and returns it.</summary>
    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }
}
