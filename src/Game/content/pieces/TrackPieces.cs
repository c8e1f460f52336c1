using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Pieces;

/// <summary>
/// The pieces the blocks are made of. Positions are local to the block: x across, z along the track, y up from
/// the block's origin; <c>floor</c> is the height of the walking surface in those coordinates.
/// </summary>
public static partial class TrackPieces
{
    private const float ZoneHeight = 1.2f;
    private const float ZoneDepth = 0.3f;

    /// <summary>The walking slab of a block, with its open stretches (gaps) given as z ranges.</summary>
    public static void Slab(SceneNode root, float floor, float width, float length, params (float From, float To)[] gaps)
    {
        float start = -length * 0.5f, end = length * 0.5f;
        var cuts = gaps.OrderBy(g => g.From).ToList();
        float z = start;
        int i = 0;
        foreach (var (from, to) in cuts.Append((end, end)))
        {
            float a = z, b = MathF.Min(from, end);
            if (b - a > 0.01f)
            {
                Piece.Solid(root, $"Ground{i++}", new Vector3(0, floor - 1f, (a + b) * 0.5f), new Vector3(width, 2f, b - a),
                    PieceMaterials.Ground, GameLayers.Ground);
                // Kerbs mark the edges so the lanes read from far away.
                Piece.Visual(root, "Kerb", new Vector3(-width * 0.5f + 0.04f, floor + 0.004f, (a + b) * 0.5f), new Vector3(0.08f, 0.008f, b - a), PieceMaterials.GroundSide);
                Piece.Visual(root, "Kerb", new Vector3(width * 0.5f - 0.04f, floor + 0.004f, (a + b) * 0.5f), new Vector3(0.08f, 0.008f, b - a), PieceMaterials.GroundSide);
            }
            z = MathF.Max(z, to);
        }
    }

    /// <summary>A raised platform (walk on it, climb onto it) from z0 to z1.</summary>
    public static SceneNode Platform(SceneNode root, float floor, float x, float width, float z0, float z1, float height)
    {
        var p = Piece.Solid(root, "Platform", new Vector3(x, floor + height * 0.5f, (z0 + z1) * 0.5f), new Vector3(width, height, z1 - z0),
            PieceMaterials.Wall, GameLayers.Ground);
        Piece.Visual(root, "PlatformTop", new Vector3(x, floor + height + 0.004f, (z0 + z1) * 0.5f), new Vector3(width, 0.008f, z1 - z0), PieceMaterials.Ground);
        Piece.Visual(root, "PlatformTrim", new Vector3(x, floor + height - 0.02f, z0 - 0.003f), new Vector3(width, 0.04f, 0.006f), PieceMaterials.WallTrim);
        return p;
    }

    /// <summary>Thickness of a wall to run along.</summary>
    public const float SideWallThickness = 0.12f;

    /// <summary>
    /// A wall beside the lane (for wall runs) from z0 to z1, centred at x as a 0.2-thick wall would be: the face
    /// the runner touches stays where it always was, the wall is only thinner, so from the low chase camera it
    /// reads as a wall, not a cliff.
    /// </summary>
    public static SceneNode SideWall(SceneNode root, float floor, float x, float z0, float z1, float height = 0.8f, float below = 0.6f)
    {
        float cx = x + MathF.Sign(x) * (0.2f - SideWallThickness) * 0.5f;
        var wall = Piece.Solid(root, "SideWall", new Vector3(cx, floor + (height - below) * 0.5f, (z0 + z1) * 0.5f),
            new Vector3(SideWallThickness, height + below, z1 - z0), PieceMaterials.Wall, GameLayers.Ground);
        Piece.Visual(root, "SideWallTrim", new Vector3(cx, floor + height + 0.015f, (z0 + z1) * 0.5f),
            new Vector3(SideWallThickness + 0.03f, 0.03f, z1 - z0), PieceMaterials.WallTrim);
        return wall;
    }

    /// <summary>A jump zone with arrows painted before it.</summary>
    public static SceneNode JumpZone(SceneNode root, float floor, float x, float z, float width)
    {
        var zone = Piece.Zone(root, ZoneTag.Jump, new Vector3(x, floor + ZoneHeight * 0.5f, z), new Vector3(width, ZoneHeight, ZoneDepth));
        Piece.Arrow(root, new Vector3(x, floor, z - 0.5f), PieceMaterials.Paint);
        return zone;
    }

    /// <summary>A fence to vault: the zone fires just before the fence, which rides on the zone (smashing the zone removes it).</summary>
    public static SceneNode VaultFence(SceneNode root, float floor, float x, float z, float width)
    {
        var zone = Piece.Zone(root, ZoneTag.Vault, new Vector3(x, floor + ZoneHeight * 0.5f, z - 0.45f), new Vector3(width, ZoneHeight, ZoneDepth));
        float y = -ZoneHeight * 0.5f;
        var fence = new SceneNode("Fence", zone) { LocalPosition = new Vector3(0, y, 0.45f) };
        Piece.Visual(fence, "Rail", new Vector3(0, 0.2f, 0), new Vector3(width, 0.035f, 0.035f), PieceMaterials.Fence, isStatic: false);
        Piece.Visual(fence, "Rail", new Vector3(0, 0.11f, 0), new Vector3(width, 0.03f, 0.03f), PieceMaterials.Fence, isStatic: false);
        for (float px = -width * 0.5f + 0.05f; px <= width * 0.5f; px += 0.5f)
            Piece.Visual(fence, "Post", new Vector3(px, 0.11f, 0), new Vector3(0.04f, 0.22f, 0.04f), PieceMaterials.WallTrim, isStatic: false);
        return zone;
    }

