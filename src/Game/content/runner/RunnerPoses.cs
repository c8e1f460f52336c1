/*
 * Gives the key frames of the runner's movement as joint rotations in degrees, listed by joint
 * name with X, Y and Z angles and passed to Pose.Of, often with a vertical shift added by Hips. In
 * the symmetric poses, left limbs open outwards on negative Z and right limbs on positive Z; a
 * negative X brings a leg or arm forward. Stride, Passing and ClimbUp choose their sides through a
 * mirror flag, and WallRun takes a Stride and changes two of its joints. No pose is stored here:
 * reading a property or calling a method runs Pose.Of again.
 */
namespace Blockrun.Game.Content.Runner;

/// <summary>The key poses the runner's clips are made of.</summary>
internal static class RunnerPoses
{
    public static Pose Stand => Pose.Of(("Spine", 2, 0, 0), ("ArmL", 4, 0, -6), ("ArmR", 4, 0, 6), ("ForearmL", -10, 0, 0), ("ForearmR", -10, 0, 0));

    /// <summary>
    /// Stays within a few degrees of Stand (spine 2 to 4, arm roll 6 to 8), so moving between the
    /// two reads as a breath; the head tips back 3 to offset most of the spine's lean.
    /// </summary>
    public static Pose Breathe => Pose.Of(("Spine", 4, 0, 0), ("ArmL", 2, 0, -8), ("ArmR", 2, 0, 8), ("ForearmL", -14, 0, 0), ("ForearmR", -14, 0, 0), ("Head", -3, 0, 0)).Hips(-0.003f);

    /// <summary>Running stride; <paramref name="mirror"/> swaps the sides.</summary>
    public static Pose Stride(bool mirror)
    {
        // Side a has the leading leg: without mirror, LegL gets -45 and LegR gets 35.
        string a = mirror ? "R" : "L", b = mirror ? "L" : "R";
        // Arms swing against the legs, so the side whose leg is forward at -45 has its arm back at
        // 40.
        return Pose.Of(("Spine", 14, 0, 0), ("Head", -8, 0, 0),
            ("Leg" + a, -45, 0, 0), ("Shin" + a, 15, 0, 0), ("Leg" + b, 35, 0, 0), ("Shin" + b, 75, 0, 0),
            ("Arm" + a, 40, 0, 0), ("Forearm" + a, -50, 0, 0), ("Arm" + b, -45, 0, 0), ("Forearm" + b, -70, 0, 0)).Hips(-0.008f);
    }

    /// <summary>Mid-stride, the body at its highest.</summary>
    public static Pose Passing(bool mirror)
    {
        // The sides match Stride's, so Stride(false), Passing(false), Stride(true) takes LegL
        // through -45, 5, 35 and LegR through 35, -20, -45 without a reversal. Changing the flag
        // in one method alone would break that run.
        string a = mirror ? "R" : "L", b = mirror ? "L" : "R";
        // The hips go from Stride's -0.008 up to 0.012, a bob of 0.02.
        return Pose.Of(("Spine", 14, 0, 0), ("Head", -8, 0, 0),
            ("Leg" + a, 5, 0, 0), ("Shin" + a, 30, 0, 0), ("Leg" + b, -20, 0, 0), ("Shin" + b, 95, 0, 0),
            ("Arm" + a, 5, 0, 0), ("Forearm" + a, -60, 0, 0), ("Arm" + b, -5, 0, 0), ("Forearm" + b, -60, 0, 0)).Hips(0.012f);
    }

    public static Pose Tuck => Pose.Of(("Spine", 20, 0, 0), ("LegL", -80, 0, 0), ("ShinL", 110, 0, 0), ("LegR", -70, 0, 0), ("ShinR", 100, 0, 0),
        ("ArmL", -150, 0, -20), ("ArmR", -150, 0, 20), ("ForearmL", -20, 0, 0), ("ForearmR", -20, 0, 0)).Hips(0.03f);

    /// <summary>
    /// The legs are 130 degrees apart (-75 and 55), with the arms set against them as in a stride.
    /// </summary>
    public static Pose Split => Pose.Of(("Spine", 10, 0, 0), ("LegL", -75, 0, 0), ("ShinL", 5, 0, 0), ("LegR", 55, 0, 0), ("ShinR", 30, 0, 0),
        ("ArmL", 50, 0, -40), ("ArmR", -120, 0, 30), ("ForearmL", -20, 0, 0), ("ForearmR", -10, 0, 0)).Hips(0.02f);

