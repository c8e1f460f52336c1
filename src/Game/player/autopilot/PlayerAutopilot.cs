using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Screens;
using PhysicsQueries = Blockrun.Engine.Physics.Physics;

namespace Blockrun.Game.Player;

/// <summary>
/// A steering bot for the player's runner. Each frame it reads the track ahead through physics queries and
/// picks the lane that keeps ground under the runner and no obstacle in its way; it steers only by forcing
/// the joystick's value, so the runner moves exactly as under a player's thumb. It fires the booster as
/// soon as it is offered. Deterministic: the same world gives the same choices.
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

    private static readonly float[] GroundAhead = [0.5f, 1.2f, 2.0f, 2.8f, 3.6f];
    private static readonly float[] GroundWeight = [3f, 2f, 1.5f, 1.2f, 1f];

    public PlayerController? runner;

    /// <summary>Layers that hurt the runner when run into.</summary>
    public int obstacleMask = Layers.Mask(Layers.Obstacle);

    /// <summary>How far ahead obstacles are looked for.</summary>
    public float lookAhead = 2.5f;

    /// <summary>The lane the bot is heading for, in world x.</summary>
    public float TargetX { get; private set; }

    private bool _hasTarget;
    private readonly ObstaclePlanner _planner = new();

    /// <summary>Puts a bot on <paramref name="player"/>'s node, steering its joystick.</summary>
    public static PlayerAutopilot Attach(PlayerController player)
    {
        var bot = player.Node.GetComponent<PlayerAutopilot>() ?? player.Node.AddComponent<PlayerAutopilot>();
        bot.runner = player;
        return bot;
    }

    protected override void OnFrame()
    {
        var player = runner;
        if (!player.IsAlive()) return;
        var stick = player!.variableJoystick;
        if (!stick.IsAlive()) return;

        if (player.fullBooster && !player._isPowerUp && !player.isWin) FireBooster(player);

        if (!player._isLive || !player.capsuleCollider.IsAlive())
        {
            stick!.Override = 0f;
            _hasTarget = false;
            return;
        }

        Vector3 feet = player.Node.Position;
        TargetX = ChooseLane(player, feet, out float steerX);
        _hasTarget = true;
        // Among obstacles the lane is only where to end up: the way there is planned over the next few of them,
        // since a gap may have to be made for well before the obstacle in front is passed.
        float forward = player.speed + player.tempPower + player.tempReduce;
        if (_planner.Plan(feet, forward, player.speedMoveX, steerX, obstacleMask, player.layerGround, out float planned))
            stick!.Override = planned;
        else
            stick!.Override = Math.Clamp((steerX - feet.X) / 0.25f, -1f, 1f);
    }

    protected override void OnDisabled()
    {
        if (runner.IsAlive() && runner!.variableJoystick.IsAlive()) runner.variableJoystick!.Override = null;
    }

    private static void FireBooster(PlayerController player)
    {
        var hud = UIController.Instance;
        if (hud is not null) hud.ButtonPowerUp();
        else player.UsePowerUp();
    }

    private float ChooseLane(PlayerController player, Vector3 feet, out float steerX)
    {
        int ground = player.layerGround;
        float bestScore = float.NegativeInfinity;
        float bestX = feet.X;
        int bestWall = 0;
        // Lanes on a fixed world grid, so a chosen lane stays put while the runner moves towards it.
        float baseX = MathF.Round(feet.X / LaneSpacing) * LaneSpacing;
        // A lane that runs out further on (the next row of blocks lies to the side) is left in good time.
        bool ends = TrackAhead.LaneEnds(feet, ground, out _, out float goOnX);
        for (int i = -LanesEachSide; i <= LanesEachSide; i++)
        {
            float x = baseX + i * LaneSpacing;
            float score = LaneScore(x, feet, ground, out int wallSide);
            score -= 0.3f * MathF.Abs(x - feet.X);
            if (ends) score -= EndPull * MathF.Abs(x - goOnX);
            if (!PathClear(player, feet, x)) score -= 8f;
            // Keeping to the lane already chosen stops the bot from dithering between equal lanes.
            if (_hasTarget && MathF.Abs(x - TargetX) < LaneSpacing * 0.5f) score += 0.2f;
            if (score > bestScore)
            {
                bestScore = score;
                bestX = x;
                bestWall = wallSide;
            }
        }
        // Along a wall the runner presses against it, so that it touches the wall when it leaves the ground.
        steerX = bestX + bestWall * (WallReach - 0.05f);
        return bestX;
    }

    private float LaneScore(float x, Vector3 feet, int ground, out int wallSide)
    {
        wallSide = 0;
        // An obstacle standing in the lane right ahead rules it out.
        if (PhysicsQueries.CheckCapsule(new Vector3(x, feet.Y + 0.2f, feet.Z + 0.3f), new Vector3(x, feet.Y + 0.3f, feet.Z + 1f),
                0.1f, obstacleMask, includeTriggers: false))
            return -100f;

        float score = 0f;
        // A wall of the track right ahead is climbed or run along, which is slower than open floor but no death.
        if (PhysicsQueries.CheckCapsule(new Vector3(x, feet.Y + 0.2f, feet.Z + 0.3f), new Vector3(x, feet.Y + 0.3f, feet.Z + 1f),
                0.1f, ground, includeTriggers: false))
            score -= 2f;
        for (int k = 0; k < GroundAhead.Length; k++)
        {
            if (GroundAt(x, feet, GroundAhead[k], ground)) score += GroundWeight[k];
            else if (wallSide != 0 || (wallSide = WallBeside(x, feet, GroundAhead[k], ground)) != 0)
            {
                // Open air along a wall: the runner jumps at the edge, runs along the wall and is pushed off across
                // the rest of the gap at its end. A move that also charges the booster, so worth a detour.
                score += GroundWeight[k];
            }
        }
        if (score <= 0f) return score;
        if (wallSide != 0) score += WallRunBonus;
        // Keep off the edges: ground a little to each side counts too.
        else
        {
            if (GroundAt(x - 0.3f, feet, GroundAhead[1], ground)) score += 1f;
            if (GroundAt(x + 0.3f, feet, GroundAhead[1], ground)) score += 1f;
        }

        if (PhysicsQueries.SphereCast(new Vector3(x, feet.Y + 0.2f, feet.Z), 0.15f, Vector3.UnitZ, out RaycastHit hit, lookAhead,
                obstacleMask, includeTriggers: false))
            score -= 6f * (1f - hit.Distance / lookAhead) + 2f;
        return score;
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
        return !PhysicsQueries.SphereCast(from, 0.13f, way / length, out _, length, obstacleMask, includeTriggers: false);
    }

    /// <summary>A wall of the track right beside the lane at body height, close enough for the runner to run along it.</summary>
    /// <returns>−1 for a wall on the left (lower x), +1 on the right, 0 for none.</returns>
    private static int WallBeside(float x, Vector3 feet, float ahead, int ground)
    {
        float y = feet.Y + 0.35f, z = feet.Z + ahead;
        // Only over open air: a ledge or block in the lane itself is no wall to run along.
        if (PhysicsQueries.CheckSphere(new Vector3(x, y, z), 0.08f, ground, includeTriggers: false)) return 0;
        if (PhysicsQueries.Raycast(new Vector3(x, y, z), -Vector3.UnitY, 2f, ground, includeTriggers: false)) return 0;
        if (PhysicsQueries.CheckSphere(new Vector3(x - WallReach, y, z), 0.08f, ground, includeTriggers: false)) return -1;
        if (PhysicsQueries.CheckSphere(new Vector3(x + WallReach, y, z), 0.08f, ground, includeTriggers: false)) return 1;
        return 0;
    }

    /// <summary>Ground at about the runner's height (a step up or a drop of up to 1.5) at <paramref name="ahead"/> units along the track.</summary>
    private static bool GroundAt(float x, Vector3 feet, float ahead, int ground)
    {
        var origin = new Vector3(x, feet.Y + 0.6f, feet.Z + ahead);
        if (!PhysicsQueries.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, 2.1f, ground, includeTriggers: false)) return false;
        return hit.Distance > 0f;
    }
}
