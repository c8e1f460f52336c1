namespace Blockrun.Sdk.Device;

/// <summary>The device's vibration motor.</summary>
public interface IVibration
{
    /// <summary>Vibrates for <paramref name="milliseconds"/> (nothing where the device has no motor).</summary>
    void Vibrate(long milliseconds);
}
