using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Player;
using Blockrun.Game.Tests.Player;

namespace Blockrun.Game.Tests.Blocks;

/// <summary>
/// One block template at its place in a row (y = −2), a plain landing block one row further on, the kill floor
/// under both, and the player's runner at the block's near edge. <see cref="Drive"/> runs the runner through with a
/// steering script and reports how far it got and where it died.
/// </summary>
internal sealed class BlockRun : IDisposable
{
    public const float RowSpacing = 10f;

    private readonly RunnerWorld _world;

    /// <summary>
    /// With <paramref name="beside"/>, the two blocks stand side by side as a row of two lays them (x = −2 and +2),
    /// and x = 0 is the line where they meet. With <paramref name="before"/>, that block stands one row back and the
    /// runner starts at its first checkpoint, so it comes into the block over the gap between the rows.
    /// </summary>
    public BlockRun(BlockSpec blockSpec, float startX = 0f, int seed = 1, BlockSpec? beside = null, BlockSpec? before = null)
    {
        Layout = blockSpec;
        _world = new RunnerWorld(seed);
        using (_world.Engine.BuildBatch())
        {
            float half = beside is null ? 0f : blockSpec.Width * 0.5f;
            Block = BlockBuilder.Build(blockSpec);
            Block.Position = new Vector3(-half, -BlockSpec.FloorTop, 0f);
            if (beside is not null) BlockBuilder.Build(beside).Position = new Vector3(half, -BlockSpec.FloorTop, 0f);
            if (before is not null) BlockBuilder.Build(before).Position = new Vector3(0f, -BlockSpec.FloorTop, -RowSpacing);
            var next = BlockBuilder.Build(new BlockSpec("Next", BlockKind.Easy) { Width = 40f });
            next.Position = new Vector3(0f, -BlockSpec.FloorTop, RowSpacing);
            TrackPieces.KillFloor(new SceneNode("Track"), TrackSceneBuilder.KillFloorY, -10f, 20f, 60f);
        }
        float startZ = before is null ? blockSpec.NearEdge + 0.25f : -RowSpacing + before.NearEdge + 0.6f;
        Runner = _world.BuildRunner(new Vector3(startX, 0f, startZ), withHud: false);
        _world.Host.Tick(2);
        _world.Start();
    }

    public BlockSpec Layout { get; }
    public SceneNode Block { get; }
    public PlayerController Runner { get; }
    public RunnerWorld World => _world;
    public Vector3 Position => Runner.Node.Position;

    /// <summary>Where the runner died, in order.</summary>
    public List<Vector3> Deaths { get; } = new();

    /// <summary>Highest point of the runner's feet on the way.</summary>
    public float HighestY { get; private set; }

    /// <summary>
    /// Ticks until the runner stands on the landing block past the row gap, or <paramref name="maxSeconds"/> pass.
    /// True when it got there. The steering script gets the runner's position each frame.
    /// </summary>
    public bool Drive(Func<Vector3, float>? steer = null, float maxSeconds = 12f)
    {
        var host = _world.Host;
        float goal = RowSpacing - Layout.Length * 0.5f + 0.6f;
        int frames = (int)(maxSeconds * 60f);
        bool wasLive = true;
        for (int i = 0; i < frames; i++)
        {
            _world.Steer = steer?.Invoke(Position) ?? 0f;
            host.Tick();
            bool live = Runner._isLive;
            if (wasLive && !live) Deaths.Add(Position);
            wasLive = live;
            HighestY = MathF.Max(HighestY, Position.Y);
            if (live && Position.Z > goal && Runner.IsGrounded() && Position.Y > -0.05f) return true;
        }
        return false;
    }

    /// <summary>A steering script that holds the runner on the lane at <paramref name="x"/>.</summary>
    public static Func<Vector3, float> Hold(float x) => p => Math.Clamp((x - p.X) * 6f, -1f, 1f);

    public void Dispose() => _world.Dispose();
}
