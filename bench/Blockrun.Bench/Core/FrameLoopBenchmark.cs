using BenchmarkDotNet.Attributes;
using Blockrun.Engine.Headless;

namespace Blockrun.Bench.Core;

/// <summary>One frame of the loop over 10,000 idle and 500 updating nodes.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = FrameLoopScene.Build();

    [Benchmark]
    public void OneFrame() => _host.Tick();
}
