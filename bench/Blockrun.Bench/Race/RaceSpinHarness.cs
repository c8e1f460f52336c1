using System.Diagnostics;
using Blockrun.Game.Player;

namespace Blockrun.Bench.Race;

/// <summary>Races a stretch of a level over and over for a profiler to sample. Arguments: [level] [races].</summary>
internal static class RaceSpinHarness
{
    public static int Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out var l) ? l : 40;
        int races = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 30;
        for (int i = 0; i < races; i++)
        {
            var host = RaceHarness.StartRace(level, null, new Stopwatch());
            host.Tick(120);
            var wall = Stopwatch.StartNew();
            host.Tick(3600);
            Console.WriteLine($"{wall.Elapsed.TotalMilliseconds * 1000 / 3600:F1} µs/frame");
            host.Engine.Shutdown();
            Blockrun.Sdk.SdkServices.Reset();
        }
        return 0;
    }
}
