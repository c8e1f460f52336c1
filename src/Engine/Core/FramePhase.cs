namespace Blockrun.Engine;

/// <summary>The parts of one engine frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Between frames.</summary>
    Idle,

    /// <summary>Work posted from other threads.</summary>
    MainThreadQueue,

    /// <summary>A pending scene load completing.</summary>
    SceneLoad,

    /// <summary>Start moments of new components.</summary>
    Starts,

    /// <summary>Input read and the systems' frame start (the UI routes clicks here).</summary>
    FrameStart,

    /// <summary>Fixed physics steps.</summary>
    Physics,

    /// <summary>Frame update moments.</summary>
    Frame,

    /// <summary>Routines, delayed calls, tweens and animators.</summary>
    Timers,

    /// <summary>After-frame moments.</summary>
    AfterFrame,

    /// <summary>The GUI pass and the end-of-frame flush.</summary>
    EndFrame,
}
