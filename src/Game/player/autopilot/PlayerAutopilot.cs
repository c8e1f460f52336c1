using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core;
using Blockrun.Game.Screens;
using PhysicsQueries = Blockrun.Engine.Physics.Physics;

namespace Blockrun.Game.Player;

/// <summary>
/// A steering bot for the player's runner. Each frame it reads the track ahead through physics queries and
/// picks the lane that keeps ground under the runner and no obstacle in its way, leaving in good time a lane
/// that runs out further on; among obstacles it plans its way over the next few of them, within what the
/// steering can do. It steers only by forcing the joystick's value, so the runner moves exactly as under a
/// player's thumb. It fires the booster as soon as it is offered. Deterministic: the same world gives the
/// same choices.
/// </summary>
public sealed class PlayerAutopilot : Component
{
    /// <summary>Lanes looked at on each side of the runner.</summary>
    public const int LanesEachSide = 6;

    /// <summary>Sideways distance between two looked-at lanes.</summary>
    public const float LaneSpacing = 0.5f;

    /// <summary>Score for a lane whose way ahead runs along a wall (edges then count as kept).</summary>
    public const float WallRunBonus = 3f;

    /// <summary>Score lost per unit a lane lies from where the track goes on, once the runner's lane runs out ahead.</summary>
    public const float EndPull = 1.5f;

    /// <summary>Sideways distance from a lane to a wall the runner would run along from it.</summary>
    private const float WallReach = 0.25f;

    /// <summary>In the air, how far off a lane may lie for the wall beside it still to count: the nearest lane only.</summary>
    private const float AirWallReach = 0.3f;

    // How far to each side and ahead the boxes around the runner are gathered each frame.
    private const float LookSide = 4f;
    private const float LookLength = 8f;

    private static readonly float[] GroundAhead = [0.5f, 1.2f, 2.0f, 2.8f, 3.6f];
    private static readonly float[] GroundWeight = [3f, 2f, 1.5f, 1.2f, 1f];

    public PlayerController? runner;

    /// <summary>Layers that hurt the runner when run into.</summary>
    public int obstacleMask = Layers.Mask(GameLayers.Obstacle);

    /// <summary>How far ahead obstacles are looked for.</summary>
    public float lookAhead = 2.5f;

    /// <summary>The lane the bot is heading for, in world x.</summary>
    public float TargetX { get; private set; }

    private bool _hasTarget;

    // The spots where the runner died lately and how often at each. Respawned at the same checkpoint, the bot would
    // take the same way into the same death every time; after two deaths at one spot it keeps off that lane there.
    private readonly List<(Vector3 Spot, int Deaths)> _deaths = new(MaxDeathSpots);
    private bool _wasLive = true;
    private readonly ObstaclePlanner _planner = new();
    private readonly NearbyBoxes _ground = new();
    private readonly NearbyBoxes _obstacles = new();
    private readonly NearbyBoxes _lane = new();
    private readonly NearbyBoxes _across = new();
    // Room for a crowded stretch from the start, so gathering never grows it mid-race.
    private readonly List<NearBox> _near = new(256);

    /// <summary>Puts a bot on <paramref name="player"/>'s node, steering its joystick.</summary>
    public static PlayerAutopilot Attach(PlayerController player)
    {
        var bot = player.Node.GetComponent<PlayerAutopilot>() ?? player.Node.AddComponent<PlayerAutopilot>();
        bot.runner = player;
        return bot;
    }

    private bool SteersOnly
    {
        get
        {
            var modes = Blockrun.Game.Core.Session.PlayModes.Of(Engine);
            return modes.Autosteer && !modes.Autoplay;
        }
    }

