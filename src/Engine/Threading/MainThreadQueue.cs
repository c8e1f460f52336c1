using System.Collections.Concurrent;

namespace Blockrun.Engine;

/// <summary>Work posted from any thread and run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _work = new();

    /// <summary>Queues work for the start of the next frame.</summary>
    public void Post(Action work) => _work.Enqueue(work);

    /// <summary>Number of items waiting.</summary>
    public int Pending => _work.Count;

    /// <summary>Runs what was queued before this call; work posted while draining waits for the next frame.</summary>
    public void Drain(DebugLog log)
    {
        int n = _work.Count;
        while (n-- > 0 && _work.TryDequeue(out var work))
        {
            try { work(); }
            catch (Exception ex) { log.Fault("main-thread work", work.Target ?? work, ex); }
        }
    }
}
