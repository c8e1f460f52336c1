/*
 * Checks the booster from charging through the offer to the boost and its end. Idle supplies a
 * started runner that stays put, and the tests move time on with Run, fill the charge through
 * EatItemPower or valuePowerUp, then read the runner's flags and the HUD. A full charge raises an
 * offer, which a double tap or a booster key can take; UsePowerUp starts a boost directly from any
 * charge above zero.
 */
using System.Numerics;
using Blockrun.Engine.Input;
using Blockrun.Game.Core;
using Blockrun.Game.Player;

namespace Blockrun.Game.Tests.Player;

[Collection("Statics")]
public sealed class BoosterTests
{
    /// <summary>
    /// No ground is built, so the body is kinematic to keep the runner from falling during long
    /// waits. The caller disposes the world.
    /// </summary>
    private static RunnerWorld Idle(out PlayerController runner)
    {
        var world = new RunnerWorld();
        runner = world.BuildRunner(Vector3.Zero, kinematic: true);
        world.Host.Tick(2);
        runner.StartGame();
        return world;
    }

    [Fact]
    public void The_charge_fills_a_tenth_every_two_seconds_and_the_first_offer_keeps_the_button_up()
    {
        using var world = Idle(out var runner);
        float started = world.Engine.Time.TimeSinceStart;
        world.Run(1.9f);
        Assert.Equal(0f, runner.valuePowerUp);
        world.Run(0.2f);
        Assert.Equal(0.1f, runner.valuePowerUp, 5);
        world.Run(0.3f);
        // The bar shows the charge as a share of the full 3, so 0.1 fills about 0.033 of it.
        Assert.Equal(0.1f / 3f, world.Hud!.fillPower!.FillAmount, 3);

        // Each two-second wait ends on a frame, so the thirtieth tick comes at 60 s plus at most a frame a tick.
        world.Run(57.3f);
        // 59.7 seconds have now been run, just short of the thirtieth tick: 30 ticks of 0.1 make
        // the full charge of 3.
        Assert.False(runner.fullBooster);
        world.RunUntil(() => runner.fullBooster, 1f);
        Assert.InRange(world.Engine.Time.TimeSinceStart - started, 60f, 60.6f);
        Assert.Equal(PlayerController.maxPower, runner.valuePowerUp);
        Assert.True(runner.fullBooster);
        Assert.True(world.Hud.fxpoint!.ActiveSelf);
        Assert.True(world.Store.HasKey(ProgressKeys.FirstPowerUp));

        // Well past the 3.8 seconds a later offer lasts, the first one still shows its button at
        // full size.
        world.Run(10f);
        Assert.Equal(Vector3.One, world.Hud.btnPowerUp!.Node.LocalScale);
        Assert.Equal(1f, world.Hud.fillPower.FillAmount, 3);
    }

    [Fact]
    public void Every_later_offer_shows_the_button_for_about_3_8_seconds()
    {
        using var world = Idle(out var runner);
        // The key written by the first offer is set beforehand, so this offer counts as a later
        // one and its button times out.
        world.Store.SetInt(ProgressKeys.FirstPowerUp, 1);
        runner.EatItemPower(3f);
        var button = world.Hud!.btnPowerUp!.Node;
        world.Host.Tick();
        Assert.Equal(Vector3.One, button.LocalScale);
        world.Run(3.2f);
        // The button swells above its normal size before it vanishes; 0.8 seconds later it has
        // shrunk to zero and been moved aside to x = -1000.
        Assert.True(button.LocalScale.X > 1f);
        world.Run(0.8f);

        Assert.Equal(Vector3.Zero, button.LocalScale);
        Assert.Equal(-1000f, button.LocalPosition.X);
        // Only the button goes away: the booster itself stays full and usable.
        Assert.True(runner.fullBooster);
    }

