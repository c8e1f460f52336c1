using System.Numerics;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

public sealed class FinishStandsTests
{
    [Fact]
    public void The_first_three_take_the_steps_by_place_and_every_spot_of_a_full_field_stands_apart()
    {
        Assert.Equal(Vector3.Zero, FinishStands.Offset(1));
        Assert.Equal(FinishStands.Offset(1), FinishStands.Offset(0));
        // Second and third on the lower steps either side of the top step, level with it along the track.
        Assert.Equal(new Vector3(-FinishStands.StepSide, -FinishStands.StepDrop, 0f), FinishStands.Offset(2));
        Assert.Equal(new Vector3(FinishStands.StepSide, -FinishStands.StepDrop, 0f), FinishStands.Offset(3));

        var spots = Enumerable.Range(1, 20).Select(FinishStands.Offset).ToList();
        for (int i = 0; i < spots.Count; i++)
        {
            if (i >= 3)
            {
                // Losers stand on the floor past the podium, never on a step.
                Assert.Equal(-FinishStands.FloorDrop, spots[i].Y);
                Assert.True(spots[i].Z >= FinishStands.FirstRow);
            }
            for (int j = i + 1; j < spots.Count; j++)
            {
                var a = new Vector2(spots[i].X, spots[i].Z);
                var b = new Vector2(spots[j].X, spots[j].Z);
                Assert.True(Vector2.Distance(a, b) >= FinishStands.Spacing - 1e-4f, $"places {i + 1} and {j + 1} overlap");
            }
        }
    }
}
