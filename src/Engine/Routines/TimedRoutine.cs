using System.Collections;

namespace Blockrun.Engine;

/// <summary>
/// A resumable routine owned by a component. It waits one frame, scaled seconds, real seconds, a condition or
/// another routine between steps, and stops when stopped or when its owner's node is switched off or destroyed.
/// </summary>
public sealed class TimedRoutine
{
    // The innermost running body; the bodies it was nested in wait on the stack, made only when a routine nests.
    private IEnumerator? _body;
    private Stack<IEnumerator>? _outer;
    private WaitInstruction? _wait;
    private float _waitEnd;
    private TimedRoutine? _waitFor;
    private int _lastStepFrame;

    internal TimedRoutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    /// <summary>The component that owns the routine.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal void Finish()
    {
        IsFinished = true;
        _body = null;
        _outer?.Clear();
        _wait = null;
        _waitFor = null;
    }

    /// <summary>Runs the routine's steps that are due; called once at start and then once per frame.</summary>
    internal void Advance(GameTime time, bool first)
    {
        if (IsFinished) return;
        if (!first)
        {
            if (time.FrameCount <= _lastStepFrame) return;
            if (_wait is not null && !_wait.IsOver(time, _waitEnd)) return;
            if (_waitFor is not null && !_waitFor.IsFinished) return;
        }
        _wait = null;
        _waitFor = null;
        _lastStepFrame = time.FrameCount;
        while (!IsFinished && _body is not null)
        {
            var top = _body;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Current.Fault("routine", Owner, ex);
                Finish();
                break;
            }
            if (IsFinished) break;
            if (!more)
            {
                _body = _outer is { Count: > 0 } ? _outer.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitInstruction w:
                    _waitEnd = w.Begin(time);
                    _wait = w;
                    return;
                case TimedRoutine other:
                    _waitFor = other;
                    return;
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _body = nested;
                    continue;
                default:
                    return;
            }
        }
        if (_body is null) IsFinished = true;
    }
}
