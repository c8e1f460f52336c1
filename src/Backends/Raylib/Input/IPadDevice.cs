namespace Blockrun.Backend.Raylib.Input;

/// <summary>The gamepad calls the back-end reads, by pad number and Raylib button and axis code; the window's pads or a test's fake.</summary>
internal interface IPadDevice
{
    /// <summary>Whether a pad is plugged in at this number.</summary>
    bool IsAvailable(int pad);

    /// <summary>Whether the button is down now.</summary>
    bool IsButtonDown(int pad, int button);

    /// <summary>Whether the button went down since the last poll.</summary>
    bool IsButtonPressed(int pad, int button);

    /// <summary>The axis' travel, −1..1 (sticks down and right positive).</summary>
    float Axis(int pad, int axis);
}
