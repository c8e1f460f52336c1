using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Rivals;
using Blockrun.Game.Screens;
using Blockrun.Game.Track;

namespace Blockrun.Desktop.Headless;

/// <summary>
/// Watches every race scene from the outside, drawing nothing and changing nothing: it keeps each rival's
/// progress along the track and, the moment the player's arrival fixes its place, writes down the finishing
/// order of the whole field (the arrivals first, then the others by how far along they are, as the ranking
/// orders them), every rival that had stopped getting anywhere, where the player's runner died, and the
/// player's live place at each quarter of the way.
/// </summary>
internal sealed class RaceWatch : EngineSystem
{
    /// <summary>Running time without real progress after which a rival counts as stuck.</summary>
    public const float StallSeconds = 20f;

    /// <summary>Forward gain that counts as progress.</summary>
    private const float ProgressStep = 0.5f;

    private readonly Dictionary<AIController, (float BestZ, float Stalled, int Deaths, bool Dead)> _progress = new();
    private readonly List<PlayerDeath> _playerDeaths = new();
    private ManagerEffect? _ranking;
    private bool _captured;
    private bool _playerLive;
    private readonly int[] _quarters = new int[3];
    private float _secondsLast;
    private float _raceSeconds;

    /// <summary>Where the player has died so far in the race under way.</summary>
    public IReadOnlyList<PlayerDeath> PlayerDeaths => _playerDeaths;

    /// <summary>Where the player's runner is now, on which block: where a race that never ends got stuck.</summary>
    public string PlayerSpot()
    {
        if (PlayerController.Instance is not { } player || !player.IsAlive()) return "no runner";
        Vector3 p = player.Node.Position;
        return new PlayerDeath(p, BlockAt(p)).Place;
    }

    /// <summary>The standing of the latest race whose player arrived (earlier ones go to the report as they come).</summary>
    public RaceStanding? LastStanding { get; private set; }

    /// <summary>How many races' players have arrived.</summary>
    public int StandingCount { get; private set; }

    public override void OnAfterFrame()
    {
        var ranking = ManagerEffect.Instance;
        if (!ReferenceEquals(ranking, _ranking))
        {
            _ranking = ranking;
            _progress.Clear();
            _playerDeaths.Clear();
            _captured = false;
            _playerLive = true;
            Array.Clear(_quarters);
            _secondsLast = 0f;
            _raceSeconds = 0f;
        }
        if (ranking is null || !ranking.IsAlive() || _captured) return;

        if (PlayerController.Instance is { } player && player.IsAlive())
        {
            if (_playerLive && !player._isLive && !player.isWin)
                _playerDeaths.Add(new PlayerDeath(player.Node.Position, BlockAt(player.Node.Position)));
            _playerLive = player._isLive;
        }

        float dt = Engine.Time.DeltaTime;
        WatchPlace(ranking, dt);
        foreach (var node in ranking.listCharacter)
        {
            if (!node.IsAlive() || !node.TryGetComponent<AIController>(out var rival)) continue;
            float z = node.Position.Z;
            if (!_progress.TryGetValue(rival, out var p)) p = (z, 0f, 0, false);
            bool dead = rival.IsCallPending(nameof(AIController.DelayReSpawn));
            if (dead && !p.Dead) p.Deaths++;
            p.Dead = dead;
            // Deaths since the last real progress tell a loop of dying from a rival that is held up.
            if (z > p.BestZ + ProgressStep) p = (z, 0f, 0, dead);
            // Only time the rival could have used counts: running, or dead and about to come back. Waiting at the
            // start line or while the player respawns is not a stall.
            else if (!rival.isWin && (rival._isLive || dead)) p.Stalled += dt;
            _progress[rival] = p;
        }

        if (ranking.top > 0)
        {
            _captured = true;
            LastStanding = Capture(ranking);
            StandingCount++;
        }
    }

    // The player's live place as the ranking last sorted it, while the race runs: the quarters it passes and the
    // time it spends last.
    private void WatchPlace(ManagerEffect ranking, float dt)
    {
        if (UIController.Instance is not { } hud || !hud.InRace || PlayerController.Instance is not { } player || !player.IsAlive()) return;
        var field = ranking.listCharacter;
        int index = field.IndexOf(player.Node);
        if (index < 0) return;
        int place = RaceOrder.PlaceOf(index, field.Count);
        _raceSeconds += dt;
        if (place == field.Count) _secondsLast += dt;
        for (int q = 0; q < _quarters.Length; q++)
            if (_quarters[q] == 0 && hud.ProgressFill >= (q + 1) / 4f) _quarters[q] = place;
    }

    private RaceStanding Capture(ManagerEffect ranking)
    {
        var order = new List<SceneNode>();
        foreach (var n in ranking.listCharts)
            if (n.IsAlive() && !order.Contains(n)) order.Add(n);
        var rest = ranking.listCharacter.Where(n => n.IsAlive() && !order.Contains(n)).ToList();
        // Furthest along first; a stable sort keeps the ranking's own order for equal z.
        order.AddRange(rest.OrderByDescending(n => n.Position.Z));

        var places = new List<(string Name, int Place)>();
        var stuck = new List<StuckRival>();
        for (int i = 0; i < order.Count; i++)
        {
            var node = order[i];
            if (node.TryGetComponent<PlayerController>(out _)) continue;
            string name = RunnerName(node);
            places.Add((name, i + 1));
            if (node.TryGetComponent<AIController>(out var rival) && !ranking.listCharts.Contains(node)
                && _progress.TryGetValue(rival, out var p) && p.Stalled >= StallSeconds)
                stuck.Add(new StuckRival(name, node.Position, BlockAt(node.Position), p.Stalled, p.Deaths));
        }
        // A quarter the race never reached as a live place (an arrival before the mark) reads as the final place.
        int[] quarters = [.. _quarters.Select(p => p == 0 ? ranking.top : p), ranking.top];
        return new RaceStanding(ranking.top, places, stuck, [.. _playerDeaths], new RaceStory(quarters, _secondsLast, _raceSeconds));
    }

    /// <summary>A rival's name without the node's prefix.</summary>
    internal static string RunnerName(SceneNode node) =>
        node.Name.StartsWith("Rival ", StringComparison.Ordinal) ? node.Name["Rival ".Length..] : node.Name;

    // The block under a position, with the position in the block's own frame, to find the spot in its design.
    private static (string Name, Vector3 Local)? BlockAt(Vector3 p)
    {
        var map = RandomMapController.Instance;
        if (map is null) return null;
        foreach (var block in map.Blocks)
        {
            if (!block.IsAlive()) continue;
            Vector3 local = p - block.Position;
            if (MathF.Abs(local.X) <= 2.5f && MathF.Abs(local.Z) <= 5f) return (block.Name, local);
        }
        return null;
    }
}
