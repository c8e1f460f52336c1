using System.Collections.Concurrent;
using Blockrun.Sdk.Common;

namespace Blockrun.Game.Tests.Sdk;

/// <summary>A main-thread queue the test drains by hand, recording which thread posted.</summary>
internal sealed class ManualMainThread
{
    private readonly ConcurrentQueue<Action> _work = new();

    public MainThreadPost Post => work => _work.Enqueue(work);

    public int Pending => _work.Count;

    /// <summary>Runs everything posted so far, including work posted while draining; <paramref name="swallow"/> lets work fail.</summary>
    public int Drain(bool swallow = false)
    {
        int ran = 0;
        while (_work.TryDequeue(out Action? work))
        {
            try
            {
                work();
            }
            catch (InvalidOperationException) when (swallow)
            {
            }
            ran++;
        }
        return ran;
    }

    /// <summary>Drains until <paramref name="done"/> holds or the (generous) time limit passes.</summary>
    public void DrainUntil(Func<bool> done, int timeoutMs = 10_000, bool swallow = false)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.ElapsedMilliseconds > timeoutMs)
                throw new TimeoutException("condition not reached");
            if (Drain(swallow) == 0)
                Thread.Sleep(5);
        }
        Drain(swallow);
    }
}
