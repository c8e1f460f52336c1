/*
 * Computes eased progress from closed-form curves without any state; both ends are answered before
 * the switch, so the formulas only see t strictly between 0 and 1.
 */
namespace Blockrun.Engine.Mathx;

/// <summary>Easing functions mapping linear progress 0..1 to eased progress (0 → 0, 1 → 1).</summary>
public static class Easing
{
    /// <summary>
    /// Zero here would reduce OutBack to the OutCubic curve; larger values overshoot further.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>Eased progress for linear progress <paramref name="t"/>, which is clamped to 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Negated comparison, so NaN also gives 0.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic:
            {
                // The halves meet at t = 0.5, where both give 0.5.
                if (t < 0.5f) return 4f * t * t * t;
                float u = 1f - t;
                return 1f - 4f * u * u * u;
            }
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Ease.OutBack:
            {
                float u = t - 1f;
                // With t = 0.5, u is −0.5 and the result is about 1.088, already past the end.
                return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
            }
            // Undefined enum values get the OutQuad curve.
            default: return t * (2f - t);
        }
    }
}