    public static Pose Star => Pose.Of(("Spine", 0, 0, 0), ("LegL", -10, 0, -25), ("LegR", -10, 0, 25), ("ShinL", 20, 0, 0), ("ShinR", 20, 0, 0),
        ("ArmL", -20, 0, -120), ("ArmR", -20, 0, 120), ("Head", -15, 0, 0)).Hips(0.02f);

    /// <summary>
    /// Lists the same joints as AirB with the legs traded: LegL goes from -35 to 10 while LegR goes
    /// from 15 to -30, so alternating the two pedals in the air.
    /// </summary>
    public static Pose Air => Pose.Of(("Spine", 8, 0, 0), ("LegL", -35, 0, -5), ("ShinL", 50, 0, 0), ("LegR", 15, 0, 5), ("ShinR", 40, 0, 0),
        ("ArmL", -60, 0, -60), ("ArmR", -40, 0, 60), ("ForearmL", -20, 0, 0), ("ForearmR", -30, 0, 0));

    public static Pose AirB => Pose.Of(("Spine", 8, 0, 0), ("LegL", 10, 0, -5), ("ShinL", 45, 0, 0), ("LegR", -30, 0, 5), ("ShinR", 55, 0, 0),
        ("ArmL", -45, 0, -65), ("ArmR", -65, 0, 55), ("ForearmL", -30, 0, 0), ("ForearmR", -20, 0, 0));

    /// <summary>One-hand vault: body tilted over the fence, legs swung to the side.</summary>
    public static Pose VaultSide => Pose.Of(("Spine", 25, 0, 35), ("LegL", -80, 0, 40), ("ShinL", 40, 0, 0), ("LegR", -70, 0, 50), ("ShinR", 60, 0, 0),
        ("ArmL", -80, 0, -10), ("ArmR", -40, 0, 60), ("Head", -10, 0, -20)).Hips(0.05f);

    /// <summary>Two-hand vault: hands down on the fence, knees tucked through.</summary>
    public static Pose VaultKong => Pose.Of(("Spine", 45, 0, 0), ("LegL", -95, 0, 0), ("ShinL", 120, 0, 0), ("LegR", -95, 0, 0), ("ShinR", 120, 0, 0),
        ("ArmL", -90, 0, -5), ("ArmR", -90, 0, 5), ("Head", -25, 0, 0)).Hips(0.06f);

    public static Pose Reach => Pose.Of(("Spine", 5, 0, 0), ("LegL", -40, 0, 0), ("ShinL", 10, 0, 0), ("LegR", 30, 0, 0), ("ShinR", 80, 0, 0),
        ("ArmL", -160, 0, -10), ("ArmR", -160, 0, 10)).Hips(0.03f);

    /// <summary>
    /// The head's 25 works against the spine's -55, keeping the face up while the body lies back.
    /// </summary>
    public static Pose SlideLow => Pose.Of(("Spine", -55, 0, 0), ("Head", 25, 0, 0), ("LegL", -85, 0, 0), ("ShinL", 5, 0, 0), ("LegR", -40, 0, 0), ("ShinR", 90, 0, 0),
        ("ArmL", 30, 0, -40), ("ArmR", 10, 0, 40), ("ForearmL", -20, 0, 0)).Hips(-0.15f);

    public static Pose Crouch => Pose.Of(("Spine", 30, 0, 0), ("LegL", -70, 0, 0), ("ShinL", 110, 0, 0), ("LegR", -60, 0, 0), ("ShinR", 100, 0, 0),
        ("ArmL", -40, 0, -10), ("ArmR", -40, 0, 10), ("ForearmL", -30, 0, 0), ("ForearmR", -30, 0, 0)).Hips(-0.08f);

    /// <summary>Wall run: leaning away from the wall; <paramref name="lean"/> is the roll in degrees.</summary>
    public static Pose WallRun(bool mirror, float lean)
    {
        // Editing the result in place relies on Stride building its pose on each call; a shared
        // pose would carry the lean into ordinary running.
        var p = Stride(mirror);
        var spine = p.Angle("Spine");
        // Replaces Z alone, so the forward lean of 14 from Stride stays: a lean of 20 gives a
        // spine of (14, 0, 8).
        p.Angles["Spine"] = spine with { Z = lean * 0.4f };
        // The hips take the full roll. The sign of lean picks the side, independently of mirror.
        p.Angles["Hips"] = new System.Numerics.Vector3(0, 0, lean);
        return p;
    }

