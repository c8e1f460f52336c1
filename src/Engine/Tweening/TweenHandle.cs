using Blockrun.Engine.Mathx;

namespace Blockrun.Engine.Tweening;

/// <summary>
/// A caller's hold on a tween, for chaining settings right after creating it. Once the tween has ended
/// (completed, killed or its target destroyed) the handle does nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    /// <summary>Whether the tween is still running (or waiting out its delay).</summary>
    public bool IsActive => Live is not null;

    private Tween? Live => _tween is not null && _tween.Version == _version && !_tween.Finished ? _tween : null;

    /// <summary>Sets the easing (default <see cref="Ease.OutQuad"/>).</summary>
    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting; the start value is read when the wait ends.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t) t.Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Runs on real (unscaled) time instead of game time.</summary>
    public TweenHandle UseRealTime(bool realTime = true)
    {
        if (Live is { } t) t.RealTime = realTime;
        return this;
    }

    /// <summary>Sets the operation called once when the tween reaches its end (not when killed or its target is destroyed).</summary>
    public TweenHandle OnComplete(Action? completed)
    {
        if (Live is { } t)
        {
            t.ClearCompletion();
            t.Completed = completed;
        }
        return this;
    }

    /// <summary>
    /// Sets the operation called once, with <paramref name="state"/>, when the tween reaches its end (not when killed or
    /// its target is destroyed). With a static lambda or a delegate kept by the caller this costs no allocation, where a
    /// lambda capturing the state would cost one per tween.
    /// </summary>
    public TweenHandle OnComplete<T>(Action<T> completed, T state) where T : class
    {
        if (Live is { } t)
        {
            t.ClearCompletion();
            t.CompletedWithState = completed;
            t.CompletedState = state;
            t.CompletedCall = StateCall<T>.Invoke;
        }
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } t) t.System.Kill(t, complete);
    }

    private static class StateCall<T> where T : class
    {
        public static readonly Action<Delegate, object> Invoke = static (completed, state) => ((Action<T>)completed)((T)state);
    }
}
