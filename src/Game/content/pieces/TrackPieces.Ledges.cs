using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Pieces;

// Ledges reached by a zone climb, and walls the runner climbs with its hands when it meets them head on.
public static partial class TrackPieces
{
    /// <summary>Depth of a climb zone; its far face is the ledge's face, so the climb ends well onto the ledge.</summary>
    public const float ClimbZoneDepth = 0.15f;

    /// <summary>Ledge heights the three climb types reach (the climb clips carry the runner exactly this high).</summary>
    public static readonly float[] ClimbHeights = [0.5f, 0.9f, 1.4f];

    /// <summary>
    /// A ledge from z0 to z1 climbed through a "climb" zone of type 1..3 just before its face; the ledge is as
    /// high as that climb type reaches. Returns the zone.
    /// </summary>
    public static SceneNode ClimbLedge(SceneNode root, float floor, float x, float width, float z0, float z1, int type)
    {
        type = Math.Clamp(type, 1, ClimbHeights.Length);
        Platform(root, floor, x, width, z0, z1, ClimbHeights[type - 1]);
        var zone = Piece.Zone(root, ZoneTag.Climb, new Vector3(x, floor + ZoneHeight * 0.5f, z0 - ClimbZoneDepth * 0.5f),
            new Vector3(width, ZoneHeight, ClimbZoneDepth));
        zone.AddComponent(new TypeWallClimb { typeClimb = type });
        // Hand holds painted on the face say "climb here".
        for (float hx = x - width * 0.5f + 0.3f; hx < x + width * 0.5f - 0.1f; hx += 0.6f)
            Piece.Visual(root, "Hold", new Vector3(hx, floor + ClimbHeights[type - 1] * 0.6f, z0 - 0.01f), new Vector3(0.12f, 0.06f, 0.02f),
                PieceMaterials.WallTrim);
        return zone;
    }

    /// <summary>A wall from z0 to z1 with no zone in front: the runner climbs it with the front-wall climb.</summary>
    public static SceneNode ClimbWall(SceneNode root, float floor, float x, float width, float z0, float z1, float height)
    {
        var wall = Platform(root, floor, x, width, z0, z1, height);
        for (float y = 0.15f; y < height - 0.1f; y += 0.25f)
            Piece.Visual(root, "Brick", new Vector3(x, floor + y, z0 - 0.005f), new Vector3(width * 0.96f, 0.02f, 0.01f), PieceMaterials.GroundSide);
        return wall;
    }

    /// <summary>A strip of walking floor from z0 to z1 (a bridge over a pit), as thick as the slab.</summary>
    public static SceneNode Bridge(SceneNode root, float floor, float x, float width, float z0, float z1)
    {
        var strip = Piece.Solid(root, "Bridge", new Vector3(x, floor - 1f, (z0 + z1) * 0.5f), new Vector3(width, 2f, z1 - z0),
            PieceMaterials.Ground, GameLayers.Ground);
        Piece.Visual(root, "Kerb", new Vector3(x - width * 0.5f + 0.04f, floor + 0.004f, (z0 + z1) * 0.5f), new Vector3(0.08f, 0.008f, z1 - z0), PieceMaterials.WallTrim);
        Piece.Visual(root, "Kerb", new Vector3(x + width * 0.5f - 0.04f, floor + 0.004f, (z0 + z1) * 0.5f), new Vector3(0.08f, 0.008f, z1 - z0), PieceMaterials.WallTrim);
        return strip;
    }
}
