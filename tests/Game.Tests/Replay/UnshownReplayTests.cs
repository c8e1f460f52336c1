using Blockrun.Game.Core.Replay;

namespace Blockrun.Game.Tests.Replay;

[Collection("Statics")]
public sealed class UnshownReplayTests
{
    // A race with shown frames played again with nothing shown (no visibility moments, no occlusion fade, shadows,
    // label sizes or limb poses) keeps every frame's state hash: the picture's own work never reaches the race.
    [Theory]
    [InlineData(4, 31)]
    [InlineData(12, 5)]
    public void A_race_recorded_shown_replays_exactly_with_nothing_shown(int level, int seed)
    {
        RaceReplay race = RaceReplays.Record(level, seed);
        var playback = RaceReplays.Play(race, before: e => e.Presented = false);
        Assert.True(playback.Done);
        Assert.Equal(-1, playback.FirstDifference);
        Assert.Equal(race.FinalHash, playback.LastHash);
    }
}
