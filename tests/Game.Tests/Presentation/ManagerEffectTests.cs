/*
 * Drives a ManagerEffect by hand on a small scene and checks what it shows, hides and times. The
 * constructor clears the static pool, wires the director to a runner, an animator and bare
 * template nodes, then ticks once so the pool is filled before a test begins. Pooled effects are
 * looked up through their template in SCR_Pool, while the speed lines, aura, smoke and flash are
 * plain nodes whose active state is read directly. The booster flag on the player is set by the
 * tests themselves.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class ManagerEffectTests : SceneFixture
{
    private readonly ManagerEffect _fx;
    private readonly PlayerController _player;
    /// <summary>
    /// Keyed by the short name used in Placements, since a pool entry is found through its template
    /// object.
    /// </summary>
    private readonly Dictionary<string, NodeTemplate> _templates = new();

    public ManagerEffectTests()
    {
        SCR_Pool.Flush();
        var runner = new SceneNode("runner") { Position = new Vector3(1, 2, 3) };
        _player = runner.AddComponent<PlayerController>();
        var animator = runner.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddParameter("speedBooster", AnimatorParameterType.Float, 1f);
        controller.AddLayer();
        animator.Controller = controller;
        var director = new SceneNode("effects");
        _fx = director.AddComponent(new ManagerEffect
        {
            Player = runner, anim = animator,
            fxTiepDat = Template("tiepDat"), fxSlide = Template("slide"), fxJump = Template("jump"),
            fxJump2 = Template("jump2"), fxTrigger = Template("trigger"), fxSongAm = Template("songAm"),
            fxStar = Template("star"), fxRespwan = Template("respawn"), fxHitVatCan = Template("hit"),
            fxBatXa = new SceneNode("fxBatXa") , fxPowerUp = new SceneNode("aura"),
            moveSmokeParent = new SceneNode("smokeParent"), fxUpgrade = new SceneNode("flash"),
        });
        _fx.fxBatXa!.AddComponent<ParticleEffect>();
        _fx.fxBatXa.SetActive(false);
        _fx.fxPowerUp!.SetActive(false);
        Host.Tick();
    }

    private NodeTemplate Template(string name) => _templates[name] = new NodeTemplate(name, () => new SceneNode(name));

    /// <summary>
    /// Gives the position of the last active instance of a template, or null when the pool has no
    /// entry for it or all its instances are off.
    /// </summary>
    private Vector3? Shown(string template)
    {
        var entry = SCR_Pool.entries.FirstOrDefault(e => e.template == _templates[template]);
        return entry?.list.LastOrDefault(n => n.ActiveSelf)?.Position;
    }

    /// <summary>
    /// Expected places follow from two bases: operations without a parameter start at the runner's
    /// (1, 2, 3), the others at the (5, 6, 7) passed by Call. EffectTiepDat adds 0.05 in height and
    /// gives 2.05; ShowFxSongAm adds 0.1 in height and 0.2 along Z.
    /// </summary>
    public static TheoryData<string, string, float, float, float> Placements => new()
    {
        { nameof(ManagerEffect.EffectTiepDat), "tiepDat", 1, 2.05f, 3 },
        { nameof(ManagerEffect.EffectTrigger), "trigger", 5, 6.1f, 7 },
        { nameof(ManagerEffect.EffectSlide), "slide", 5, 6, 7 },
        { nameof(ManagerEffect.EffectJump), "jump", 1, 2, 3 },
        { nameof(ManagerEffect.EffectJump2), "jump2", 1, 2, 3 },
        { nameof(ManagerEffect.ShowFxSongAm), "songAm", 5, 6.1f, 7.2f },
        { nameof(ManagerEffect.ShowFxStar), "star", 5, 6.2f, 7.2f },
        { nameof(ManagerEffect.RespwanFX), "respawn", 1, 2, 3 },
        { nameof(ManagerEffect.VatCanFX), "hit", 1, 2.2f, 3 },
    };

    /// <summary>
    /// Invokes by reflection because the operations differ in whether they take a position; a null
    /// argument array means no arguments.
    /// </summary>
    private void Call(string operation)
    {
        var m = typeof(ManagerEffect).GetMethod(operation)!;
        m.Invoke(_fx, m.GetParameters().Length == 0 ? null : new object[] { new Vector3(5, 6, 7) });
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Pooled_effects_appear_at_their_offsets(string operation, string template, float x, float y, float z)
    {
        Call(operation);
        var at = Shown(template);
        Assert.NotNull(at);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), at!.Value) < 1e-5f, $"{operation} at {at}");
    }

    [Fact]
    public void Every_effect_is_built_off_before_the_race_and_a_busy_one_takes_the_next_instance()
    {
        Assert.Equal(_templates.Count, SCR_Pool.entries.Count);
        Assert.All(SCR_Pool.entries, e =>
        {
            Assert.Equal(ManagerEffect.PrewarmedPerEffect, e.list.Count);
            Assert.All(e.list, n => Assert.False(n.ActiveSelf));
        });
        var list = SCR_Pool.entries.Single(e => e.template == _templates["jump"]).list;
        for (int i = 0; i < ManagerEffect.PrewarmedPerEffect; i++) _fx.EffectJump();
        Assert.Equal(ManagerEffect.PrewarmedPerEffect, list.Count);
        Assert.All(list, n => Assert.True(n.ActiveSelf));
        // With all prewarmed instances active, one more request has to grow the list by one.
        _fx.EffectJump();
        Assert.Equal(ManagerEffect.PrewarmedPerEffect + 1, list.Count);
    }

    [Fact]
    public void On_a_low_memory_device_only_the_shock_wave_is_left_out()
    {
        _fx.checkLowDevice = true;
        _fx.ShowFxSongAm(Vector3.Zero);
        Assert.Null(Shown("songAm"));
        _fx.ShowFxStar(Vector3.Zero);
        _fx.EffectTiepDat();
        Assert.NotNull(Shown("star"));
        Assert.NotNull(Shown("tiepDat"));
    }

    [Fact]
    public void The_first_frame_flushes_what_an_earlier_scene_left_in_the_pool()
    {
        SCR_Pool.GetFreeObject(new NodeTemplate("old", () => new SceneNode("old")));
        var director = new SceneNode("effects2");
        // The first director has to be gone before its successor starts. The new one has no
        // templates, so nothing refills the pool and an empty list proves the flush.
        _fx.Node.Destroy();
        Host.Tick();
        director.AddComponent<ManagerEffect>();
        Host.Tick();
        Assert.Empty(SCR_Pool.entries);
    }

    /// <summary>
    /// The count runs from the first call: still on at 1.9 seconds, off at 2.05. The second call,
    /// made at 1 second, neither extends it nor brings the lines back, as the check at 3.15 shows.
    /// </summary>
    [Fact]
    public void Two_spring_jumps_a_second_apart_hide_the_lines_two_seconds_after_the_first()
    {
        _fx.ShowFxBatXa();
        Assert.True(_fx.fxBatXa!.ActiveSelf);
        Host.RunSeconds(1f);
        _fx.ShowFxBatXa();
        Host.RunSeconds(0.9f);
        Assert.True(_fx.fxBatXa.ActiveSelf);
        Host.RunSeconds(0.15f);
        Assert.False(_fx.fxBatXa.ActiveSelf);
        Host.RunSeconds(1.1f);
        Assert.False(_fx.fxBatXa.ActiveSelf);
    }

    [Fact]
    public void Lines_stay_while_the_booster_runs_and_go_when_it_ends()
    {
        _player._isPowerUp = true;
        _fx.OnPowerUp();
        Assert.Equal(1.5f, _fx.anim!.GetFloat("speedBooster"));
        Assert.Equal(1.2f, _fx.fxBatXa!.GetComponent<ParticleEffect>()!.PlaybackSpeed);
        Assert.True(_fx.fxPowerUp!.ActiveSelf);
        Assert.False(_fx.moveSmokeParent!.ActiveSelf);
        _fx.ShowFxBatXa();
        // This runs past the two-second limit of ShowFxBatXa, so the lines are still on because of
        // the booster.
        Host.RunSeconds(2.2f);
        Assert.True(_fx.fxBatXa!.ActiveSelf);
        _player._isPowerUp = false;
        _fx.OffPowerUp();
        Assert.Equal(1f, _fx.anim.GetFloat("speedBooster"));
        Assert.Equal(0.6f, _fx.fxBatXa.GetComponent<ParticleEffect>()!.PlaybackSpeed);
        Assert.False(_fx.fxBatXa.ActiveSelf);
        Assert.False(_fx.fxPowerUp.ActiveSelf);
        Assert.True(_fx.moveSmokeParent.ActiveSelf);
    }

    [Fact]
    public void A_booster_ending_within_the_two_seconds_hides_the_lines_at_once()
    {
        _player._isPowerUp = true;
        _fx.OnPowerUp();
        _fx.ShowFxBatXa();
        Host.RunSeconds(1f);
        _player._isPowerUp = false;
        _fx.OffPowerUp();
        Assert.False(_fx.fxBatXa!.ActiveSelf);
        // Runs past the moment the pending two-second count would end, so a late callback that
        // turned the lines on would be seen.
        Host.RunSeconds(1.5f);
        Assert.False(_fx.fxBatXa.ActiveSelf);
    }

    /// <summary>
    /// Counts switch-ons, because an off and on inside one call leaves ActiveSelf looking
    /// unchanged.
    /// </summary>
    private sealed class EnableCounter : Component
    {
        public int Enables;

        protected override void OnEnabled() => Enables++;
    }

    [Fact]
    public void The_upgrade_flash_restarts_even_while_it_still_shows()
    {
        var counter = _fx.fxUpgrade!.AddComponent<EnableCounter>();
        // Taken after the counter is attached, as attaching it to an active node can already raise
        // the count.
        int before = counter.Enables;
        _fx.ShowFxUpgrade();
        _fx.ShowFxUpgrade();
        Assert.Equal(before + 2, counter.Enables);
        Assert.True(_fx.fxUpgrade.ActiveSelf);
    }

    public override void Dispose()
    {
        // Nodes are destroyed first, then the static pool drops its references to them.
        base.Dispose();
        SCR_Pool.Flush();
    }
}