    [Fact]
    public void After_the_finish_a_full_charge_is_never_offered()
    {
        using var world = Idle(out var runner);
        runner.isWin = true;
        // 3.5 is more than the charge can hold, so this also checks that it stops at maxPower.
        runner.EatItemPower(3.5f);
        world.Host.Tick();
        Assert.Equal(PlayerController.maxPower, runner.valuePowerUp);
        Assert.False(runner.fullBooster || world.Hud!.fxpoint!.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void Any_charge_above_zero_boosts_for_the_full_booster_time(float charge)
    {
        using var world = Idle(out var runner);
        runner.valuePowerUp = charge;
        runner.UsePowerUp();
        Assert.True(runner._isPowerUp);
        Assert.Equal(RunnerWorld.BoosterSpeed, runner.tempPower);
        Assert.Equal(1f, runner.anim!.GetFloat("changeStatus"));

        world.Run(1f);
        // Charge gained during a boost is accepted but does not lengthen it, and is wiped when the
        // boost ends.
        runner.EatItemPower(0.5f);
        Assert.True(runner.valuePowerUp > 0f);
        // Together with the second already run, this stops 0.1 seconds before the boost should
        // end; the next 0.2 seconds carry it 0.1 past.
        world.Run(RunnerWorld.BoosterTime - 1f - 0.1f);
        Assert.True(runner._isPowerUp);
        world.Run(0.2f);

        Assert.False(runner._isPowerUp || runner.fullBooster);
        Assert.Equal(0f, runner.tempPower);
        Assert.Equal(0f, runner.valuePowerUp);
        Assert.Equal((0f, 1f), (runner.anim.GetFloat("changeStatus"), runner.anim.GetFloat("speedBooster")));
        // Charging begins again from zero after the boost, so one two-second wait has added a
        // single tenth.
        world.Run(2.1f);
        Assert.Equal(0.1f, runner.valuePowerUp, 5);
    }

    [Fact]
    public void An_empty_charge_does_not_boost()
    {
        using var world = Idle(out var runner);
        runner.UsePowerUp();
        Assert.False(runner._isPowerUp);
        Assert.Equal(0f, runner.tempPower);
    }

    [Theory]
    [InlineData(true, 0.3f, true)]
    [InlineData(true, 0.45f, false)]
    [InlineData(false, 0.3f, false)]
    public void A_double_tap_fires_a_full_booster_only_when_the_taps_come_within_0_4_seconds(bool full, float gap, bool fires)
    {
        using var world = Idle(out var runner);
        if (full) runner.EatItemPower(3f);
        else runner.valuePowerUp = 2f;
        world.Host.Tick();

        Tap(world);
        // Tap already runs one frame after its press, so that frame is taken off to leave exactly
        // the gap between the two presses.
        world.Run(gap - 1f / 60f);
        Tap(world);
        world.Host.Tick();

        Assert.Equal(fires, runner._isPowerUp);
        // The button is gone after firing, still at full size when a full booster was tapped too
        // slowly, and never shown when the charge was not full.
        Assert.Equal(fires ? 0f : (full ? 1f : 0f), world.Hud!.btnPowerUp!.Node.LocalScale.X);
    }

    [Theory]
    [InlineData(Key.Space, Key.None, true)]
    [InlineData(Key.GamepadX, Key.None, true)]
    [InlineData(Key.GamepadRightShoulder, Key.None, true)]
    [InlineData(Key.R, Key.R, true)] // remapped onto R
    [InlineData(Key.Space, Key.R, false)] // Space no longer, once R took its slot
    public void A_booster_key_presses_the_booster_button_while_the_booster_is_offered(Key press, Key remap, bool fires)
    {
        using var world = Idle(out var runner);
        if (remap != Key.None) world.Host.Engine.Input.Bindings.Bind(InputAction.Booster, 0, remap, out _);
        // The same key is tried before the offer first, to show that it does nothing without one.
        world.Host.Input.Tap(press);
        world.Host.Tick();
        Assert.False(runner._isPowerUp);

        runner.EatItemPower(3f);
        world.Host.Tick();
        world.Host.Input.Tap(press);
        world.Host.Tick();
        Assert.Equal(fires, runner._isPowerUp);
        Assert.Equal(!fires, world.Hud!.fxpoint!.ActiveSelf);
    }

    /// <summary>
    /// The press needs a frame of its own to be seen; the release is picked up on the next frame
    /// the caller runs.
    /// </summary>
    private static void Tap(RunnerWorld world)
    {
        world.Host.Input.PointerPress(new Vector2(600f, 200f));
        world.Host.Tick();
        world.Host.Input.PointerRelease();
    }
}