    public static Pose ClimbUp(bool mirror)
    {
        // Unlike in Stride, the raised arm (-170) and the raised knee (-50) are on the same side,
        // a.
        string a = mirror ? "R" : "L", b = mirror ? "L" : "R";
        return Pose.Of(("Spine", 12, 0, 0), ("Head", -30, 0, 0),
            ("Arm" + a, -170, 0, 0), ("Forearm" + a, -10, 0, 0), ("Arm" + b, -120, 0, 0), ("Forearm" + b, -60, 0, 0),
            ("Leg" + a, -50, 0, 0), ("Shin" + a, 80, 0, 0), ("Leg" + b, 0, 0, 0), ("Shin" + b, 20, 0, 0));
    }

    public static Pose PullOver => Pose.Of(("Spine", 50, 0, 0), ("Head", -20, 0, 0), ("ArmL", -40, 0, -10), ("ArmR", -40, 0, 10),
        ("ForearmL", -70, 0, 0), ("ForearmR", -70, 0, 0), ("LegL", -90, 0, 0), ("ShinL", 110, 0, 0), ("LegR", 10, 0, 0), ("ShinR", 30, 0, 0));

    /// <summary>
    /// The -85 on the hips joint turns the whole body nearly flat on its back, and the -0.17 shift
    /// brings it down to the ground; one without the other would leave it floating or sunk.
    /// </summary>
    public static Pose FallBack => Pose.Of(("Hips", -85, 0, 0), ("Spine", -10, 0, 0), ("Head", 10, 0, 0), ("ArmL", -100, 0, -60), ("ArmR", -100, 0, 60),
        ("LegL", -30, 0, -10), ("LegR", -10, 0, 10), ("ShinL", 30, 0, 0), ("ShinR", 10, 0, 0)).Hips(-0.17f);

    /// <summary>
    /// Swaps left and right values with the flag: up raises ArmL to -170 and lifts the hips by
    /// 0.05, down raises ArmR instead and drops the hips back to 0.
    /// </summary>
    public static Pose Cheer(bool up) => Pose.Of(("Spine", -5, 0, 0), ("Head", -15, 0, 0),
        ("ArmL", up ? -170 : -130, 0, -20), ("ArmR", up ? -130 : -170, 0, 20), ("ForearmL", -10, 0, 0), ("ForearmR", -10, 0, 0),
        ("LegL", up ? -10 : 0, 0, -8), ("LegR", up ? 0 : -10, 0, 8), ("ShinL", up ? 20 : 0, 0, 0), ("ShinR", up ? 0 : 20, 0, 0)).Hips(up ? 0.05f : 0f);

    public static Pose Slump => Pose.Of(("Spine", 25, 0, 0), ("Head", 35, 0, 0), ("ArmL", 5, 0, -3), ("ArmR", 5, 0, 3), ("ForearmL", -5, 0, 0), ("ForearmR", -5, 0, 0)).Hips(-0.01f);

    /// <summary>
    /// The left thigh at -90 and shin at 90 cancel out, leaving that shin upright, while the right
    /// knee folds back under the body.
    /// </summary>
    public static Pose Kneel => Pose.Of(("Spine", 30, 0, 0), ("Head", 40, 0, 0), ("LegL", -90, 0, 0), ("ShinL", 90, 0, 0), ("LegR", 0, 0, 0), ("ShinR", 90, 0, 0),
        ("ArmL", -60, 0, -10), ("ArmR", -60, 0, 10), ("ForearmL", -110, 0, 0), ("ForearmR", -110, 0, 0)).Hips(-0.1f);

    /// <summary>
    /// The pitch reaches the hips joint alone and the limbs stay tightly folded, so poses at
    /// different pitches differ just in how far the ball has turned.
    /// </summary>
    public static Pose Roll(float pitch) => Pose.Of(("Hips", pitch, 0, 0), ("Spine", 40, 0, 0), ("Head", 30, 0, 0), ("LegL", -100, 0, 0), ("ShinL", 130, 0, 0),
        ("LegR", -100, 0, 0), ("ShinR", 130, 0, 0), ("ArmL", -60, 0, -10), ("ArmR", -60, 0, 10), ("ForearmL", -90, 0, 0), ("ForearmR", -90, 0, 0)).Hips(0.02f);
}
