/*
 * Ticks the FrameLoopScene world past its warm-up frames, then times a single run of 5000 frames
 * and prints the mean cost of one.
 */
using System.Diagnostics;

namespace Blockrun.Bench.Core;

/// <summary>Quick report of the frame loop's cost and managed allocation per frame.</summary>
internal static class FrameLoopHarness
{
    public static int Run(string[] args)
    {
        var host = FrameLoopScene.Build();
        host.Tick(600);
        const int frames = 5000;
        // Counts the bytes of this thread only, whereas the gen-0 count below covers the whole
        // process.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        host.Tick(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"frame loop (10,000 idle + 500 updating nodes): {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs/frame, " +
                          $"{(double)bytes / frames:F1} B/frame allocated, {GC.CollectionCount(0) - gen0} gen-0 collections over {frames} frames");
        return 0;
    }
}
