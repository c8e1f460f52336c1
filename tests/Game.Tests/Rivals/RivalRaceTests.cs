using Xunit.Abstractions;

namespace Blockrun.Game.Tests.Rivals;

[Collection("Statics")]
public sealed class RivalRaceTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0, 11)]
    [InlineData(9, 12)]
    // A track where a rival used to loop for ever: its lane ran out at a narrower row.
    [InlineData(6, 2)]
    public void Every_rival_reaches_the_finish_of_a_generated_track(int level, int seed)
    {
        using var race = new RivalRace(level, seed);
        race.Run(limitSeconds: 120f);
        for (int i = 0; i < race.Rivals.Count; i++)
            output.WriteLine($"{race.Rivals[i].Node.Name} ({race.Rivals[i].speed}): {race.FinishTimes[i]:0.0} s, z {race.Rivals[i].Node.Position.Z:0.0} of {race.FinishZ:0.0}");
        Assert.All(race.FinishTimes, t => Assert.True(float.IsFinite(t)));
    }
}