    protected override void OnFrame()
    {
        var player = runner;
        if (!player.IsAlive()) return;
        var stick = player!.variableJoystick;
        if (!stick.IsAlive()) return;

        // Steering alone (the screens left to the player) leaves the booster to the player's keys too.
        if (player.fullBooster && !player._isPowerUp && !player.isWin && !SteersOnly) FireBooster(player);

        if (_wasLive && !player._isLive && !player.isWin) NoteDeath(player.Node.Position);
        _wasLive = player._isLive;
        if (!player._isLive || !player.capsuleCollider.IsAlive())
        {
            stick!.Override = 0f;
            _hasTarget = false;
            return;
        }

        Vector3 feet = player.Node.Position;
        Look(feet, player.layerGround);
        TargetX = ChooseLane(player, feet, out float steerX);
        _hasTarget = true;
        // Among obstacles the lane is only where to end up: the way there is planned over the next few of them,
        // since a gap may have to be made for well before the obstacle in front is passed.
        float forward = player.speed + player.tempPower + player.tempReduce;
        if (_planner.Plan(feet, forward, player.speedMoveX, steerX, obstacleMask, _ground, out float planned))
            stick!.Override = planned;
        else
            stick!.Override = Math.Clamp((steerX - feet.X) / 0.25f, -1f, 1f);
    }

    protected override void OnDisabled()
    {
        if (runner.IsAlive() && runner!.variableJoystick.IsAlive()) runner.variableJoystick!.Override = null;
    }

    // The lanes, the walls beside them and the plan's stretch lie in one place ahead of the runner, gathered in one
    // go; the runner's own lane is followed much further, along a thin strip. Probes reaching further (a long
    // slanted path) are asked of physics.
    private void Look(Vector3 feet, int ground)
    {
        var min = new Vector3(feet.X - LookSide, feet.Y - 2.6f, feet.Z - 0.5f);
        var max = new Vector3(feet.X + LookSide, feet.Y + 1.7f, feet.Z + LookLength);
        PhysicsQueries.System.World.GatherNearBoxes(min, max, ground | obstacleMask, _near, includeTriggers: false);
        _ground.Take(_near, min, max, ground);
        _obstacles.Take(_near, min, max, obstacleMask);
        _near.Clear();
        _lane.Gather(new Vector3(feet.X - 0.01f, min.Y, min.Z),
            new Vector3(feet.X + 0.01f, max.Y, feet.Z + TrackAhead.Reach + TrackAhead.EndLength + 0.5f), ground);
    }

    private static void FireBooster(PlayerController player)
    {
        var hud = UIController.Instance;
        if (hud is not null) hud.ButtonPowerUp();
        else player.UsePowerUp();
    }

    private float ChooseLane(PlayerController player, Vector3 feet, out float steerX)
    {
        var best = new LaneChoice(feet.X);
        // Lanes on a fixed world grid, so a chosen lane stays put while the runner moves towards it.
        float baseX = MathF.Round(feet.X / LaneSpacing) * LaneSpacing;
        // A lane that runs out further on (the next row of blocks lies to the side) is left in good time.
        bool ends = TrackAhead.LaneEnds(feet, _lane, _across, out _, out float goOnX);
        // A wall run starts when the runner leaves the ground beside the wall. Once in the air, a wall further off
        // than the runner's own lane is reached too low to run along: over a pit it is no way across.
        float wallRunReach = player.IsGrounded() || player.wallRunLeft || player.wallRunRight ? float.PositiveInfinity : AirWallReach;
        // Nearest lanes first: the lane kept is usually among them, and once it is known most others are given up
        // after a few probes, as the best they could still score falls short of it. The choice is the one the
        // lanes scored in turn from the left would give: the highest score, the leftmost of equal ones.
        for (int n = 0; n <= 2 * LanesEachSide; n++)
        {
            int i = (n & 1) == 0 ? n >> 1 : -((n + 1) >> 1);
            float x = baseX + i * LaneSpacing;
            var lane = new Lane(i, 0.3f * MathF.Abs(x - feet.X), ends, ends ? EndPull * MathF.Abs(x - goOnX) : 0f,
                _hasTarget && MathF.Abs(x - TargetX) < LaneSpacing * 0.5f);
            if (!LaneScore(x, feet, lane, best, MathF.Abs(x - feet.X) <= wallRunReach, out float own, out int wallSide)) continue;
            if (!best.MayLose(lane, lane.Final(own))) continue;
            float score = own - lane.Cost - DeathPenalty(x, feet);
            if (lane.Ends) score -= lane.Pull;
            if (!PathClear(player, feet, x)) score -= 8f;
            // Keeping to the lane already chosen stops the bot from dithering between equal lanes.
            if (lane.Kept) score += 0.2f;
            best.Offer(i, score, x, wallSide);
        }
        // Along a wall the runner presses against it, so that it touches the wall when it leaves the ground.
        steerX = best.X + best.Wall * (WallReach - 0.05f);
        return best.X;
    }

