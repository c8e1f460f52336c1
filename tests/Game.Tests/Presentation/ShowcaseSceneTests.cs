/*
 * Loads the presentation showcase scene and runs one full cycle of its timeline, stopping to check
 * the booster look, the camera shake and, at the end, that the pool holds an entry per effect
 * template and nothing was logged at warning level or above.
 */
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Effects;
using Blockrun.Game.Presentation;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class ShowcaseSceneTests : SceneFixture
{
    [Fact]
    public void One_loop_plays_every_effect_the_booster_look_and_both_camera_gestures_without_errors()
    {
        FreshStore.Install();
        SCR_Pool.Flush();
        PresentationShowcase.Register(Host.Engine);
        Host.Engine.Scenes.LoadScene(PresentationShowcase.BuildIndex);
        var vcam = Host.Engine.FindComponent<VirtualCamera>()!;

        Host.RunSeconds(ShowcaseTimeline.BoosterOn + 1.5f);
        var fx = ManagerEffect.Instance!;
        Assert.True(fx.fxPowerUp!.ActiveSelf && fx.fxBatXa!.ActiveSelf);
        Assert.False(fx.moveSmokeParent!.ActiveSelf);
        Assert.Equal(1.2f, vcam.FramingDistance);

        // Subtracts the time already run, so the clock stands 0.1 seconds after ShakeAt; the next
        // run keeps that lead and ends 0.1 past the cycle.
        Host.RunSeconds(ShowcaseTimeline.ShakeAt - ShowcaseTimeline.BoosterOn - 1.5f + 0.1f);
        Assert.Equal(0.7f, vcam.FramingDistance);
        Assert.Equal(2f, vcam.Noise.AmplitudeGain);

        Host.RunSeconds(ShowcaseTimeline.Cycle - ShowcaseTimeline.ShakeAt);
        Assert.Equal(EffectTemplates.All.Count, SCR_Pool.entries.Count);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.True(SoundManager.Instance!.sourceMusic!.IsPlaying);
        SCR_Pool.Flush();
    }
}
