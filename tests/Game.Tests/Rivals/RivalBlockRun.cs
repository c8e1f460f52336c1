using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Rivals;

namespace Blockrun.Game.Tests.Rivals;

/// <summary>
/// One block template at its place in a row (y = −2), a plain landing block one row further on, the kill floor
/// under both, and a rival at the block's near edge running at a set speed. <see cref="Run"/> reports whether it
/// reached the landing block and where it died on the way.
/// </summary>
internal sealed class RivalBlockRun : IDisposable
{
    public const float RowSpacing = 10f;

    private readonly RivalWorld _world = new();

    public RivalBlockRun(string block, float speed, float x = 0f, int roster = 0)
    {
        Layout = BlockCatalogue.All.Single(b => b.Name == block);
        using (_world.Engine.BuildBatch())
        {
            Block = BlockBuilder.Build(Layout);
            Block.Position = new Vector3(0f, -BlockSpec.FloorTop, 0f);
            var next = BlockBuilder.Build(new BlockSpec("Next", BlockKind.Easy) { Width = 40f });
            next.Position = new Vector3(0f, -BlockSpec.FloorTop, RowSpacing);
            TrackPieces.KillFloor(new SceneNode("Track"), TrackSceneBuilder.KillFloorY, -10f, 20f, 60f);
        }
        Rival = _world.Rival(new Vector3(x, 0f, Layout.NearEdge + 0.25f), roster);
        Rival.SetHeighJumpFollowMain(4f);
        Rival.speed = speed;
        Rival.StartGame();
    }

    public BlockSpec Layout { get; }
    public SceneNode Block { get; }
    public AIController Rival { get; }
    public RivalWorld World => _world;

    /// <summary>Where the rival died, in order.</summary>
    public List<Vector3> Deaths { get; } = new();

    /// <summary>Ticks until the rival stands on the landing block, or <paramref name="maxSeconds"/> pass; true when it got there.</summary>
    public bool Run(float maxSeconds = 15f, Action<int>? onFrame = null)
    {
        var host = _world.Host;
        float goal = RowSpacing - Layout.Length * 0.5f + 0.6f;
        int frames = (int)(maxSeconds * 60f);
        bool wasLive = true;
        for (int i = 0; i < frames; i++)
        {
            host.Tick();
            onFrame?.Invoke(i);
            bool live = Rival._isLive;
            if (wasLive && !live) Deaths.Add(Rival.Node.Position);
            wasLive = live;
            if (live && Rival.Node.Position.Z > goal && Rival.IsGrounded()) return true;
        }
        return false;
    }

    public void Dispose() => _world.Dispose();
}
