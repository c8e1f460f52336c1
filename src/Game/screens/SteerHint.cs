using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Player;
using Blockrun.Game.Track;

namespace Blockrun.Game.Screens;

/// <summary>
/// The first-run steering hint: a short prompt on the HUD from the first obstacle row of the track until the player
/// has steered through a few rows (<see cref="SteerLesson"/>). Then the saves remember it and it never shows again;
/// a player who leaves a race before that sees it again next race. While the steering bot drives there is nothing
/// to teach, so the hint keeps out of the way and the saves do not count it as learnt.
/// </summary>
public sealed class SteerHint : Component
{
    /// <summary>How far before the first obstacle row the prompt comes up.</summary>
    public const float ShowAhead = 2.5f;

    /// <summary>The prompt's node, on the HUD.</summary>
    public SceneNode? prompt;

    private SteerLesson? _lesson;
    private float? _showFromZ;

    /// <summary>Whether the prompt is up.</summary>
    public bool Showing => prompt.IsAlive() && prompt!.ActiveSelf;

    protected override void OnStart()
    {
        SetShown(false);
        if (SaveRegistry.HintSteerDone.Value == 1) return;
        var modes = PlayModes.Of(Engine);
        if (modes.Autoplay || modes.Autosteer) return;
        var map = RandomMapController.Instance;
        float firstRow = map?.offsetToPlayerPos ?? 0f;
        _lesson = new SteerLesson(firstRow, map?.distanceBetweenEachBlock.Y ?? 10f);
    }

    protected override void OnFrame()
    {
        if (_lesson is null) return;
        // The first frame comes after the track is built and before the race fills the grids.
        _showFromZ ??= FirstObstacleZ() - ShowAhead;
        var player = PlayerController.Instance;
        bool racing = UIController.Instance is { InRace: true } && player.IsAlive() && !player!.isWin;
        if (!racing)
        {
            SetShown(false);
            return;
        }
        float z = player!.Node.Position.Z;
        _lesson.Step(z, player.SteeringValue);
        if (_lesson.Learnt)
        {
            SaveRegistry.HintSteerDone.Value = 1;
            _lesson = null;
            SetShown(false);
            return;
        }
        SetShown(z >= _showFromZ.Value);
    }

    // The near edge of the nearest obstacle grid; with none, the prompt is up from the start.
    private float FirstObstacleZ()
    {
        var spawners = new List<ObstacleGenerator>();
        Engine.FindComponents(spawners);
        float first = float.PositiveInfinity;
        foreach (var s in spawners)
            first = MathF.Min(first, s.Node.Position.Z - s.blockHeight * s.Node.LocalScale.Z * 0.5f);
        return float.IsFinite(first) ? first : float.NegativeInfinity;
    }

    private void SetShown(bool shown)
    {
        if (prompt.IsAlive() && prompt!.ActiveSelf != shown) prompt.SetActive(shown);
    }
}
