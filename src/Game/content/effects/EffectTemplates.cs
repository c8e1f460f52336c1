/*
 * Builds the short-lived effects of the race as templates for a pool. Each property passes Pooled
 * a name, a time on and a delegate that dresses an empty node with particle recipes and, for some,
 * small meshes animated by PulseScale or Twinkle; Pooled then adds the timer that switches the
 * node off. The properties are get-only with initialisers, so repeated reads return the same
 * template, which a computed property would break. Static initialisers run in textual order, so
 * All has to stay below the templates it lists, or it would hold nulls.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Presentation;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Effects;

/// <summary>
/// The pooled effect templates. Each is one object per process, since the pool keys on the template;
/// every instance switches itself off a little after its particles have died.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Rotation that points an emitter's +y backward, against the run.</summary>
    public static readonly Quaternion Backward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>
    /// The 0.6 s given to Pooled has to outlast the 0.45 s particle lifetime, or the dust would be
    /// cut off in mid-fade.
    /// </summary>
    public static NodeTemplate LandingDust { get; } = Pooled("fxTiepDat", 0.6f, n => new ParticleRecipe
    {
        Burst = 14, Lifetime = 0.45f, Speed = 0.55f, Spread = 80f, StartSize = 0.05f, EndSize = 0.13f,
        StartColor = EffectColors.Dust, EndColor = EffectColors.DustFade, Gravity = new Vector3(0f, -0.6f, 0f), Seed = 11,
    }.AddTo(n));

    /// <summary>
    /// Emission goes on for a while here, so the time on must cover Duration plus Lifetime: 0.3 +
    /// 0.35 = 0.65 s, inside 0.7 s.
    /// </summary>
    public static NodeTemplate SlideStreak { get; } = Pooled("fxSlide", 0.7f, n =>
    {
        // The emitter sits on a child so that it can be turned without turning the pooled node;
        // Backward takes its +y to −z.
        var streak = new SceneNode("Streak", n) { LocalRotation = Backward, LocalPosition = new Vector3(0f, 0.03f, 0f) };
        new ParticleRecipe
        {
            Rate = 45f, Duration = 0.3f, Lifetime = 0.35f, Speed = 0.9f, Spread = 18f, StartSize = 0.05f, EndSize = 0.1f,
            StartColor = EffectColors.Dust, EndColor = EffectColors.DustFade, Seed = 12,
        }.AddTo(streak);
    });

    public static NodeTemplate TakeOffPuffs { get; } = Pooled("fxJump", 0.5f, n => new ParticleRecipe
    {
        Burst = 9, Lifetime = 0.35f, Speed = 0.45f, Spread = 65f, StartSize = 0.05f, EndSize = 0.1f,
        StartColor = EffectColors.Puff, EndColor = EffectColors.PuffFade, Seed = 13,
    }.AddTo(n));

    public static NodeTemplate TakeOffRing { get; } = Pooled("fxJump2", 0.5f, n => new ParticleRecipe
    {
        Burst = 14, Lifetime = 0.3f, Speed = 0.85f, Spread = 95f, StartSize = 0.035f, EndSize = 0.01f,
        StartColor = EffectColors.Cyan, EndColor = EffectColors.CyanFade, Seed = 14,
    }.AddTo(n));

    public static NodeTemplate CoinSparkle { get; } = Pooled("fxTrigger", 0.5f, n => new ParticleRecipe
    {
        Burst = 12, Lifetime = 0.35f, Speed = 0.7f, Spread = 180f, StartSize = 0.045f, EndSize = 0.01f,
        StartColor = EffectColors.Gold, EndColor = EffectColors.GoldFade, Gravity = new Vector3(0f, -1.2f, 0f), Seed = 15,
    }.AddTo(n));

    public static NodeTemplate ShockWave { get; } = Pooled("fxSongAm", 0.35f, n =>
    {
        // The segments hang from their own node because PulseScale is put on it; the particles go
        // on the root and stay out of the scaling.
        var ring = new SceneNode("Ring", n) { LocalPosition = new Vector3(0f, 0.01f, 0f) };
        var material = new Material(EffectColors.Ring, null, "ShockWave") { Unlit = true };
        const int segments = 18;
        const float radius = 0.5f;
        // Arc length per segment plus 15 %, so neighbouring boxes overlap and the ring shows no
        // gaps: 2π × 0.5 / 18 ≈ 0.175, times 1.15 ≈ 0.20.
        float chord = 2f * MathF.PI * radius / segments * 1.15f;
        for (int i = 0; i < segments; i++)
        {
            // Segments stand 20° apart. Turning each by its own angle about y lays its long x side
            // along the tangent, so a box on the +x side would run along z.
            float angle = i * MathF.Tau / segments;
            var piece = new SceneNode("Segment" + i, ring)
            {
                LocalPosition = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius),
                LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle),
                LocalScale = new Vector3(chord, 0.01f, 0.03f),
            };
            piece.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Box, Material = material });
        }
        // A thin ring that spreads to about the width of two lanes: wider, it fills the chase camera's view.
        ring.AddComponent(new PulseScale { from = new Vector3(0.12f, 1f, 0.12f), to = new Vector3(0.8f, 1f, 0.8f), duration = 0.3f });
        new ParticleRecipe
        {
            Burst = 10, Lifetime = 0.25f, Speed = 1.4f, Spread = 88f, StartSize = 0.03f, EndSize = 0.005f,
            StartColor = EffectColors.Ring, EndColor = EffectColors.CyanFade, Seed = 16,
        }.AddTo(n);
    });

    public static NodeTemplate StarBurst { get; } = Pooled("fxStar", 0.6f, n => new ParticleRecipe
    {
        Burst = 20, Lifetime = 0.45f, Speed = 1.2f, Spread = 180f, StartSize = 0.07f, EndSize = 0.01f,
        StartColor = EffectColors.Spark, EndColor = EffectColors.GoldFade, Gravity = new Vector3(0f, -1.5f, 0f), Seed = 17,
    }.AddTo(n));

    /// <summary>
    /// Burst and steady rate together: the last particles start at about 0.4 s and live 0.5 s,
    /// which uses 0.9 s of the 1 s on.
    /// </summary>
    public static NodeTemplate RespawnFlash { get; } = Pooled("fxRespwan", 1f, n => new ParticleRecipe
    {
        Burst = 10, Rate = 60f, Duration = 0.4f, Lifetime = 0.5f, Speed = 1.1f, Spread = 15f, StartSize = 0.05f,
        EndSize = 0.02f, StartColor = EffectColors.Cyan, EndColor = EffectColors.CyanFade, Seed = 18,
    }.AddTo(n));

    public static NodeTemplate ObstacleHit { get; } = Pooled("fxHitVatCan", 0.7f, n => new ParticleRecipe
    {
        Burst = 18, Lifetime = 0.5f, Speed = 1.1f, Spread = 120f, StartSize = 0.05f, EndSize = 0.02f,
        StartColor = EffectColors.Hit, EndColor = EffectColors.HitFade, Gravity = new Vector3(0f, -4f, 0f), Seed = 19,
    }.AddTo(n));

    /// <summary>A four-point glint and a spray of sparks where a coin is picked up, before it flies to the runner.</summary>
    public static NodeTemplate CoinGlint { get; } = Pooled("fxCoinGlint", 0.45f, n =>
    {
        // The chase camera looks along the track, so a cross in the plane across the track faces it.
        var glint = new SceneNode("Glint", n);
        var material = new Material(EffectColors.Glint, null, "Coin glint") { Unlit = true };
        foreach (var bar in (ReadOnlySpan<Vector3>)[new(1f, 0.09f, 0.01f), new(0.09f, 1f, 0.01f)])
            new SceneNode("Bar", glint) { LocalScale = bar }.AddComponent(new MeshRenderer { Material = material });
        // A sphere flattened along z gives the crossing of the two bars a round centre.
        new SceneNode("Core", glint) { LocalScale = new Vector3(0.3f, 0.3f, 0.02f) }
            .AddComponent(new MeshRenderer { Kind = PrimitiveKind.Sphere, Material = material });
        // Twinkle sits on the parent of bars and core, so the glint animates as one. Its 0.32 s
        // and the sparks' 0.4 s both end inside the 0.45 s on.
        glint.AddComponent(new Twinkle { peak = new Vector3(0.4f), duration = 0.32f, spin = 200f });
        new ParticleRecipe
        {
            Burst = 10, Lifetime = 0.4f, Speed = 0.55f, Spread = 180f, StartSize = 0.035f, EndSize = 0.008f,
            StartColor = EffectColors.Spark, EndColor = EffectColors.GoldFade, Gravity = new Vector3(0f, -0.8f, 0f), Seed = 31,
        }.AddTo(n);
    });

    /// <summary>A ring of dust thrown out along the ground and a low cloud spreading under the runner.</summary>
    public static NodeTemplate HardLandingDust { get; } = Pooled("fxHardLanding", 0.75f, n =>
    {
        const int puffs = 10;
        for (int i = 0; i < puffs; i++)
        {
            float angle = i * MathF.Tau / puffs;
            // The 0.3 tilts each direction about 17° above the ground (atan 0.3), so the dust
            // rises a little as it spreads.
            var outward = Vector3.Normalize(new Vector3(MathF.Cos(angle), 0.3f, MathF.Sin(angle)));
            // Each puff needs its own node, since an emitter throws along its node's +y and every
            // puff points a different way.
            var puff = new SceneNode("Puff" + i, n) { LocalRotation = FromUp(outward), LocalPosition = new Vector3(0f, 0.03f, 0f) };
            // Seeds run from 40 to 49, one per puff; a shared seed would make the puffs repeat one
            // scatter.
            new ParticleRecipe
            {
                Burst = 4, Lifetime = 0.55f, Speed = 0.95f, Spread = 14f, StartSize = 0.06f, EndSize = 0.17f,
                StartColor = EffectColors.Dust, EndColor = EffectColors.DustFade, Gravity = new Vector3(0f, -0.5f, 0f), Seed = 40 + i,
            }.AddTo(puff);
        }
        var cloud = new SceneNode("Cloud", n) { LocalPosition = new Vector3(0f, 0.02f, 0f) };
        // The flattening is on this child, so the animated parent can keep its y at 1 and widen
        // only x and z.
        new SceneNode("Disc", cloud) { LocalScale = new Vector3(1f, 0.04f, 1f) }.AddComponent(new MeshRenderer
        {
            Kind = PrimitiveKind.Sphere, Material = new Material(EffectColors.SoftDust with { A = 1f }, null, "Landing cloud") { Unlit = true },
        });
        cloud.AddComponent(new Twinkle { peak = new Vector3(0.9f, 1f, 0.9f), duration = 0.45f, grow = true, startFade = 0.55f });
    });

    /// <summary>A white-hot ball that bursts out and fades where the boosted runner smashes an obstacle, with sparks.</summary>
    public static NodeTemplate SmashFlash { get; } = Pooled("fxSmashFlash", 0.4f, n =>
    {
        var ball = new SceneNode("Flash", n) { LocalPosition = new Vector3(0f, 0.2f, 0f) };
        new SceneNode("Ball", ball).AddComponent(new MeshRenderer
        {
            Kind = PrimitiveKind.Sphere, Material = new Material(EffectColors.Flash, null, "Smash flash") { Unlit = true },
        });
        // The flash lasts 0.18 s and the sparks 0.25 s, both within the 0.4 s on. The opening fade
        // is read from SmashFlashLook when the instance is built.
        ball.AddComponent(new Twinkle { peak = new Vector3(0.85f), duration = 0.18f, grow = true, startFade = SmashFlashLook.Full.WorldFade });
        new ParticleRecipe
        {
            Burst = 16, Lifetime = 0.25f, Speed = 1.9f, Spread = 180f, StartSize = 0.04f, EndSize = 0.01f,
            StartColor = EffectColors.Flash, EndColor = EffectColors.GoldFade, Seed = 51,
        }.AddTo(n);
    });

    // The rotation that turns an emitter's +y to the given direction.
    private static Quaternion FromUp(Vector3 direction)
    {
        // For a unit direction the cross product is the axis to turn about, and its length is the
        // sine of the angle.
        Vector3 axis = Vector3.Cross(Vector3.UnitY, direction);
        float sin = axis.Length();
        // A direction along the y axis gives an axis of no length, and dividing by it would yield
        // NaN.
        if (sin < 1e-6f) return Quaternion.Identity;
        // For the first puff, (0.958, 0.287, 0), the axis is −z and the angle atan2(0.958, 0.287)
        // ≈ 73°.
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, direction)));
    }

    /// <summary>Every pooled template with the seconds an instance stays on.</summary>
    public static IReadOnlyList<NodeTemplate> All { get; } = new[]
    {
        LandingDust, SlideStreak, TakeOffPuffs, TakeOffRing, CoinSparkle, ShockWave, StarBurst, RespawnFlash, ObstacleHit,
        CoinGlint, HardLandingDust, SmashFlash,
    };

    /// <summary>
    /// Wraps a dressing delegate in a factory, so every call builds a fresh node with its own
    /// children and materials. timeOff must exceed the longest particle or mesh animation that
    /// dress adds.
    /// </summary>
    private static NodeTemplate Pooled(string name, float timeOff, Action<SceneNode> dress) => new(name, () =>
    {
        var node = new SceneNode(name);
        dress(node);
        node.AddComponent(new OffPool(timeOff));
        return node;
    });
}
