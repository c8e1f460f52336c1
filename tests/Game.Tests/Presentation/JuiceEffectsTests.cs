/*
 * Plays smash, coin and landing effects on a bare engine and inspects the pooled nodes and the
 * screen flash they leave. The constructor builds one effects manager around a runner at (1, 2, 3)
 * and one flash over a veil image, and the tests then trigger effects and tick the host. The pool
 * and the reduced-motion setting are static, so setup flushes the one and Dispose resets the
 * other.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Effects;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens.Settings;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class JuiceEffectsTests : SceneFixture
{
    private readonly ManagerEffect _fx;
    private readonly ScreenFlash _flash;

    public JuiceEffectsTests()
    {
        FreshStore.Install();
        // Shown needs exactly one pool entry per template, so entries left by an earlier test must
        // go first.
        SCR_Pool.Flush();
        var runner = new SceneNode("runner") { Position = new Vector3(1f, 2f, 3f) };
        _fx = EffectsDirectorNode.Build(runner, null, null);
        var canvas = UiBuild.Canvas("canvas").Node;
        var veil = UiBuild.Stretched(canvas, "veil").Node;
        var image = veil.AddComponent<UiImage>();
        _flash = new SceneNode("flash").AddComponent(new ScreenFlash { image = image });
        veil.SetActive(false);
        Host.Tick();
    }

    public override void Dispose()
    {
        // Without this, the reduced case would leave the setting on for whichever test runs next.
        DisplaySettings.ReducedMotion = false;
        base.Dispose();
    }

    /// <summary>
    /// Both Single calls throw unless there is one entry for the template and one active node in
    /// it, so a look-up also proves that the effect is showing exactly once.
    /// </summary>
    private static SceneNode Shown(NodeTemplate template) =>
        SCR_Pool.entries.Single(e => e.template == template).list.Single(n => n.ActiveSelf);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_smash_flashes_at_the_obstacle_and_over_the_screen_fainter_with_reduced_motion(bool reduced)
    {
        DisplaySettings.ReducedMotion = reduced;
        var look = SmashFlashLook.For(reduced);
        var at = new Vector3(0.5f, -1.5f, 20f);
        _fx.ShowFxSmash(at);
        Host.Tick();

        var flash = Shown(EffectTemplates.SmashFlash);
        Assert.Equal(at, flash.Position);
        Assert.Equal(look.WorldFade, flash.GetComponentInChildren<Twinkle>()!.startFade);
        // A range and not an exact value, because the fade may already have begun in the tick
        // above.
        Assert.InRange(_flash.Alpha, 0.01f, look.ScreenAlpha);
        // The star burst of the smash is still there: the flash is added, not swapped in.
        _fx.ShowFxStar(at);
        Assert.Equal(at + new Vector3(0f, 0.2f, 0.2f), Shown(EffectTemplates.StarBurst).Position);

        // It is gone in its own real seconds, even in the finish's slow motion.
        Host.Engine.Time.TimeScale = 0.3f;
        // The extra 0.05 seconds are three frames at the fixture's step of 1/60, room for the fade
        // to end between frames.
        Host.RunSeconds(look.ScreenSeconds + 0.05f);
        Assert.Equal(0f, _flash.Alpha);
        Assert.False(_flash.image!.Node.ActiveSelf);
    }

    [Fact]
    public void Reduced_motion_keeps_the_flash_faint_and_slow()
    {
        var full = SmashFlashLook.For(false);
        var gentle = SmashFlashLook.For(true);
        Assert.True(gentle.ScreenAlpha <= full.ScreenAlpha / 3f);
        Assert.True(gentle.WorldFade < full.WorldFade);
        Assert.True(gentle.ScreenSeconds >= full.ScreenSeconds);
    }

    [Fact]
    public void A_weaker_flash_does_not_cut_a_stronger_one_short()
    {
        // Strong flash first: alpha 0.4 over 0.5 seconds. The three ticks use up about 0.05 of
        // them before the weak one arrives.
        _flash.Flash(0.4f, 0.5f);
        Host.Tick(3);
        float before = _flash.Alpha;
        _flash.Flash(0.05f, 0.1f);
        Assert.Equal(before, _flash.Alpha);
        // Longer than the weak flash's 0.1 seconds, yet only about 0.25 of the strong one's 0.5
        // have passed, so some alpha must remain.
        Host.RunSeconds(0.2f);
        Assert.True(_flash.Alpha > 0f, "the weak flash's short fade ended the strong one");
    }

    [Fact]
    public void Coin_glint_and_hard_landing_dust_play_where_asked_and_draw_nothing_from_the_game_random()
    {
        var random = Host.Engine.Random;
        // The twin starts from the same seed, so the two next values compared at the end differ if
        // an effect drew from the engine's sequence.
        var twin = new GameRandom(random.Seed);
        _fx.EffectCoinPickup(new Vector3(2f, -1.8f, 30f));
        _fx.EffectHardLanding();
        _fx.ShowFxSmash(Vector3.Zero);
        Host.Tick(3);

        Assert.Equal(new Vector3(2f, -1.8f + ManagerEffect.CoinGlintRaise, 30f), Shown(EffectTemplates.CoinGlint).Position);
        // The landing call takes no position: the dust appears at the runner handed to Build,
        // raised by 0.02 from its height of 2.
        Assert.Equal(new Vector3(1f, 2.02f, 3f), Shown(EffectTemplates.HardLandingDust).Position);
        var dust = new List<ParticleEffect>();
        Shown(EffectTemplates.HardLandingDust).GetComponentsInChildren(dust);
        // The dust goes out along the ground, all round the runner's feet.
        var ps = dust.SelectMany(d => d.Particles.ToArray()).ToList();
        Assert.Contains(ps, p => p.Velocity.X > 0.5f);
        Assert.Contains(ps, p => p.Velocity.X < -0.5f);
        Assert.Contains(ps, p => p.Velocity.Z > 0.5f);
        Assert.Contains(ps, p => p.Velocity.Z < -0.5f);
        Assert.Equal(twin.Value, random.Value);
    }

    /// <summary>
    /// The first two rows only pin the limit somewhere between a drop of 0.8 and one of 1.3. The
    /// third shows that the spring flag wins over a small drop.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false, false)] // an ordinary jump back down to the same deck
    [InlineData(1.3f, false, true)]  // down from a higher deck
    [InlineData(0.1f, true, true)]   // a spring jump always lands hard
    public void Hard_landings_are_the_long_falls_and_spring_jumps(float drop, bool springJump, bool hard) =>
        Assert.Equal(hard, HardLanding.Is(drop, springJump));
}
