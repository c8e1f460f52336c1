using System.Globalization;
using System.Runtime;

namespace Blockrun.Desktop.Headless;

/// <summary>
/// Memory use across a long run of races (<c>--memory-report</c>): after races 100, 1,000 and 2,000, and every
/// 1,000 after that, one line with the managed heap after a full collection and the process's resident size.
/// Across races of one level the heap should stay flat; a heap that grows with the race count is a leak.
/// </summary>
internal sealed class MemoryReport
{
    private readonly TextWriter _output;

    public MemoryReport(TextWriter output) => _output = output;

    /// <summary>Whether race <paramref name="race"/> is one the report measures after.</summary>
    public static bool Measures(int race) => race is 100 or 1000 || (race >= 2000 && race % 1000 == 0);

    /// <summary>Measures after race <paramref name="race"/>, if it is one of the report's.</summary>
    public void After(int race)
    {
        if (!Measures(race)) return;
        // Twice, so objects kept only by finalizers are gone too, and compacting the large-object heap as well,
        // so what is left is what is alive, not the gaps between.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        long heap = GC.GetTotalMemory(forceFullCollection: false);
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory after race {race}: managed heap {heap / 1048576.0:F2} MB, resident {Environment.WorkingSet / 1048576.0:F1} MB"));
    }
}
