using Blockrun.Sdk.RemoteConfig;

namespace Blockrun.Game.Services;

/// <summary>
/// What each remote tunable may be set to, both ends included, wide around its default. A value outside
/// (or not a finite number) is refused by remote configuration and the default plays instead: such values
/// have sent the runner off the track, stalled it or made a race impossible to finish.
/// </summary>
/// <remarks>
/// With any one tunable at either end of its range and the others at their defaults, the steering bot still
/// finishes every race it was tried on. Several low ends together (a weak jump with no booster) make the
/// hurdle rows cost many deaths: the ranges keep out broken values, not hard tunings.
/// </remarks>
public static class RemoteTuningRanges
{
    /// <summary>"Remote_Speed" (default 1.6): the obstacle spawner's assumed runner speed, half to five times the default.</summary>
    public static readonly ConfigRange Speed = new(RemoteTuning.KeySpeed, 0.8, 8);

    /// <summary>"Remote_Speed_Booster" (default 2): speed added while the booster runs; 0 makes the booster a smash only.</summary>
    public static readonly ConfigRange SpeedBooster = new(RemoteTuning.KeySpeedBooster, 0, 10);

    /// <summary>"Remote_Heigh_Jump" (default 4): the jump impulse; 3 still clears a hurdle, 10 lifts about five units.</summary>
    public static readonly ConfigRange HeighJump = new(RemoteTuning.KeyHeighJump, 3, 10);

    /// <summary>"Remote_Time_Booster" (default 3): base booster time in seconds.</summary>
    public static readonly ConfigRange TimeBooster = new(RemoteTuning.KeyTimeBooster, 0, 30);

    /// <summary>"Remote_Sensity_MoveX" (default 1.8): sideways steering sensitivity; 0.5 still reaches the next lane in time.</summary>
    public static readonly ConfigRange SensityMoveX = new(RemoteTuning.KeySensityMoveX, 0.5, 10);

    /// <summary>Every range, in the order the keys are registered.</summary>
    public static IReadOnlyList<ConfigRange> All { get; } = [Speed, SpeedBooster, HeighJump, TimeBooster, SensityMoveX];
}
