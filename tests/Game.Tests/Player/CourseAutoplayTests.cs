using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Player;
using Blockrun.Game.Tests.Core;
using Blockrun.Sdk;

namespace Blockrun.Game.Tests.Player;

[Collection("Statics")]
public sealed class CourseAutoplayTests
{
    // The runner's path over the whole course under seed 1. A change here means the race itself changed (the
    // course, the runner, the bot, physics or the frame loop): check the new run is sound, then pin its hash.
    // The headless executable's test pins the same value, so both must move together.
    public const ulong PinnedPathHash = 0x6e8da41d080253b7UL;

    private static CourseRunResult Play(int seed)
    {
        FreshStore.Install();
        SdkServices.Reset();
        var host = new HeadlessHost(seed);
        try
        {
            GameScenes.Register(host.Engine);
            return CourseAutoplay.Run(host);
        }
        finally
        {
            host.Engine.Shutdown();
            SdkServices.Reset();
        }
    }

    [Fact]
    public void The_bot_runs_the_course_to_the_podium_along_the_pinned_path()
    {
        var run = Play(1);
        Assert.True(run.Finished, run.Describe(1));
        Assert.True(run.PathHash == PinnedPathHash, $"path changed: {run.Describe(1)}");
    }
}
