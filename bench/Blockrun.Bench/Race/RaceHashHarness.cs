using System.Diagnostics;
using System.Globalization;
using Blockrun.Game.Core.Replay;
using Blockrun.Game.Player;

namespace Blockrun.Bench.Race;

/// <summary>
/// Proof that a change to the frame's cost left the races alone: races whole levels with the autopilot and folds
/// the race's state hash after every frame into one digest per level, to be compared before and after.
/// Arguments: [levels, comma-separated] [frame cap].
/// </summary>
internal static class RaceHashHarness
{
    public static int Run(string[] args)
    {
        int[] levels = args.Length > 0 ? args[0].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray() : [1, 10, 20, 30, 40];
        int cap = args.Length > 1 && int.TryParse(args[1], out var c) ? c : 5 * 60 * 60;
        foreach (int level in levels)
        {
            var host = RaceHarness.StartRace(level, null, new Stopwatch());
            var player = PlayerController.Instance!;
            ulong digest = RaceStateHash.Of(host.Engine);
            int frames = 0;
            for (; frames < cap && !player.isWin; frames++)
            {
                host.Tick();
                digest = digest * 0x100000001b3UL ^ RaceStateHash.Of(host.Engine);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}: {frames} frames, digest {digest:x16}"));
            host.Engine.Shutdown();
            Blockrun.Sdk.SdkServices.Reset();
        }
        return 0;
    }
}
