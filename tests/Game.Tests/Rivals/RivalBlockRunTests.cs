using System.Globalization;
using Blockrun.Game.Content.Track;

namespace Blockrun.Game.Tests.Rivals;

/// <summary>
/// Rivals, who never steer, through every block template at the paces the rival table runs them (1.29 on the
/// first level to 4.4, the table's ceiling, on the last; they are run up to 4.5): a block laid out so that one of its moves comes while the one before is still
/// running, or a move that ends against a face, would hold a rival there for the rest of the race.
/// </summary>
[Collection("Statics")]
public sealed class RivalBlockRunTests
{
    public static TheoryData<string> Names() => [.. BlockCatalogue.All.Select(b => b.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_block_is_crossed_by_a_rival_at_every_pace_of_the_rival_table(string name)
    {
        var stuck = new List<string>();
        for (int i = 0; i <= 32; i++)
        {
            float speed = 1.3f + i * 0.1f;
            using var run = new RivalBlockRun(name, speed);
            if (!run.Run(maxSeconds: 12f))
                stuck.Add(string.Create(CultureInfo.InvariantCulture, $"{speed:F1} (at {run.Rival.Node.Position}, {run.Deaths.Count} deaths)"));
        }
        Assert.True(stuck.Count == 0, $"{name} holds a rival at pace {string.Join(", ", stuck)}");
    }

    [Theory]
    [InlineData(-1.3f)]
    [InlineData(-0.3f)]
    [InlineData(-0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    public void The_gauntlet_s_guides_take_a_rival_from_any_lane_past_its_walls_without_a_death(float lane)
    {
        var deaths = new List<string>();
        for (int i = 0; i <= 13; i++)
        {
            float speed = 1.3f + i * 0.2f;
            using var run = new RivalBlockRun("Hard_Gauntlet", speed, lane);
            Assert.True(run.Run(maxSeconds: 12f), $"pace {speed}");
            if (run.Deaths.Count > 0) deaths.Add(string.Create(CultureInfo.InvariantCulture, $"{speed:F1} at {run.Deaths[0]}"));
        }
        Assert.True(deaths.Count == 0, $"died at pace {string.Join(", ", deaths)}");
    }

    [Theory]
    [InlineData("Hard_WallRun")]
    [InlineData("Hard_WallChain")]
    [InlineData("Special_WallChain")]
    [InlineData("Hard_Bridges")]
    [InlineData("Special_Canyon")]
    public void Rivals_in_every_lane_cross_a_pit_that_only_bridges_and_walls_span(string name)
    {
        // A rival never steers: wherever it comes in, the guides must carry it to floor, never into the pit.
        var failed = new List<string>();
        foreach (float lane in new[] { -1.65f, -1.1f, -0.75f, 0.75f, 1.1f, 1.65f })
            for (int i = 0; i <= 5; i++)
            {
                float speed = 1.3f + i * 0.62f;
                using var run = new RivalBlockRun(name, speed, lane);
                if (!run.Run(maxSeconds: 12f) || run.Deaths.Count > 0)
                    failed.Add(string.Create(CultureInfo.InvariantCulture, $"lane {lane} pace {speed:F2} ({run.Deaths.Count} deaths, at {run.Rival.Node.Position})"));
            }
        Assert.True(failed.Count == 0, $"{name}: {string.Join("; ", failed)}");
    }
}
