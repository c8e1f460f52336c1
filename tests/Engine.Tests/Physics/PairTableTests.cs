using System.Numerics;
using Blockrun.Engine.Physics;
using static Blockrun.Engine.Tests.Physics.TestWorlds;

namespace Blockrun.Engine.Tests.Physics;

public class PairTableTests
{
    [Fact]
    public void Pair_table_grows_with_a_crowd_and_shrinks_back_once_it_is_gone_without_losing_contacts()
    {
        using var world = TestWorlds.Create();
        AddFloor(world, new Vector3(0f, 0f, 0f), new Vector3(100f, 1f, 100f));
        var stayer = AddRunner(world, new Vector3(0f, RunnerHeight / 2 + 0.05f, 0f));
        Run(world, 2);
        // A Jitter upgrade that renames the table or its resize shows here first: the table would be 16384 slots.
        Assert.Equal(PairTableTrim.MinimumSlots, world.PairSlotCount);

        var crowd = new List<PhysicsBody>();
        for (int i = 0; i < 300; i++)
            crowd.Add(AddRunner(world, new Vector3(i % 20 * 2f - 19f, RunnerHeight / 2 + 0.05f, i / 20 * 2f + 5f)));
        Run(world, 3);
        Assert.True(world.TrackedPairCount > 300);
        Assert.True(world.PairSlotCount >= 2 * world.TrackedPairCount);
        foreach (PhysicsBody body in crowd) Assert.True(body.Position.Y > 0f);

        foreach (PhysicsBody body in crowd) body.Enabled = false;
        Run(world, 2);
        Assert.Equal(PairTableTrim.MinimumSlots, world.PairSlotCount);

        // The rehashed table still holds the stayer's pair with the floor: it keeps standing, and a new runner
        // dropped in after the shrink lands as well.
        var late = AddRunner(world, new Vector3(3f, 1f, 0f));
        Run(world, 100);
        Assert.InRange(stayer.Position.Y, RunnerHeight / 2 - 0.02f, RunnerHeight / 2 + 0.06f);
        Assert.InRange(late.Position.Y, RunnerHeight / 2 - 0.02f, RunnerHeight / 2 + 0.001f);
    }
}
