using System.Collections;

namespace Blockrun.Engine;

/// <summary>
/// A resumable routine owned by a component. It waits one frame, scaled seconds, real seconds, a condition or
/// another routine between steps, and stops when stopped or when its owner's node is switched off or destroyed.
/// </summary>
public sealed class TimedRoutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private WaitInstruction? _wait;
    private TimedRoutine? _waitFor;
    private int _lastStepFrame;

    internal TimedRoutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>The component that owns the routine.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal void Finish()
    {
        IsFinished = true;
        _stack.Clear();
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
            if (_wait is not null && !_wait.IsOver(time)) return;
            if (_waitFor is not null && !_waitFor.IsFinished) return;
        }
        _wait = null;
        _waitFor = null;
        _lastStepFrame = time.FrameCount;
        while (!IsFinished && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine of {Owner} failed: {ex.Message}");
                Finish();
                break;
            }
            if (IsFinished) break;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitInstruction w:
                    w.Begin(time);
                    _wait = w;
                    return;
                case TimedRoutine other:
                    _waitFor = other;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        if (_stack.Count == 0) IsFinished = true;
    }
}
