/*
 * Assembles the component that holds the race's effects. It draws on two sources: the templates in
 * EffectTemplates, which are shared by the whole process, and the nodes RunnerEffects builds for
 * this one runner. The caller gets the ManagerEffect component back, not the node that carries it.
 */
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Content.Effects;

/// <summary>The race scene's effects director, wired to the pooled templates and the runner's effect nodes.</summary>
public static class EffectsDirectorNode
{
    public static ManagerEffect Build(SceneNode runner, Animator? runnerAnimator, SceneNode? leaderMarker)
    {
        // Works on the same runner that is handed over as Player below, so the nodes and the
        // director belong to one runner.
        var fx = RunnerEffects.Build(runner);
        var node = new SceneNode("ManagerEffect");
        // The animator and the leader marker may be null and are passed on unchecked, so code
        // reading anim or top1Effect has to allow for that.
        return node.AddComponent(new ManagerEffect
        {
            anim = runnerAnimator,
            Player = runner,
            fxTiepDat = EffectTemplates.LandingDust,
            fxSlide = EffectTemplates.SlideStreak,
            fxJump = EffectTemplates.TakeOffPuffs,
            fxJump2 = EffectTemplates.TakeOffRing,
            fxTrigger = EffectTemplates.CoinSparkle,
            fxSongAm = EffectTemplates.ShockWave,
            fxStar = EffectTemplates.StarBurst,
            fxRespwan = EffectTemplates.RespawnFlash,
            fxHitVatCan = EffectTemplates.ObstacleHit,
            fxCoinGlint = EffectTemplates.CoinGlint,
            fxHardLanding = EffectTemplates.HardLandingDust,
            fxSmashFlash = EffectTemplates.SmashFlash,
            moveSmokeParent = fx.MoveSmokeParent,
            moveSmoke = fx.MoveSmoke,
            fxPowerUp = fx.PowerUp,
            fxBatXa = fx.BatXa,
            fxUpgrade = fx.Upgrade,
            trial1 = fx.Trail1,
            trial2 = fx.Trail2,
            top1Effect = leaderMarker,
        });
    }
}