    /// <summary>
    /// The lane's own score (before its distance and path), unless the lane is given up first because the best
    /// it could still score cannot beat <paramref name="best"/>; false when given up. Scores are summed in one
    /// fixed order whatever is probed first, so a lane scores the same to the last bit as when probed in full.
    /// </summary>
    private bool LaneScore(float x, Vector3 feet, in Lane lane, in LaneChoice best, bool wallRunInReach, out float score, out int wallSide)
    {
        score = 0f;
        wallSide = 0;
        if (!best.MayLose(lane, lane.Final(MostFrom(0f, 0)))) return false;
        // An obstacle standing in the lane right ahead rules it out.
        var near = new Vector3(x, feet.Y + 0.2f, feet.Z + 0.3f);
        var far = new Vector3(x, feet.Y + 0.3f, feet.Z + 1f);
        if (_obstacles.CheckCapsule(near, far, 0.1f))
        {
            score = -100f;
            return true;
        }

        // A wall of the track right ahead is climbed or run along, which is slower than open floor but no death.
        if (_ground.CheckCapsule(near, far, 0.1f))
            score -= 2f;
        for (int k = 0; k < GroundAhead.Length; k++)
        {
            if (!best.MayLose(lane, lane.Final(MostFrom(score, k)))) return false;
            if (GroundAt(x, feet, GroundAhead[k])) score += GroundWeight[k];
            else if (wallRunInReach && (wallSide != 0 || (wallSide = WallBeside(x, feet, GroundAhead[k])) != 0))
            {
                // Open air along a wall: the runner jumps at the edge, runs along the wall and is pushed off across
                // the rest of the gap at its end. A move that also charges the booster, so worth a detour.
                score += GroundWeight[k];
            }
        }
        if (score <= 0f) return true;
        if (wallSide != 0) score += WallRunBonus;
        // Keep off the edges: ground a little to each side counts too.
        else
        {
            if (!best.MayLose(lane, lane.Final(score + 1f + 1f))) return false;
            if (GroundAt(x - 0.3f, feet, GroundAhead[1])) score += 1f;
            if (GroundAt(x + 0.3f, feet, GroundAhead[1])) score += 1f;
        }

        if (!best.MayLose(lane, lane.Final(score))) return false;
        if (_obstacles.SphereCast(new Vector3(x, feet.Y + 0.2f, feet.Z), 0.15f, Vector3.UnitZ, lookAhead, out RaycastHit hit))
            score -= 6f * (1f - hit.Distance / lookAhead) + 2f;
        return true;
    }

    /// <summary>
    /// The most a lane scoring <paramref name="score"/> before ground sample <paramref name="k"/> can end with: every
    /// later sample counted, then the better of the wall-run bonus and both edges. Summed as the lane sums, and
    /// float sums only grow with their terms, so the lane's own sum can never come out above it.
    /// </summary>
    private static float MostFrom(float score, int k)
    {
        for (int j = k; j < GroundAhead.Length; j++) score += GroundWeight[j];
        return MathF.Max(score + WallRunBonus, score + 1f + 1f);
    }

    /// <summary>
    /// A lane being scored: its place from the runner's lane, the cost of its distance, the pull towards where the
    /// track goes on when the runner's lane ends, and whether it is the lane kept.
    /// </summary>
    private readonly record struct Lane(int Index, float Cost, bool Ends, float Pull, bool Kept)
    {
        /// <summary>The lane's score from its own score, counted as the lane loop counts it with its path taken as clear: the most it can end with.</summary>
        public float Final(float own)
        {
            float score = own - Cost;
            if (Ends) score -= Pull;
            return Kept ? score + 0.2f : score;
        }
    }

