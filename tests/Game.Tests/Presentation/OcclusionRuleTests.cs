/*
 * Feeds fixed boxes to the occlusion rule, with one eye and one runner, and compares the fade it
 * returns: 0 leaves a body out, SeeThrough thins it and 1 draws it in full. No engine is needed.
 */
using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Tests.Presentation;

public sealed class OcclusionRuleTests
{
    // The race camera: about 1.2 behind and 0.85 above the runner's feet at the origin.
    private static readonly Vector3 Eye = new(0f, 0.85f, -1.2f);
    /// <summary>
    /// Three heights on the runner, so a body can cross one line of sight and miss another. The box
    /// at z -0.6 is 0.5 high, and halfway down the line to the lowest point the height is 0.465,
    /// which is inside it.
    /// </summary>
    private static readonly Vector3[] Runner = [new(0f, 0.08f, 0f), new(0f, 0.25f, 0f), new(0f, 0.42f, 0f)];

    private static Aabb Rival(float x, float z) => new(new Vector3(x - 0.12f, 0f, z - 0.1f), new Vector3(x + 0.12f, 0.5f, z + 0.1f));

    public static TheoryData<string, Aabb, float> Cases => new()
    {
        { "pulled up right behind the runner, across the line of sight", Rival(0f, -0.6f), OcclusionRule.SeeThrough },
        { "running through the runner", Rival(0.05f, 0f), OcclusionRule.SeeThrough },
        { "head right under the eye", new Aabb(new Vector3(-0.1f, 0.3f, -1.3f), new Vector3(0.1f, 0.6f, -1.1f)), 0f },
        { "a leg beside the eye in a wall run", new Aabb(new Vector3(0.2f, 0.5f, -1.25f), new Vector3(0.3f, 0.9f, -1.15f)), 0f },
        { "beside the runner", Rival(0.5f, 0f), 1f },
        { "ahead of the runner", Rival(0f, 1.5f), 1f },
        { "behind the eye", Rival(0f, -2f), 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bodies_near_the_eye_are_left_out_and_bodies_across_the_line_of_sight_are_see_through(string _, Aabb body, float fade)
    {
        Assert.Equal(fade, OcclusionRule.TargetFade(body, Eye, Runner));
    }
}
