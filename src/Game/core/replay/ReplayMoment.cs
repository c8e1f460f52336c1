namespace Blockrun.Game.Core.Replay;

/// <summary>Where in its frame an event happened, so playing it back does it at the same point.</summary>
public enum ReplayMoment
{
    /// <summary>A pointer click routed at the frame's start.</summary>
    Pointer,

    /// <summary>A key or gamepad press routed at the frame's start, after the sticks were read.</summary>
    Keys,

    /// <summary>With the timers (a tween or a delayed call ending).</summary>
    Timers,

    /// <summary>Anywhere else in the frame; played back with the timers.</summary>
    Frame,

    /// <summary>After the frame's updates.</summary>
    AfterFrame,
}
