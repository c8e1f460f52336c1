using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Rivals;
using Blockrun.Game.Content.Tables;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;
using Blockrun.Game.Rivals;
using Blockrun.Game.Tests.Core;

namespace Blockrun.Game.Tests.Rivals;

/// <summary>
/// A race of the nine rivals on the generated track of one level, against a stand-in for the player that runs
/// straight down the middle at a fixed pace (so the catch-up has someone to pull rivals up behind).
/// </summary>
internal sealed class RivalRace : IDisposable
{
    private sealed class Pacer : Component
    {
        public float Speed;
        public float StopZ = float.MaxValue;

        protected override void OnFrame()
        {
            if (Node.Position.Z < StopZ) Node.Position += new Vector3(0f, 0f, Speed * Time.DeltaTime);
        }
    }

    public HeadlessHost Host { get; }
    public List<AIController> Rivals { get; } = new();
    public ManagerEffect Ranking { get; }
    public float FinishZ { get; }
    private readonly Pacer _pacer;

    public RivalRace(int level, int seed, float pace = 1.6f)
    {
        Host = new HeadlessHost(seed);
        FreshStore.Install();
        ProgressStore.SetMap = level;
        TrackSceneParts track;
        using (Host.Engine.BuildBatch())
        {
            track = TrackSceneBuilder.Build();
            var gm = new SceneNode("GameManager").AddComponent<GameManager>();
            foreach (var row in DataTableText.ReadDataEnemy(DefaultTables.DataEnemyJson).Rows)
                gm.AddDataEnemy(row.Level, row.Enemy1, row.Enemy2, row.Enemy3, row.Enemy4, row.Boss);
            var player = new SceneNode("Player") { Position = Vector3.Zero };
            _pacer = player.AddComponent(new Pacer());
            Ranking = new SceneNode("ManagerEffect").AddComponent(new ManagerEffect { Player = player, top1Effect = new SceneNode("Leader") });
            foreach (var node in RivalSceneBuilder.Build(player, Ranking)) Rivals.Add(node.GetComponent<AIController>()!);
            _pacer.Speed = pace;
        }
        Host.Tick();
        // The finish zone lies 2.5 before the finish block's centre; runners pulled up past it count as in.
        FinishZ = (track.Generator.FinishBlock?.Position.Z ?? 0f) - 2.5f;
        _pacer.StopZ = FinishZ;
        Post(EventID.SpeedMain, 1.6f);
        Post(EventID.SetHeighJump, 4f);
        Post(EventID.SetTextAI);
        Post(EventID.StartAI);
    }

    public float[] FinishTimes { get; private set; } = [];

    /// <summary>Runs until every rival is in, or the limit; a rival still out has a time of +∞.</summary>
    public void Run(float limitSeconds)
    {
        var times = Enumerable.Repeat(float.PositiveInfinity, Rivals.Count).ToArray();
        float start = Host.Engine.Time.TimeSinceStart;
        int frames = (int)(limitSeconds * 60f);
        for (int f = 0; f < frames && times.Any(float.IsInfinity); f++)
        {
            Host.Tick();
            for (int i = 0; i < Rivals.Count; i++)
                if (float.IsInfinity(times[i]) && (Rivals[i].isWin || Rivals[i].Node.Position.Z > FinishZ)) times[i] = Host.Engine.Time.TimeSinceStart - start;
        }
        FinishTimes = times;
    }

    private static void Post(EventID id, object? p = null) => EventDispatcher.Instance.PostEvent(id, p);

    public void Dispose() => Host.Engine.Shutdown();
}
