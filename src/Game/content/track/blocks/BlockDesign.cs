using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Core;

namespace Blockrun.Game.Content.Track.Blocks;

/// <summary>
/// Writes one block as a short list of features along z (block-local, the block runs from −4.625 to 4.625 and its
/// floor is at <see cref="BlockSpec.FloorTop"/>). Pits become gaps of the slab; everything else becomes pieces.
/// Widths default to the whole block, so a feature meets the runner in every lane.
/// </summary>
public sealed class BlockDesign
{
    private const float Floor = BlockSpec.FloorTop;

    private readonly string _name;
    private readonly BlockKind _kind;
    private readonly List<(float From, float To)> _gaps = new();
    private readonly List<Action<SceneNode>> _pieces = new();
    private readonly List<SpawnerArea> _spawners = new();
    private readonly List<Vector3> _checkpoints = new();
    private float _width = 4f;

    public BlockDesign(string name, BlockKind kind)
    {
        _name = name;
        _kind = kind;
    }

    /// <summary>Lanes to draw markings and features on, full width unless narrowed.</summary>
    private float Full => _width - 0.1f;

    /// <summary>A block narrower than the usual 4 (it leaves open air beside it).</summary>
    public BlockDesign Width(float width)
    {
        _width = width;
        return this;
    }

    /// <summary>A checkpoint at z besides the one every block has at its near end; the runner respawns standing at (x, floor, z).</summary>
    public BlockDesign Check(float z, float x = 0f)
    {
        _checkpoints.Add(new Vector3(x, Floor, z));
        return this;
    }

    /// <summary>An obstacle-and-coin grid centred at (x, z), <paramref name="width"/> across and <paramref name="depth"/> long.</summary>
    public BlockDesign Grid(float x, float z, float width, float depth, float height = 0f)
    {
        _spawners.Add(new SpawnerArea(new Vector3(x, Floor + height, z), width, depth / 3.6f));
        return this;
    }

    /// <summary>A pit across the block from z0 to z1, jumped by the runner's own gap probe.</summary>
    public BlockDesign Pit(float z0, float z1)
    {
        _gaps.Add((z0, z1));
        return this;
    }

    /// <summary>A strip of floor from z0 to z1 across a pit, <paramref name="width"/> wide at x.</summary>
    public BlockDesign Bridge(float x, float width, float z0, float z1) =>
        Add(r => TrackPieces.Bridge(r, Floor, x, width, z0, z1));

    /// <summary>A fence to vault at z.</summary>
    public BlockDesign Fence(float z, float x = 0f, float width = 0f) =>
        Add(r => TrackPieces.VaultFence(r, Floor, x, z, Lane(width)));

    /// <summary>A bar to slide under at z.</summary>
    public BlockDesign Bar(float z, float x = 0f, float width = 0f) =>
        Add(r => TrackPieces.SlideBar(r, Floor, x, z, Lane(width)));

    /// <summary>A jump zone at z.</summary>
    public BlockDesign Hop(float z, float x = 0f, float width = 0f) =>
        Add(r => TrackPieces.JumpZone(r, Floor, x, z, Lane(width)));

    /// <summary>A low deadly hurdle at z with a jump zone before it that lifts the runner over.</summary>
    /// <remarks>
    /// A zone passed in the air is never taken, and the hop over the gap between rows lands about 0.83 s of pace
    /// past the near edge: a runner at the top pace (3.9, every speed upgrade bought) comes down near −2.4, so a
    /// block's first hurdle stands at −1.2 or further in (its zone at −1.9), which holds to a pace of 4.2.
    /// </remarks>
    public BlockDesign Hurdle(float z, float x = 0f, float width = 0f)
    {
        Hop(z - 0.7f, x, width);
        return Add(r => TrackPieces.Deadly(r, Floor, x, z, new Vector3(Lane(width), 0.22f, 0.2f)));
    }

    /// <summary>A pit from lip to lip + length with a long-jump zone at the lip.</summary>
    public BlockDesign LongJump(float lip, float length)
    {
        _gaps.Add((lip, lip + length));
        return Add(r => TrackPieces.LongJumpZone(r, Floor, 0f, lip - 0.25f, Full));
    }

    /// <summary>A spring pad whose zone is at z.</summary>
    public BlockDesign Spring(float z, float x = 0f, float width = 0f) =>
        Add(r => TrackPieces.SpringPad(r, Floor, x, z, Lane(width)));

    /// <summary>A ledge from z0 to z1 reached by a zone climb of type 1..3, standing on a base that high (another ledge).</summary>
    public BlockDesign Ledge(float z0, float z1, int type, float x = 0f, float width = 0f, float baseHeight = 0f) =>
        Add(r => TrackPieces.ClimbLedge(r, Floor + baseHeight, x, Across(width), z0, z1, type));

