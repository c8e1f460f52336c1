using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Effects;

/// <summary>The leader marker: a spinning gold gem with a light sparkle, shown above the runner in first place.</summary>
public static class LeaderMarker
{
    /// <summary>Height of the gem over the leader's feet, clear of the runner's floating label.</summary>
    public const float GemHeight = 0.7f;

    public static SceneNode Build(SceneNode? parent = null)
    {
        var marker = new SceneNode("top1Effect", parent);
        var gem = new SceneNode("Gem", marker)
        {
            LocalPosition = new Vector3(0f, GemHeight, 0f),
            LocalScale = new Vector3(0.055f),
            LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 4f, MathF.PI / 4f),
        };
        gem.AddComponent(new MeshRenderer
        {
            Kind = PrimitiveKind.Box, Material = new Material(EffectColors.Gold, null, "Leader") { Unlit = true },
        });
        var spinner = new SceneNode("Spin", marker);
        gem.SetParent(spinner);
        spinner.AddComponent(new AutoRound { isRound = true, speed = 120f, velocity = new Vector3(0f, 1f, 0f) });
        var sparkle = new SceneNode("Sparkle", marker) { LocalPosition = new Vector3(0f, GemHeight, 0f) };
        new ParticleRecipe
        {
            Rate = 10f, Loop = true, Lifetime = 0.5f, Speed = 0.15f, Spread = 180f, StartSize = 0.025f, EndSize = 0.005f,
            StartColor = EffectColors.Spark, EndColor = EffectColors.GoldFade, MaxParticles = 12, Seed = 27,
        }.AddTo(sparkle);
        return marker;
    }
}
