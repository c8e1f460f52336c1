/*
 * Runs the device check against chosen memory sizes and follows a low verdict to its effects: fog
 * is off, one OffShadow event is raised and the effects director gets its low-device flag. Each
 * case puts a DeviceMemory into the static SdkServices before the check is added, because the
 * sizes are read by then; the verdict is asserted after one tick.
 */
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;
using Blockrun.Sdk;
using Blockrun.Sdk.Device;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class CheckDeviceTests : SceneFixture
{
    private readonly DeviceMemory _saved = SdkServices.DeviceMemory;

    [Theory]
    [InlineData(4000, 4000, true)]
    [InlineData(2048, 2048, true)]
    [InlineData(4001, 4000, false)]
    [InlineData(4000, 4001, false)]
    [InlineData(3000, 6000, false)]
    public void Only_a_device_low_on_both_memories_loses_fog_shadows_and_shock_wave(int system, int graphics, bool low)
    {
        SdkServices.DeviceMemory = new DeviceMemory(system, graphics);
        var effects = new SceneNode("effects").AddComponent<ManagerEffect>();
        int shadowsOff = 0;
        effects.RegisterListener(EventID.OffShadow, _ => shadowsOff++);
        var fog = new SceneNode("fog").AddComponent<Fog>();
        // Fog starts disabled, so the cases that are not low pass by the check switching it on:
        // 4001 and 4000 must end with fog, 4000 and 4000 without.
        fog.Enabled = false;
        var check = new SceneNode("check").AddComponent(new CheckDevice { fogEffect = fog });
        Assert.Equal((system, graphics), (check.devicesystemMem, check.graphicsMem));

        Host.Tick();
        Assert.Equal(low, check.isDeviceLower);
        Assert.Equal(!low, fog.Enabled);
        Assert.Equal(low ? 1 : 0, shadowsOff);
        Assert.Equal(low, effects.checkLowDevice);
    }

    [Fact]
    public void The_low_memory_option_reports_a_low_device()
    {
        var low = DeviceMemory.Detect(lowMemory: true);
        Assert.True(low.SystemMemoryMegabytes <= CheckDevice.deviceSystemMemNeeded);
        Assert.True(low.GraphicsMemoryMegabytes <= CheckDevice.graphicsMemNeeded);
    }

    public override void Dispose()
    {
        // The memory setting is static and outlives the engine, so the saved value goes back for
        // later tests.
        base.Dispose();
        SdkServices.DeviceMemory = _saved;
    }
}
