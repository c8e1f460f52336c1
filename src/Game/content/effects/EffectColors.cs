/*
 * Shared RGBA constants that effect code uses as particle start and end colours and as mesh
 * material colours. The Fade entries have zero alpha, so a particle that ends on one thins out
 * instead of popping off; keep that alpha at 0 when retinting.
 */
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Effects;

/// <summary>The effects' palette: warm dust, gold for coins and stars, cyan for respawn and speed.</summary>
internal static class EffectColors
{
    public static readonly Color Dust = new(0.86f, 0.80f, 0.70f, 0.85f);
    /// <summary>
    /// The landing cloud takes its RGB from here but replaces the alpha with 1, so changing 0.55
    /// does not alter that cloud.
    /// </summary>
    public static readonly Color SoftDust = new(0.9f, 0.86f, 0.78f, 0.55f);
    public static readonly Color DustFade = new(0.86f, 0.80f, 0.70f, 0f);
    public static readonly Color Puff = new(1f, 1f, 1f, 0.9f);
    public static readonly Color PuffFade = new(0.9f, 0.95f, 1f, 0f);
    public static readonly Color Gold = new(1f, 0.85f, 0.15f, 1f);
    /// <summary>
    /// End colour of the coin sparkle, star burst, coin glint and smash sparks alike, so a retint
    /// shifts all four.
    /// </summary>
    public static readonly Color GoldFade = new(1f, 0.55f, 0.05f, 0f);
    public static readonly Color Spark = new(1f, 1f, 0.75f, 1f);
    public static readonly Color Cyan = new(0.35f, 0.95f, 1f, 1f);
    public static readonly Color CyanFade = new(0.2f, 0.5f, 1f, 0f);
    public static readonly Color Hit = new(1f, 0.35f, 0.1f, 1f);
    public static readonly Color HitFade = new(0.45f, 0.1f, 0.05f, 0f);
    public static readonly Color Aura = new(1f, 0.6f, 0.1f, 0.9f);
    public static readonly Color AuraFade = new(1f, 0.2f, 0.6f, 0f);
    public static readonly Color Speed = new(1f, 1f, 1f, 0.8f);
    public static readonly Color SpeedFade = new(0.6f, 0.9f, 1f, 0f);
    public static readonly Color Glow = new(1f, 0.72f, 0.2f, 0.22f);
    public static readonly Color Glint = new(1f, 0.97f, 0.78f, 1f);
    public static readonly Color Flash = new(1f, 0.96f, 0.85f, 1f);
    public static readonly Color Ring = new(0.75f, 0.95f, 1f, 1f);
}
