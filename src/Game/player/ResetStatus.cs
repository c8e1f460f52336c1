using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Player;

/// <summary>
/// Receives the player model's animation events, which end the runner's actions. It sits on the model node
/// (the root's first child) next to the animation state machine.
/// </summary>
public sealed class ResetStatus : Component
{
    public Animator? anim;

    protected override void OnStart() => anim = Node.GetComponent<Animator>();

    private PlayerController? Runner => Node.Parent?.GetComponent<PlayerController>();

    /// <summary>
    /// Puts the root where the climb animation carried the marker (the model's second child's first child),
    /// keeping its x, and hands the runner back to the motion loop.
    /// </summary>
    public void ChangeNewPosition()
    {
        var runner = Runner;
        if (runner is null) return;
        var marker = ClimbMarker();
        if (marker is not null)
        {
            Vector3 root = runner.Node.Position;
            Vector3 m = marker.Position;
            runner.Node.Position = new Vector3(root.X, m.Y, m.Z);
        }
        runner.EndZoneClimb();
    }

    public void EndAction()
    {
        var runner = Runner;
        if (runner is null) return;
        runner.isAction = false;
        ManagerEffect.Instance?.OnMoveSmoke();
    }

    /// <summary>Animation event at the vault's end: clears the vault parameter.</summary>
    public void ResetVuotRao() => SetInteger(AnimParameter.vuotrao);

    public void ResetWallClimb() => SetInteger(AnimParameter.wallclimb);

    public void ResetJump() => SetInteger(AnimParameter.jump);

    /// <summary>End of a front-wall climb: the next grounded frame counts as a landing.</summary>
    public void ResetLeoTuong()
    {
        var runner = Runner;
        if (runner is null) return;
        if (runner.rig.IsAlive()) runner.rig!.IsKinematic = false;
        runner.isAction = false;
        runner.leoTuong = false;
        runner._isRun = true;
        runner.checkFirst = true;
        runner.lockMove = false;
    }

    private SceneNode? ClimbMarker()
    {
        if (Node.ChildCount < 2) return null;
        var rig = Node.GetChild(1);
        return rig.ChildCount > 0 ? rig.GetChild(0) : null;
    }

    private void SetInteger(string name)
    {
        if (anim.IsAlive()) anim!.SetInteger(name, 0);
    }
}
