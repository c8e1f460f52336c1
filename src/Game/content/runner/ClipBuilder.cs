using System.Numerics;
using Blockrun.Engine.Animation;

namespace Blockrun.Game.Content.Runner;

/// <summary>Turns timed key poses into a clip that keys every joint of the body.</summary>
internal static class ClipBuilder
{
    private static readonly Vector3 HipsRest = new(0, HumanoidBuilder.HipHeight, 0);

    public static AnimationClip Make(string name, float duration, bool loop, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, duration, loop);
        foreach (var joint in HumanoidBuilder.JointNames)
        {
            // The joints only show the move: the runner's body and probes never read them.
            var curve = clip.Curve(joint);
            curve.ShownOnly = true;
            foreach (var (t, pose) in keys) curve.Rotation(t * duration, pose.Angle(joint));
            if (joint == "Hips")
                foreach (var (t, pose) in keys) curve.Position(t * duration, HipsRest + pose.HipsOffset);
        }
        return clip;
    }

    /// <summary>Keys the climb marker: at rest until <paramref name="from"/>, at <paramref name="end"/> from <paramref name="to"/> on.</summary>
    public static AnimationClip WithMarker(this AnimationClip clip, Vector3 end, float from, float to)
    {
        clip.Curve("ClimbMarker")
            .Position(0, Vector3.Zero)
            .Position(from * clip.Duration, Vector3.Zero)
            .Position(to * clip.Duration, end)
            .Position(clip.Duration, end);
        return clip;
    }
}