    /// <summary>The best lane so far; of equal scores the leftmost lane wins, as when lanes are scored from the left.</summary>
    private struct LaneChoice(float x)
    {
        private float _score = float.NegativeInfinity;
        private int _index = int.MaxValue;

        public float X = x;
        public int Wall;

        /// <summary>Whether a lane that can score at most <paramref name="most"/> could still be chosen over this one.</summary>
        public readonly bool MayLose(in Lane lane, float most) =>
            !(most < _score) && !(most == _score && lane.Index > _index);

        public void Offer(int index, float score, float x, int wall)
        {
            if (!(score > _score) && !(score == _score && index < _index)) return;
            _score = score;
            _index = index;
            X = x;
            Wall = wall;
        }
    }

    /// <summary>How close to the last death two deaths in a row count as the same spot.</summary>
    private const float SameSpot = 1f;

    /// <summary>How far before a spot of repeated deaths the lane there is kept off.</summary>
    private const float DeathLookBack = 6f;

    /// <summary>How many recent death spots are remembered.</summary>
    private const int MaxDeathSpots = 4;

    private void NoteDeath(Vector3 at)
    {
        for (int i = 0; i < _deaths.Count; i++)
        {
            var (spot, deaths) = _deaths[i];
            if (MathF.Abs(at.X - spot.X) < SameSpot && MathF.Abs(at.Z - spot.Z) < SameSpot)
            {
                _deaths[i] = (at, deaths + 1);
                return;
            }
        }
        if (_deaths.Count == MaxDeathSpots) _deaths.RemoveAt(0);
        _deaths.Add((at, 1));
    }

    /// <summary>Score taken off a lane that leads into a spot where the runner has died twice or more.</summary>
    private float DeathPenalty(float x, Vector3 feet)
    {
        float penalty = 0f;
        foreach (var (spot, deaths) in _deaths)
            if (deaths >= 2 && feet.Z > spot.Z - DeathLookBack && feet.Z < spot.Z + 0.5f && MathF.Abs(x - spot.X) < LaneSpacing * 1.5f)
                penalty += 6f * (deaths - 1);
        return penalty;
    }

    /// <summary>Whether the slanted way from the runner to a lane, covered while it runs on, misses every obstacle.</summary>
    private bool PathClear(PlayerController player, Vector3 feet, float x)
    {
        float sideways = MathF.Abs(x - feet.X);
        if (sideways < 0.05f) return true;
        float forward = player.speed + player.tempPower + player.tempReduce;
        float rate = player.speedMoveX > 0.1f ? player.speedMoveX : 1f;
        var from = new Vector3(feet.X, feet.Y + 0.2f, feet.Z);
        var to = new Vector3(x, feet.Y + 0.2f, feet.Z + sideways / rate * MathF.Max(forward, 0.5f) + 0.4f);
        Vector3 way = to - from;
        float length = way.Length();
        return !_obstacles.SphereCast(from, 0.13f, way / length, length, out _);
    }

    /// <summary>A wall of the track right beside the lane at body height, close enough for the runner to run along it.</summary>
    /// <returns>−1 for a wall on the left (lower x), +1 on the right, 0 for none.</returns>
    private int WallBeside(float x, Vector3 feet, float ahead)
    {
        float y = feet.Y + 0.35f, z = feet.Z + ahead;
        // Only over open air: a ledge or block in the lane itself is no wall to run along.
        if (_ground.CheckSphere(new Vector3(x, y, z), 0.08f)) return 0;
        if (_ground.RayDown(new Vector3(x, y, z), 2f)) return 0;
        if (_ground.CheckSphere(new Vector3(x - WallReach, y, z), 0.08f)) return -1;
        if (_ground.CheckSphere(new Vector3(x + WallReach, y, z), 0.08f)) return 1;
        return 0;
    }

    /// <summary>Ground at about the runner's height (a step up or a drop of up to 1.5) at <paramref name="ahead"/> units along the track.</summary>
    private bool GroundAt(float x, Vector3 feet, float ahead) =>
        _ground.RayDownFromOutside(new Vector3(x, feet.Y + 0.6f, feet.Z + ahead), 2.1f);
}
