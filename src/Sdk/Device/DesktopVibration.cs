namespace Blockrun.Sdk.Device;

/// <summary>Desktop stand-in: there is no motor to drive, so a vibration is a debug log line.</summary>
public sealed class DesktopVibration : IVibration
{
    private readonly Action<string> _debugLog;
    // The game asks for the same length every time; its line is made once (for the process, as the services are
    // made anew for each test or race) instead of per vibration.
    private static LastLine? s_last;

    /// <summary>Makes the stand-in; lines go to the engine log's debug level unless told otherwise.</summary>
    public DesktopVibration(Action<string>? debugLog = null) => _debugLog = debugLog ?? Blockrun.Engine.Log.Debug;

    /// <summary>Number of vibrations asked for so far.</summary>
    public int Count { get; private set; }

    /// <inheritdoc/>
    public void Vibrate(long milliseconds)
    {
        Count++;
        var last = s_last;
        if (last is null || last.Milliseconds != milliseconds)
            s_last = last = new LastLine(milliseconds, $"Vibrate {milliseconds} ms (no vibration motor on this device)");
        _debugLog(last.Text);
    }

    private sealed record LastLine(long Milliseconds, string Text);
}
