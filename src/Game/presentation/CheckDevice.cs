using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Sdk;

namespace Blockrun.Game.Presentation;

/// <summary>
/// Classes the device by memory when the race scene opens; a low-memory device loses the fog, the ranking
/// labels' shadows and the shock-wave effect.
/// </summary>
public sealed class CheckDevice : Component
{
    /// <summary>System memory of the device in MB.</summary>
    public int devicesystemMem;
    public int graphicsMem;
    public const int deviceSystemMemNeeded = 4000;
    public const int graphicsMemNeeded = 4000;
    public Fog? fogEffect;

    /// <summary>True when both memories are at most 4000 MB.</summary>
    public bool isDeviceLower => IsLow(devicesystemMem, graphicsMem);

    /// <summary>The device class rule: low when both memories are at most 4000 MB.</summary>
    public static bool IsLow(int systemMegabytes, int graphicsMegabytes) =>
        graphicsMegabytes <= graphicsMemNeeded && systemMegabytes <= deviceSystemMemNeeded;

    /// <summary>Whether the device this run reports counts as low.</summary>
    public static bool IsThisDeviceLow()
    {
        var memory = SdkServices.DeviceMemory;
        return IsLow(memory.SystemMemoryMegabytes, memory.GraphicsMemoryMegabytes);
    }

    protected override void OnAwake()
    {
        // The host installs the report; --low-memory makes it the low one.
        var memory = SdkServices.DeviceMemory;
        devicesystemMem = memory.SystemMemoryMegabytes;
        graphicsMem = memory.GraphicsMemoryMegabytes;
    }

    protected override void OnStart()
    {
        if (!isDeviceLower)
        {
            SetFog(true);
            return;
        }
        SetFog(false);
        this.PostEvent(EventID.OffShadow);
        var effects = ManagerEffect.Instance;
        if (effects is not null) effects.checkLowDevice = true;
    }

    private void SetFog(bool on)
    {
        if (fogEffect.IsAlive()) fogEffect!.Enabled = on;
    }
}
