/*
 * Checks the one-line summary that PlayerDeath.Describe makes of a list of deaths, grouped by
 * place.
 */
using System.Numerics;
using Blockrun.Desktop.Headless;

namespace Blockrun.Desktop.Tests.Headless;

public sealed class PlayerDeathTests
{
    [Fact]
    public void A_races_deaths_are_told_by_spot_the_spot_that_killed_most_first()
    {
        var deaths = new List<PlayerDeath>
        {
            new(new Vector3(8f, -5.5f, 128f), null),
            new(new Vector3(-1.17f, 0f, 68.45f), ("Hard_Gauntlet", new Vector3(-1.17f, 2f, -1.55f))),
            // A few hundredths away is the same spot.
            new(new Vector3(-1.21f, 0f, 68.45f), ("Hard_Gauntlet", new Vector3(-1.21f, 2f, -1.52f))),
        };
        // X values -1.17 and -1.21 both print as -1.25, and Z values -1.55 and -1.52 as -1.50, so
        // they merge. The death without an obstacle uses its own X and Z, and comes last despite
        // being first in the list.
        Assert.Equal("player died 3 times: 2x Hard_Gauntlet at local (-1.25, -1.50), 1x off the track near (8, 128)", PlayerDeath.Describe(deaths));
    }
}
