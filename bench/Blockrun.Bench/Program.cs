using BenchmarkDotNet.Running;

namespace Blockrun.Bench;

/// <summary>
/// Runs the benchmarks: `dotnet run -c Release --project bench/Blockrun.Bench -- --filter '*FrameLoop*'`
/// (any BenchmarkDotNet arguments), or a named harness: `-- harness NAME` (see <see cref="Harnesses"/>).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == "harness") return Harnesses.Run(args.Skip(1).ToArray());
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
