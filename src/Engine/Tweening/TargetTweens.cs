using System.Numerics;

namespace Blockrun.Engine.Tweening;

/// <summary>Tweens of an image's fill and colour, through <see cref="IFillTarget"/> and <see cref="IColorTarget"/>.</summary>
public static class TargetTweens
{
    /// <summary>Tweens the fill fraction to <paramref name="fill"/>.</summary>
    public static TweenHandle FillTo(this IFillTarget target, float fill, float duration)
    {
        var t = SystemFor(target).Rent(TweenKind.Fill, null, target, duration);
        t.To = new Vector4(float.IsFinite(fill) ? fill : 0f, 0f, 0f, 0f);
        return new TweenHandle(t);
    }

    /// <summary>Tweens the colour (red, green, blue, alpha in 0..1) to <paramref name="color"/>.</summary>
    public static TweenHandle ColorTo(this IColorTarget target, Vector4 color, float duration)
    {
        var t = SystemFor(target).Rent(TweenKind.Color, null, target, duration);
        t.To = color;
        return new TweenHandle(t);
    }

    /// <summary>Ends every fill or colour tween on the component; with <paramref name="complete"/> they jump to their ends and complete.</summary>
    public static int KillTargetTweens(this Component target, bool complete = false) =>
        EngineOf(target)?.GetSystem<TweenSystem>()?.KillTweensOf(target, complete) ?? 0;

    private static TweenSystem SystemFor(object target) =>
        TweenSystem.For(EngineOf(target) ?? throw new InvalidOperationException("No engine to run the tween"));

    private static GameEngine? EngineOf(object target) =>
        target is Component { Node: not null } c ? c.Engine : GameEngine.Current;
}
