namespace Blockrun.Engine.Animation;

/// <summary>Where one layer of an animator is: its state and the time played in it.</summary>
internal sealed class LayerPlayback
{
    /// <summary>Index of the current state in the layer, or −1.</summary>
    public int State = -1;

    /// <summary>The current state itself (null with no state), so playing on needs no lookups through the controller.</summary>
    public AnimatorState? Current;

    /// <summary>Seconds of clip time into the current pass.</summary>
    public float Time;

    /// <summary>Whole passes of a looping clip completed in this state.</summary>
    public int Passes;

    /// <summary>The state was just entered: events at time 0 are still due.</summary>
    public bool Fresh = true;

    /// <summary>Changes whenever the state is entered anew, so event handlers that switch state are noticed.</summary>
    public int Serial;

    /// <summary>The clip last posed on this layer and its resolved nodes, so playing on needs no lookup.</summary>
    public AnimationClip? BoundClip;

    public SceneNode?[]? BoundNodes;

    /// <summary>The bound clip poses the animated node alone, so its pose may be left to the node.</summary>
    public bool PosesOwnNodeOnly;

    public void Enter(int state, AnimatorState current)
    {
        State = state;
        Current = current;
        Time = 0f;
        Passes = 0;
        Fresh = true;
        Serial++;
    }
}