    /// <summary>A bar to slide under (drawn low, with no collider), riding on its zone.</summary>
    public static SceneNode SlideBar(SceneNode root, float floor, float x, float z, float width)
    {
        var zone = Piece.Zone(root, ZoneTag.Slide, new Vector3(x, floor + ZoneHeight * 0.5f, z - 0.5f), new Vector3(width, ZoneHeight, ZoneDepth));
        float y = -ZoneHeight * 0.5f;
        var bar = new SceneNode("Bar", zone) { LocalPosition = new Vector3(0, y, 0.5f) };
        Piece.Visual(bar, "Beam", new Vector3(0, 0.34f, 0), new Vector3(width, 0.06f, 0.06f), PieceMaterials.Bar, isStatic: false);
        Piece.Visual(bar, "Stripe", new Vector3(0, 0.34f, -0.031f), new Vector3(width, 0.02f, 0.002f), PieceMaterials.DangerStripe, isStatic: false);
        Piece.Visual(bar, "PostL", new Vector3(-width * 0.5f, 0.19f, 0), new Vector3(0.05f, 0.38f, 0.05f), PieceMaterials.GroundSide, isStatic: false);
        Piece.Visual(bar, "PostR", new Vector3(width * 0.5f, 0.19f, 0), new Vector3(0.05f, 0.38f, 0.05f), PieceMaterials.GroundSide, isStatic: false);
        // The bar has no collider at running height (the runner does not shrink while sliding); a rival that
        // jumps into it is caught by this zone instead, and it goes with the bar when the booster smashes it.
        RivalHazard(bar, new Vector3(0, 0.34f, 0), new Vector3(width, 0.12f, 0.12f));
        return zone;
    }

    /// <summary>A spring pad: the zone sits on the pad.</summary>
    public static SceneNode SpringPad(SceneNode root, float floor, float x, float z, float width)
    {
        var zone = Piece.Zone(root, ZoneTag.Spring, new Vector3(x, floor + ZoneHeight * 0.5f, z), new Vector3(width, ZoneHeight, ZoneDepth));
        Piece.Visual(root, "Pad", new Vector3(x, floor + 0.02f, z + 0.1f), new Vector3(width * 0.9f, 0.04f, 0.5f), PieceMaterials.Pad);
        Piece.Visual(root, "PadRim", new Vector3(x, floor + 0.01f, z + 0.1f), new Vector3(width * 0.95f, 0.02f, 0.56f), PieceMaterials.GroundSide);
        Piece.Arrow(root, new Vector3(x, floor + 0.04f, z + 0.1f), PieceMaterials.Paint, 0.3f);
        return zone;
    }

    /// <summary>A long-jump zone at the lip of a pit (the pit itself is a gap of the slab).</summary>
    public static SceneNode LongJumpZone(SceneNode root, float floor, float x, float z, float width)
    {
        var zone = Piece.Zone(root, ZoneTag.LongJump, new Vector3(x, floor + ZoneHeight * 0.5f, z), new Vector3(width, ZoneHeight, ZoneDepth));
        Piece.Visual(root, "Lip", new Vector3(x, floor + 0.005f, z + 0.12f), new Vector3(width, 0.01f, 0.06f), PieceMaterials.DangerStripe);
        return zone;
    }

    /// <summary>A checkpoint across the block.</summary>
    public static SceneNode CheckPoint(SceneNode root, float floor, float z, float width) =>
        Piece.Zone(root, ZoneTag.CheckPoint, new Vector3(0, floor + ZoneHeight * 0.5f, z), new Vector3(width, ZoneHeight, ZoneDepth));

    /// <summary>A camera zone: the camera tilts while the runner is inside.</summary>
    public static SceneNode CameraZone(SceneNode root, float floor, float z0, float z1, float width) =>
        Piece.Zone(root, ZoneTag.RotateCamera, new Vector3(0, floor + 1f, (z0 + z1) * 0.5f), new Vector3(width, 2f, z1 - z0));

    /// <summary>A deadly block standing on the floor, smashed by the booster.</summary>
    public static SceneNode Deadly(SceneNode root, float floor, float x, float z, Vector3 size)
    {
        var node = Piece.Solid(root, "Deadly", new Vector3(x, floor + size.Y * 0.5f, z), size, PieceMaterials.Danger, GameLayers.Obstacle, ZoneTag.Obstacle, isStatic: false);
        Piece.Visual(node, "Stripe", new Vector3(0, 0.25f, 0), new Vector3(1.01f, 0.18f, 1.01f), PieceMaterials.DangerStripe, isStatic: false);
        return node;
    }

    /// <summary>The deadly floor under the whole track, from z0 to z1.</summary>
    public static SceneNode KillFloor(SceneNode parent, float worldY, float z0, float z1, float width) =>
        Piece.Collider(parent, "KillFloor", new Vector3(0, worldY, (z0 + z1) * 0.5f), new Vector3(width, 1f, z1 - z0 + 40f), GameLayers.KillFloor, ZoneTag.DeadlyFall);
}
