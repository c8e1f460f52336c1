using Blockrun.Engine;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Track;

/// <summary>
/// Makes the spawners' obstacles and coins. At the race start every spawner has drawn its grid, but making
/// thousands of objects in that one frame stalls it: the areas near the runners are made at once, and the rest,
/// nearest first, a share per frame over the next frames, well before any runner gets there (an area that a
/// runner comes near is made at once, whatever the share). The coins' pace draws of a waiting area are made by
/// a stand-in at the moment the coins would have made them, so the race draws every number as before.
/// </summary>
public sealed class ObstacleFill : EngineSystem
{
    /// <summary>Areas starting within this distance ahead of the leading runner are made at once (metres).</summary>
    public const float DefaultReach = 40f;

    /// <summary>Objects made per frame from the waiting areas (an area is never split).</summary>
    public const int ObjectsPerFrame = 100;

    private readonly List<Waiting> _waiting = [];

    /// <summary>Areas starting within this distance ahead of the leading runner are made at once; infinity makes every area at the start.</summary>
    public float MakeAtOnceWithin { get; set; } = DefaultReach;

    /// <summary>The fill of this engine, added on first use.</summary>
    public static ObstacleFill Of(GameEngine engine) => engine.GetSystem<ObstacleFill>() ?? engine.AddSystem(new ObstacleFill());

    /// <summary>Areas whose objects are not made yet.</summary>
    public int WaitingAreas => _waiting.Count;

    /// <summary>Makes the spawner's planned cells now, or queues them when the area lies far enough ahead.</summary>
    public void Add(ObstacleGenerator spawner, List<ObstaclePlacement> cells, float nearEdgeZ)
    {
        // A spawner that is switched off would not start its coins either: it is made at once, as before.
        if (cells.Count == 0 || !spawner.Node.ActiveInHierarchy || LeadZ() is not { } lead || nearEdgeZ <= lead + MakeAtOnceWithin)
        {
            spawner.Place(cells, null);
            return;
        }
        int coins = 0;
        foreach (var c in cells)
            if (c.IsCoin) coins++;
        var draws = coins > 0 ? spawner.Node.AddComponent(new CoinPaceDraws { Coins = coins }) : null;
        int at = _waiting.Count;
        while (at > 0 && _waiting[at - 1].NearEdgeZ > nearEdgeZ) at--;
        _waiting.Insert(at, new Waiting(spawner, cells, nearEdgeZ, draws));
    }

    /// <inheritdoc />
    // Before the physics steps, so a runner never steps into an area whose colliders are not there yet.
    public override void OnFrameStart()
    {
        if (_waiting.Count == 0) return;
        float lead = LeadZ() ?? float.PositiveInfinity;
        int budget = ObjectsPerFrame;
        for (int i = 0; i < _waiting.Count;)
        {
            var w = _waiting[i];
            if (!w.Spawner.IsAlive()) { _waiting.RemoveAt(i); continue; }
            bool near = w.NearEdgeZ <= lead + MakeAtOnceWithin;
            // The stand-in draws at the start after it was added, which comes before this.
            if (w.Draws is { Drawn: false } && !near) { i++; continue; }
            if (!near && budget <= 0) break;
            _waiting.RemoveAt(i);
            budget -= w.Cells.Count;
            Make(w);
        }
    }

    /// <inheritdoc />
    public override void OnSceneLoaded(int buildIndex) => _waiting.Clear();

    private static void Make(Waiting w)
    {
        if (!w.Spawner.IsAlive()) return;
        w.Spawner.Place(w.Cells, w.Draws is { Drawn: true } d ? d.Paces : null);
        w.Draws?.Destroy();
    }

    /// <summary>The furthest track position among the runners, or null when there is no race to measure from.</summary>
    private static float? LeadZ()
    {
        if (PlayerController.Instance is not { } player) return null;
        float lead = player.Node.Position.Z;
        if (ManagerEffect.Instance is { } effects)
            foreach (var runner in effects.listCharacter)
                if (runner.IsAlive()) lead = MathF.Max(lead, runner.Position.Z);
        return lead;
    }

    private readonly record struct Waiting(ObstacleGenerator Spawner, List<ObstaclePlacement> Cells, float NearEdgeZ, CoinPaceDraws? Draws);
}
