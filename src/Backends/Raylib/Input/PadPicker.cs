namespace Blockrun.Backend.Raylib.Input;

/// <summary>
/// Which of several plugged-in gamepads drives the game: none until one is used (a button pressed or a stick
/// pushed past the dead zone), then that one for as long as it stays plugged in. Pads that were not picked are
/// not read, so a second player's pad or a controller lying on a stick-drifting desk cannot steer.
/// </summary>
internal sealed class PadPicker(IPadDevice device, IReadOnlyList<int> buttons, IReadOnlyList<int> axes, float deadZone)
{
    /// <summary>Pads looked at: Raylib's own limit.</summary>
    public const int MaxPads = 4;

    /// <summary>The pad that drives the game, or −1 while none has been used.</summary>
    public int Active { get; private set; } = -1;

    /// <summary>Checks the picked pad is still there, or picks the first pad that is being used; returns <see cref="Active"/>.</summary>
    public int Update()
    {
        if (Active >= 0 && device.IsAvailable(Active)) return Active;
        Active = -1;
        for (int pad = 0; pad < MaxPads; pad++)
            if (device.IsAvailable(pad) && IsUsed(pad))
            {
                Active = pad;
                break;
            }
        return Active;
    }

    private bool IsUsed(int pad)
    {
        foreach (int b in buttons)
            if (device.IsButtonPressed(pad, b) || device.IsButtonDown(pad, b)) return true;
        foreach (int a in axes)
            if (MathF.Abs(device.Axis(pad, a)) > deadZone) return true;
        return false;
    }
}
