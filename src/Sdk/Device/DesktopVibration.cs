namespace Blockrun.Sdk.Device;

/// <summary>Desktop stand-in: there is no motor to drive, so a vibration is a debug log line.</summary>
public sealed class DesktopVibration : IVibration
{
    private readonly Action<string> _debugLog;

    /// <summary>Makes the stand-in; lines go to the engine log's debug level unless told otherwise.</summary>
    public DesktopVibration(Action<string>? debugLog = null) => _debugLog = debugLog ?? Blockrun.Engine.Log.Debug;

    /// <summary>Number of vibrations asked for so far.</summary>
    public int Count { get; private set; }

    /// <inheritdoc/>
    public void Vibrate(long milliseconds)
    {
        Count++;
        _debugLog($"Vibrate {milliseconds} ms (no vibration motor on this device)");
    }
}
