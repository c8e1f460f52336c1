namespace Blockrun.Bench;

/// <summary>Hand-rolled measurements that print their own report (throughput, allocation per frame).</summary>
internal static class Harnesses
{
    private static readonly Dictionary<string, Func<string[], int>> All = new()
    {
        ["frame-loop"] = Core.FrameLoopHarness.Run,
        ["race"] = Race.RaceHarness.Run,
        ["race-cold"] = Race.ColdCacheHarness.Run,
        ["race-hash"] = Race.RaceHashHarness.Run,
        ["race-spin"] = Race.RaceSpinHarness.Run,
        ["physics"] = Physics.PhysicsHarness.Run,
        ["physics-track"] = Physics.TrackPhysicsHarness.Run,
        ["render"] = Render.RenderHarness.Run,
        ["race-render"] = Render.RaceRenderHarness.Run,
    };

    /// <summary>Adds a harness (call from a static constructor of the harness's class if needed).</summary>
    public static void Register(string name, Func<string[], int> run) => All[name] = run;

    public static int Run(string[] args)
    {
        if (args.Length == 0 || !All.TryGetValue(args[0], out var run))
        {
            Console.WriteLine("Harnesses: " + string.Join(", ", All.Keys));
            return args.Length == 0 ? 0 : 2;
        }
        return run(args.Skip(1).ToArray());
    }
}
