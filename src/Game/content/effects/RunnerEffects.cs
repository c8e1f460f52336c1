using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Effects;

/// <summary>
/// Builds the runner's own effect nodes under its root (feet at the origin, about 0.45 tall): running dust,
/// booster aura, speed lines, the upgrade flash and two trails. The dust and trails start shown; the aura,
/// speed lines and flash start hidden, as the director expects before the first booster.
/// </summary>
public static class RunnerEffects
{
    /// <summary>Playback speed of the speed lines before the first booster has changed it.</summary>
    public const float SpeedLinesRestingPlayback = 1f;

    public static RunnerEffectNodes Build(SceneNode runner)
    {
        var smokeParent = new SceneNode("moveSmokeParent", runner);
        var smoke = new SceneNode("moveSmoke", smokeParent)
        {
            LocalPosition = new Vector3(0f, 0.02f, -0.05f),
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 3f),
        };
        new ParticleRecipe
        {
            // Small and soon gone: the chase camera looks straight down this trail.
            Rate = 16f, Loop = true, Lifetime = 0.3f, Speed = 0.3f, Spread = 35f, StartSize = 0.025f, EndSize = 0.06f,
            StartColor = EffectColors.SoftDust, EndColor = EffectColors.DustFade, Seed = 21,
        }.AddTo(smoke);

        // Particles live in world space: sent forward at about the boosted pace, they stay around the runner.
        var aura = new SceneNode("fxPowerUp", runner)
        {
            LocalPosition = new Vector3(0f, 0.2f, -0.05f),
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        };
        new ParticleRecipe
        {
            Rate = 70f, Loop = true, Lifetime = 0.28f, Speed = 2.4f, Spread = 40f, StartSize = 0.08f, EndSize = 0.015f,
            StartColor = EffectColors.Aura, EndColor = EffectColors.AuraFade, MaxParticles = 40, Seed = 22,
        }.AddTo(aura);
        Glow(aura);
        aura.SetActive(false);

        // Streaks rush past in the runner's own space; the particle effect sets their pace and adds dust.
        var lines = new SceneNode("fxBatXa", runner) { LocalPosition = new Vector3(0f, 0.2f, 0f) };
        new ParticleRecipe
        {
            Rate = 20f, Loop = true, Lifetime = 0.25f, Speed = 2.4f, Spread = 30f, StartSize = 0.02f, EndSize = 0.01f,
            StartColor = EffectColors.Speed, EndColor = EffectColors.SpeedFade, MaxParticles = 16, Seed = 23,
        }.AddTo(lines).PlaybackSpeed = SpeedLinesRestingPlayback;
        lines.AddComponent<StreakLines>().BuildLines();
        lines.SetActive(false);

        var flash = new SceneNode("fxUpgrade", runner) { LocalPosition = new Vector3(0f, 0.2f, 0f) };
        new ParticleRecipe
        {
            Burst = 26, Lifetime = 0.6f, Speed = 0.7f, Spread = 180f, StartSize = 0.06f, EndSize = 0.01f,
            StartColor = EffectColors.Spark, EndColor = EffectColors.GoldFade, Seed = 24,
        }.AddTo(flash);
        flash.SetActive(false);

        return new RunnerEffectNodes(smokeParent, smoke, aura, lines, flash, Trail(runner, "trial1", -0.12f, 25),
            Trail(runner, "trial2", 0.12f, 26));
    }

    // A warm see-through shell round the whole runner, so the boost reads from the chase camera even between the
    // sparks; it pops out each time the aura is shown.
    private static void Glow(SceneNode aura)
    {
        // Upright round the runner's middle (0.25 over its feet), whatever way the aura's emitter points.
        var undo = Quaternion.Inverse(aura.LocalRotation);
        var glow = new SceneNode("Glow", aura)
        {
            LocalPosition = Vector3.Transform(new Vector3(0f, 0.25f, 0f) - aura.LocalPosition, undo),
            LocalRotation = undo,
        };
        var shell = new SceneNode("Shell", glow) { LocalScale = new Vector3(0.36f, 0.56f, 0.36f) };
        shell.AddComponent(new MeshRenderer
        {
            Kind = PrimitiveKind.Sphere, Material = new Material(EffectColors.Glow, null, "Booster glow") { Unlit = true },
        });
        glow.AddComponent(new PulseScale { from = new Vector3(0.4f), to = Vector3.One, duration = 0.25f });
    }

    // Particles that do not move stay where the runner left them, drawing a ribbon behind it.
    private static SceneNode Trail(SceneNode runner, string name, float x, int seed)
    {
        var trail = new SceneNode(name, runner) { LocalPosition = new Vector3(x, 0.24f, -0.03f) };
        new ParticleRecipe
        {
            Rate = 50f, Loop = true, Lifetime = 0.3f, Speed = 0f, Spread = 0f, StartSize = 0.025f, EndSize = 0.004f,
            StartColor = EffectColors.Cyan, EndColor = EffectColors.CyanFade, MaxParticles = 20, Seed = seed,
        }.AddTo(trail);
        return trail;
    }
}
