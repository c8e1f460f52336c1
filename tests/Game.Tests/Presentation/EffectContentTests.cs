/*
 * Checks the real effect content: the pooled templates and the director that EffectsDirectorNode
 * builds around a runner. The first test takes each template from the static pool, lets its
 * particles appear and waits for its OffPool timer to switch the node off. The second inspects the
 * built director without running a frame.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Effects;
using Blockrun.Game.Presentation;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class EffectContentTests : SceneFixture
{
    /// <summary>
    /// The pool is static, so entries from earlier tests would upset the count at the end of the
    /// first test.
    /// </summary>
    public EffectContentTests() => SCR_Pool.Flush();

    [Fact]
    public void Every_pooled_effect_emits_and_returns_itself_to_the_pool_after_its_particles_die()
    {
        foreach (var template in EffectTemplates.All)
        {
            var node = SCR_Pool.GetFreeObject(template);
            node.Position = new Vector3(0, 0, 5);
            var off = node.GetComponent<OffPool>();
            Assert.NotNull(off);
            var particles = new List<ParticleEffect>();
            node.GetComponentsInChildren(particles);
            Assert.NotEmpty(particles);
            // A looping emitter adds just its particle lifetime, a one-shot also its emission
            // duration: lifetime 0.5 and duration 1 give 0.5 or 1.5 seconds.
            float longest = particles.Max(p => p.Lifetime + (p.Loop ? 0f : p.Duration));
            Assert.InRange(off!.TimeOff, 0.3f, longest + 0.4f);
            Host.Tick(3);
            Assert.True(particles.Sum(p => p.ParticleCount) > 0, $"{template.Name} shows nothing");
            Host.RunSeconds(off.TimeOff + 0.05f);
            Assert.False(node.ActiveSelf, $"{template.Name} stays on");
        }
        Assert.Equal(EffectTemplates.All.Count, SCR_Pool.entries.Count);
    }

    [Fact]
    public void The_director_is_wired_with_the_runner_effects_in_their_starting_visibility()
    {
        var runner = new SceneNode("runner");
        var fx = EffectsDirectorNode.Build(runner, null, LeaderMarker.Build());
        // Reflection covers each public template field, so a field left unwired fails under its
        // own name.
        foreach (var f in typeof(ManagerEffect).GetFields())
        {
            if (f.FieldType == typeof(NodeTemplate)) Assert.True(f.GetValue(fx) is not null, f.Name);
        }
        Assert.Same(runner, fx.fxBatXa!.Parent);
        Assert.False(fx.fxBatXa.ActiveSelf);
        Assert.False(fx.fxPowerUp!.ActiveSelf);
        Assert.False(fx.fxUpgrade!.ActiveSelf);
        Assert.True(fx.moveSmoke!.ActiveInHierarchy);
        Assert.True(fx.trial1!.ActiveSelf && fx.trial2!.ActiveSelf);
        Assert.Equal(RunnerEffects.SpeedLinesRestingPlayback, fx.fxBatXa.GetComponent<ParticleEffect>()!.PlaybackSpeed);
        // The speed lines stream backward along the track.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, EffectTemplates.Backward)) < 1e-5f);
    }
}
