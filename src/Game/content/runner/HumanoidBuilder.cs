/*
 * Assembles a runner's body as a tree of unscaled joints with scaled primitives hanging from them
 * as leaves. Turning a joint carries everything below it, and no mesh's size stretches the joints
 * further down. JointNames ties the tree to the rest: ClipBuilder keys those names, PoseCopy pairs
 * two bodies by them and CostumeBuilder looks joints up by them, so a rename must be made in both
 * the array and Build.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Runner;

/// <summary>
/// Builds the runner's body: a jointed figure of primitives about 0.45 tall with its feet at the origin. The
/// joints ("Hips", "Spine", "Head", "ArmL/R", "ForearmL/R", "LegL/R", "ShinL/R") are what the clips animate.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>Height of the hip joint above the feet.</summary>
    public const float HipHeight = 0.22f;

    /// <summary>Joint names, in a fixed order (used to copy poses between bodies).</summary>
    public static readonly string[] JointNames =
        { "Hips", "Spine", "Head", "ArmL", "ForearmL", "ArmR", "ForearmR", "LegL", "ShinL", "LegR", "ShinR" };

    /// <summary>Builds a body under a parent; the returned node holds the joint tree.</summary>
    public static SceneNode Build(SceneNode parent, string name, RunnerLook look, bool boxy = false)
    {
        // The look's scale sits on the root alone, so joint positions stay in unscaled units and
        // the hip heights keyed by the clips fit a body of any scale.
        var body = new SceneNode(name, parent) { LocalScale = new Vector3(look.Scale) };
        var trim = look.Trim ?? look.Shirt;
        var headKind = boxy ? PrimitiveKind.Box : PrimitiveKind.Sphere;
        var limbKind = boxy ? PrimitiveKind.Box : PrimitiveKind.Capsule;

        // ClipBuilder keys the hips around the same HipHeight, so the built body and the animated
        // one stand at the same height.
        var hips = BodyPart.Joint(body, "Hips", new Vector3(0, HipHeight, 0));
        BodyPart.Add(hips, "Pelvis", PrimitiveKind.Box, new Vector3(0, 0.005f, 0), new Vector3(0.105f, 0.05f, 0.065f), look.Shorts);

        var spine = BodyPart.Joint(hips, "Spine", new Vector3(0, 0.02f, 0));
        BodyPart.Add(spine, "Torso", PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.11f, 0.12f, 0.065f), look.Shirt);
        // The torso's front is at 0.0325 and the stripe runs from there to 0.0345, lying on the
        // surface instead of inside it.
        BodyPart.Add(spine, "Stripe", PrimitiveKind.Box, new Vector3(0, 0.085f, 0.0335f), new Vector3(0.112f, 0.018f, 0.002f), trim);
        BodyPart.Add(spine, "Neck", PrimitiveKind.Box, new Vector3(0, 0.13f, 0), new Vector3(0.03f, 0.02f, 0.03f), look.Skin);

        var head = BodyPart.Joint(spine, "Head", new Vector3(0, 0.14f, 0));
        BodyPart.Add(head, "Face", headKind, new Vector3(0, 0.04f, 0), boxy ? new Vector3(0.075f) : new Vector3(0.08f), look.Skin);
        BodyPart.Add(head, "Hair", headKind, new Vector3(0, 0.06f, -0.006f), new Vector3(0.084f, 0.05f, 0.08f), look.Hair);
        BodyPart.Add(head, "EyeL", PrimitiveKind.Box, new Vector3(-0.016f, 0.045f, 0.039f), new Vector3(0.01f, 0.012f, 0.004f), new Color(0.1f, 0.1f, 0.12f));
        BodyPart.Add(head, "EyeR", PrimitiveKind.Box, new Vector3(0.016f, 0.045f, 0.039f), new Vector3(0.01f, 0.012f, 0.004f), new Color(0.1f, 0.1f, 0.12f));

        // L is the negative x side. The suffix completes names such as "ArmL", which must match
        // JointNames.
        foreach (var (side, sx) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = BodyPart.Joint(spine, "Arm" + side, new Vector3(0.07f * sx, 0.115f, 0));
            // Each limb hangs from a joint at its top, so it swings from there. This one ends at
            // -0.0825, just past the elbow at -0.08, and the overlap hides the seam.
            BodyPart.Add(arm, "Upper" + side, limbKind, new Vector3(0, -0.04f, 0), new Vector3(0.03f, 0.085f, 0.03f), look.Shirt);
            var fore = BodyPart.Joint(arm, "Forearm" + side, new Vector3(0, -0.08f, 0));
            BodyPart.Add(fore, "Lower" + side, limbKind, new Vector3(0, -0.035f, 0), new Vector3(0.026f, 0.075f, 0.026f), look.Skin);
            BodyPart.Add(fore, "Hand" + side, headKind, new Vector3(0, -0.078f, 0), new Vector3(0.03f), look.Skin);

            // Legs hang from the hips, not the spine, so bending the torso leaves them in place.
            var leg = BodyPart.Joint(hips, "Leg" + side, new Vector3(0.03f * sx, -0.01f, 0));
            BodyPart.Add(leg, "Thigh" + side, limbKind, new Vector3(0, -0.05f, 0), new Vector3(0.042f, 0.11f, 0.045f), look.Shorts);
            var shin = BodyPart.Joint(leg, "Shin" + side, new Vector3(0, -0.105f, 0));
            BodyPart.Add(shin, "Calf" + side, limbKind, new Vector3(0, -0.045f, 0), new Vector3(0.036f, 0.095f, 0.038f), look.Skin);
            // Down the chain the sole lands at 0.22 - 0.01 - 0.105 - 0.096 - 0.011 = -0.002,
            // practically at the body's origin. Changing a leg length means changing HipHeight
            // too.
            BodyPart.Add(shin, "Shoe" + side, PrimitiveKind.Box, new Vector3(0, -0.096f, 0.012f), new Vector3(0.042f, 0.022f, 0.07f), look.Shoes);
        }
        return body;
    }
}
