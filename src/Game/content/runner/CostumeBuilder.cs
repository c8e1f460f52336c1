/*
 * Makes one node per costume id under a parent, in id order, and leaves them all inactive, so no
 * costume shows until a caller activates its node. Most costumes are loose pieces, each on a
 * holder that FollowJoint moves with a joint of the default body. Two are complete second bodies,
 * whose joints PoseCopy sets from the default body. Both kinds find joints by name in the skin, so
 * the skin has to be built before the costumes. After building, nothing here runs per frame; those
 * two components do the moving.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Runner;

/// <summary>
/// The costume nodes of a runner model, one per catalogue id. Costumes 7 and 8 are whole bodies posed like the
/// default body; the others dress the default body with pieces that ride on its joints.
/// </summary>
public static class CostumeBuilder
{
    /// <summary>Number of costume nodes built.</summary>
    public const int Count = 16;

    /// <summary>Builds "Costume0".."Costume15" under <paramref name="parent"/>, dressing <paramref name="skin"/>.</summary>
    public static SceneNode[] Build(SceneNode parent, SceneNode skin)
    {
        var nodes = new SceneNode[Count];
        for (int id = 0; id < Count; id++)
        {
            // The node is parented as it is created, so under an empty parent its child index
            // equals its id. RunnerModelBuilder.Costumes reads the nodes back by that index, so
            // another child added earlier would shift each id.
            var node = new SceneNode($"Costume{id}", parent);
            Dress(node, skin, id);
            node.SetActive(false);
            nodes[id] = node;
        }
        return nodes;
    }

    /// <summary>
    /// Adds the pieces or the body for one id. Ids without a case of their own fall to the default,
    /// which is how 15 gets its costume; raising Count alone would repeat the legend costume for
    /// the new ids.
    /// </summary>
    private static void Dress(SceneNode costume, SceneNode skin, int id)
    {
        // Looks only inside the skin, so the equally named joints of whole-body costumes are not
        // found. A null joint raises no error later: FollowJoint skips it and the piece stays
        // where it was made.
        SceneNode J(string name) => skin.FindDescendant(name)!;
        switch (id)
        {
            case 0: // plain kit: a sweatband
                Piece(costume, J("Head"), PrimitiveKind.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.088f, 0.016f, 0.088f), new Color(1f, 0.3f, 0.3f));
                break;
            case 1: // street: hoodie shell and hood
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.06f, 0), new Vector3(0.118f, 0.125f, 0.072f), new Color(0.45f, 0.45f, 0.5f));
                Piece(costume, J("Head"), PrimitiveKind.Sphere, new Vector3(0, 0.045f, -0.012f), new Vector3(0.092f, 0.09f, 0.086f), new Color(0.4f, 0.4f, 0.46f));
                break;
            case 2: // sprinter: singlet and cap
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.114f, 0.122f, 0.068f), new Color(0.1f, 0.75f, 0.35f));
                Piece(costume, J("Head"), PrimitiveKind.Cylinder, new Vector3(0, 0.075f, 0.01f), new Vector3(0.088f, 0.03f, 0.088f), new Color(0.1f, 0.75f, 0.35f));
                // The peak spans y 0.061 to 0.067, inside the cap's 0.060 to 0.090, and reaches
                // forward along +z, the side the face is on.
                Piece(costume, J("Head"), PrimitiveKind.Box, new Vector3(0, 0.064f, 0.05f), new Vector3(0.06f, 0.006f, 0.04f), Color.White);
                break;
            case 3: // forest: green vest and a leaf crest
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.116f, 0.124f, 0.07f), new Color(0.2f, 0.5f, 0.18f));
                Piece(costume, J("Head"), PrimitiveKind.Box, new Vector3(0, 0.095f, 0), new Vector3(0.015f, 0.035f, 0.07f), new Color(0.35f, 0.75f, 0.2f));
                break;
            case 4: // ember: flame shirt and red cape
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.116f, 0.124f, 0.07f), new Color(0.95f, 0.35f, 0.08f));
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.04f, -0.045f), new Vector3(0.1f, 0.15f, 0.008f), new Color(0.85f, 0.1f, 0.1f), new Vector3(-12, 0, 0));
                break;
            case 5: // frost: ice jacket and beanie
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.12f, 0.128f, 0.074f), new Color(0.6f, 0.85f, 1f));
                Piece(costume, J("Head"), PrimitiveKind.Sphere, new Vector3(0, 0.068f, 0), new Vector3(0.09f, 0.06f, 0.09f), new Color(0.85f, 0.95f, 1f));
                // The bobble's lowest point, 0.0925, lies below the beanie's top at 0.098, so the
                // two join without a gap.
                Piece(costume, J("Head"), PrimitiveKind.Sphere, new Vector3(0, 0.105f, 0), new Vector3(0.025f), Color.White);
                break;
            case 6: // night: dark suit with reflective stripe
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.116f, 0.124f, 0.07f), new Color(0.12f, 0.12f, 0.16f));
                // The stripe must lie on the suit's front face: the suit is 0.07 deep, so that
                // face is at z 0.035, and the stripe fills 0.035 to 0.037. A deeper suit would
                // swallow it unless its z grows too.
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.07f, 0.036f), new Vector3(0.118f, 0.012f, 0.002f), new Color(0.8f, 1f, 0.3f));
                Piece(costume, J("Head"), PrimitiveKind.Box, new Vector3(0, 0.046f, 0.038f), new Vector3(0.07f, 0.016f, 0.01f), new Color(0.1f, 0.9f, 1f));
                break;
            case 7: // blockbot: a boxy robot body
                // The five colours go by position: skin, shirt, shorts, shoes, hair. Trim is set
                // by name because it is optional and falls back to the shirt colour.
                WholeBody(costume, skin, new RunnerLook(new Color(0.7f, 0.72f, 0.78f), new Color(0.3f, 0.55f, 0.85f),
                    new Color(0.35f, 0.37f, 0.42f), new Color(0.2f, 0.2f, 0.22f), new Color(0.9f, 0.3f, 0.2f)) { Trim = new Color(1f, 0.8f, 0.1f) }, boxy: true);
                break;
            case 8: // star suit: a shining whole-body suit
                WholeBody(costume, skin, new RunnerLook(new Color(1f, 0.92f, 0.5f), new Color(0.55f, 0.2f, 0.85f),
                    new Color(0.35f, 0.12f, 0.6f), new Color(1f, 0.85f, 0.2f), new Color(1f, 0.85f, 0.2f)) { Trim = new Color(1f, 1f, 0.6f) }, boxy: false);
                break;
            case 9: // champion: gold trim and a crown
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.116f, 0.124f, 0.07f), new Color(0.95f, 0.95f, 0.95f));
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.085f, 0.036f), new Vector3(0.118f, 0.02f, 0.002f), new Color(1f, 0.8f, 0.15f));
                Piece(costume, J("Head"), PrimitiveKind.Cylinder, new Vector3(0, 0.09f, 0), new Vector3(0.07f, 0.03f, 0.07f), new Color(1f, 0.8f, 0.15f));
                break;
            case 10: // volt: yellow jacket with a lightning stripe
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.118f, 0.126f, 0.072f), new Color(1f, 0.85f, 0.1f));
                // This jacket is 0.072 deep, so its front is at 0.036 and the stripe is centred at
                // 0.037, a little farther out than on the 0.07 shirts.
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0.037f), new Vector3(0.016f, 0.1f, 0.002f), new Color(0.15f, 0.15f, 0.2f), new Vector3(0, 0, 25));
                break;
            case 11: // coral: reef shirt and a headband
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.116f, 0.124f, 0.07f), new Color(1f, 0.45f, 0.5f));
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.03f, 0.036f), new Vector3(0.118f, 0.02f, 0.002f), new Color(0.1f, 0.8f, 0.75f));
                Piece(costume, J("Head"), PrimitiveKind.Cylinder, new Vector3(0, 0.045f, 0), new Vector3(0.09f, 0.014f, 0.09f), new Color(0.1f, 0.8f, 0.75f));
                break;
            case 12: // dune: sand vest and a wide hat
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.118f, 0.126f, 0.072f), new Color(0.85f, 0.7f, 0.45f));
                Piece(costume, J("Head"), PrimitiveKind.Cylinder, new Vector3(0, 0.07f, 0), new Vector3(0.16f, 0.008f, 0.16f), new Color(0.6f, 0.45f, 0.25f));
                // The crown starts at y 0.070 and the brim ends at 0.074, so they overlap and no
                // slit shows between them.
                Piece(costume, J("Head"), PrimitiveKind.Cylinder, new Vector3(0, 0.09f, 0), new Vector3(0.08f, 0.04f, 0.08f), new Color(0.6f, 0.45f, 0.25f));
                break;
            case 13: // racer: red suit and a helmet with a visor
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.118f, 0.126f, 0.072f), new Color(0.9f, 0.1f, 0.12f));
                Piece(costume, J("Head"), PrimitiveKind.Sphere, new Vector3(0, 0.035f, 0), new Vector3(0.1f, 0.1f, 0.1f), new Color(0.95f, 0.95f, 0.95f));
                // The visor reaches z 0.051, just past the helmet's front at 0.050; moved back
                // slightly, it would vanish inside the sphere.
                Piece(costume, J("Head"), PrimitiveKind.Box, new Vector3(0, 0.035f, 0.045f), new Vector3(0.07f, 0.025f, 0.012f), new Color(0.1f, 0.1f, 0.15f));
                break;
            case 14: // comet: deep blue and a streaming scarf
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.116f, 0.124f, 0.07f), new Color(0.12f, 0.2f, 0.55f));
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.12f, 0), new Vector3(0.1f, 0.02f, 0.08f), new Color(1f, 0.6f, 0.1f));
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0.02f, 0.09f, -0.07f), new Vector3(0.025f, 0.012f, 0.09f), new Color(1f, 0.6f, 0.1f), new Vector3(-20, 0, 0));
                break;
            default: // legend: gold shirt and a laurel crown
                Piece(costume, J("Spine"), PrimitiveKind.Box, new Vector3(0, 0.065f, 0), new Vector3(0.116f, 0.124f, 0.07f), new Color(1f, 0.78f, 0.2f));
                Piece(costume, J("Head"), PrimitiveKind.Cylinder, new Vector3(0, 0.07f, 0), new Vector3(0.094f, 0.014f, 0.094f), new Color(0.25f, 0.65f, 0.2f));
                Piece(costume, J("Head"), PrimitiveKind.Sphere, new Vector3(0, 0.078f, 0.045f), new Vector3(0.022f), new Color(0.35f, 0.8f, 0.25f));
                break;
        }
    }

    /// <summary>
    /// Hangs one primitive on a joint through two nodes. The holder takes position and rotation
    /// from FollowJoint, while the mesh below it carries the size as its scale. The offset and the
    /// turn are both in the joint's space, so a piece keeps its place when the joint bends.
    /// </summary>
    private static void Piece(SceneNode costume, SceneNode joint, PrimitiveKind kind, Vector3 offset, Vector3 size, Color color,
        Vector3? euler = null)
    {
        var holder = new SceneNode("Piece", costume);
        // The properties are set before the component is added, so a snap on enabling already has
        // its joint and offset.
        holder.AddComponent(new FollowJoint { Joint = joint, Offset = offset, Turn = euler is { } e ? EulerMath.ToQuaternion(e) : Quaternion.Identity });
        // The position is zero because the holder already carries the offset; passing it here too
        // would apply it twice.
        BodyPart.Add(holder, "Mesh", kind, Vector3.Zero, size, color);
    }

    /// <summary>
    /// Builds a separate body with the same joint names as the skin. PoseCopy pairs the joints by
    /// name once, when it starts, so joints replaced after that would not be followed.
    /// </summary>
    private static void WholeBody(SceneNode costume, SceneNode skin, RunnerLook look, bool boxy)
    {
        var body = HumanoidBuilder.Build(costume, "Body", look, boxy);
        body.AddComponent(new PoseCopy { Source = skin });
        if (boxy)
        {
            // Taken from the new body, not the skin, so the antenna is hidden with this costume
            // and needs no FollowJoint: it is a child of a joint that PoseCopy already poses.
            var head = body.FindDescendant("Head")!;
            BodyPart.Add(head, "Antenna", PrimitiveKind.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(0.008f, 0.04f, 0.008f), new Color(0.3f, 0.3f, 0.3f));
            // The antenna ends at y 0.12 and the bulb begins at 0.116, so the bulb sits on its
            // tip.
            BodyPart.Add(head, "Bulb", PrimitiveKind.Sphere, new Vector3(0, 0.125f, 0), new Vector3(0.018f), new Color(1f, 0.2f, 0.2f));
        }
        else
        {
            var spine = body.FindDescendant("Spine")!;
            // A flat square turned 45 degrees about z stands on a corner, making a diamond about
            // 0.057 across from its 0.04 sides.
            BodyPart.Add(spine, "Star", PrimitiveKind.Box, new Vector3(0, 0.07f, 0.034f), new Vector3(0.04f, 0.04f, 0.004f), new Color(1f, 0.95f, 0.4f), new Vector3(0, 0, 45));
        }
    }
}