    /// <summary>A wall from z0 to z1 climbed head on (no zone).</summary>
    public BlockDesign Wall(float z0, float z1, float height, float x = 0f, float width = 0f) =>
        Add(r => TrackPieces.ClimbWall(r, Floor, x, Across(width), z0, z1, height));

    /// <summary>A raised walkway from z0 to z1 (a landing for spring jumps).</summary>
    public BlockDesign Deck(float z0, float z1, float height, float x = 0f, float width = 0f) =>
        Add(r => TrackPieces.Platform(r, Floor, x, Across(width), z0, z1, height));

    /// <summary>A wall at x from z0 to z1 to run along.</summary>
    public BlockDesign RunWall(float x, float z0, float z1, float height = 0.8f, float below = 0.6f) =>
        Add(r =>
        {
            TrackPieces.SideWall(r, Floor, x, z0, z1, height, below);
            SealToSide(r, x, z0, z1, height, below);
        });

    // A run wall near the block's side is filled out to the side. Left open, the same wall on the block beside
    // stands a hand's width away, and the slot between their near ends catches a runner on the line between
    // the blocks: each end holds one side of its body, and neither reaches the middle of its front, where a
    // climb would take hold. Filled, the two make one face that is climbed like any other wall.
    private void SealToSide(SceneNode root, float x, float z0, float z1, float height, float below)
    {
        float outer = MathF.Abs(x) + 0.1f, side = _width * 0.5f;
        if (side - outer is <= 0f or > 0.3f) return;
        float cx = MathF.Sign(x) * (outer + side) * 0.5f;
        Piece.Solid(root, "SideWallBack", new Vector3(cx, Floor + (height - below) * 0.5f, (z0 + z1) * 0.5f),
            new Vector3(side - outer, height + below, z1 - z0), PieceMaterials.Wall, GameLayers.Ground);
        Piece.Visual(root, "SideWallTrim", new Vector3(cx, Floor + height + 0.015f, (z0 + z1) * 0.5f),
            new Vector3(side - outer, 0.03f, z1 - z0), PieceMaterials.WallTrim);
    }

    /// <summary>A deadly block standing on the floor, centred at (x, z).</summary>
    public BlockDesign Danger(float x, float z, Vector3 size) =>
        Add(r => TrackPieces.Deadly(r, Floor, x, z, size));

    /// <summary>The camera tilts between z0 and z1.</summary>
    public BlockDesign Camera(float z0, float z1) =>
        Add(r => TrackPieces.CameraZone(r, Floor, z0, z1, _width));

    /// <summary>A rivals' guide zone at z across the lane; targets are block-local floor points (x, z) at height y above the floor.</summary>
    public BlockDesign Guide(float z, float x, float width, params Vector3[] targets) =>
        Add(r => TrackPieces.RivalGuide(r, Floor, x, z, width, [.. targets.Select(t => t + new Vector3(0f, Floor, 0f))]));

    /// <summary>Airspace (block-local, y above the floor) that kills a rival jumping through it.</summary>
    public BlockDesign Hazard(Vector3 center, Vector3 size) =>
        Add(r => TrackPieces.RivalHazard(r, center + new Vector3(0f, Floor, 0f), size));

    /// <summary>Anything else the block needs.</summary>
    public BlockDesign Add(Action<SceneNode> piece)
    {
        _pieces.Add(piece);
        return this;
    }

    public BlockSpec ToBlockSpec()
    {
        var pieces = _pieces.ToArray();
        var gaps = _gaps.ToArray();
        float width = _width;
        return new BlockSpec(_name, _kind)
        {
            Width = width,
            Gaps = gaps,
            Checkpoints = [new Vector3(0f, Floor, -BlockSpec.DefaultLength * 0.5f + 0.6f), .. _checkpoints],
            Spawners = _spawners.ToArray(),
            Pieces = pieces.Length == 0 && gaps.Length == 0 ? null : root =>
            {
                foreach (var piece in pieces) piece(root);
                Markings(root, width, gaps);
            },
        };
    }

    private float Lane(float width) => width > 0f ? width : Full;

    // Raised solids reach the block's sides, so the same solid on the block beside makes one face with it: a slot
    // between the two, narrower than the runner, lets neither the climb nor the steering take hold, and a runner
    // that meets it is held there for good.
    private float Across(float width) => width > 0f ? width : _width;

    // Chevrons on the lane lines before each pit so the pit reads from the camera before the runner gets there.
    private static void Markings(SceneNode root, float width, (float From, float To)[] gaps)
    {
        foreach (var (from, to) in gaps)
        {
            for (float x = -width * 0.5f + 0.5f; x < width * 0.5f; x += 1f)
                Piece.Visual(root, "PitMark", new Vector3(x, Floor + 0.004f, from - 0.12f), new Vector3(0.5f, 0.006f, 0.08f), PieceMaterials.DangerStripe);
        }
    }
}
