using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Physics;
using Blockrun.Game.Core;

namespace Blockrun.Game.Rivals;

/// <summary>
/// On a rival's model: the operations its animation clips call by name to end actions and climbs.
/// </summary>
public sealed class AIResetStatus : Component
{
    private Animator? anim;
    private AIController? aIController;

    protected override void OnStart()
    {
        anim = Node.GetComponent<Animator>();
        aIController = Node.Parent?.GetComponent<AIController>();
    }

    public void EndAction()
    {
        if (aIController.IsAlive()) aIController!.isAction = false;
    }

    /// <summary>Animation event at the vault's end: clears the vault parameter.</summary>
    public void ResetVuotRao()
    {
        if (anim.IsAlive()) anim!.SetInteger(AnimParameter.vuotrao, 0);
    }

    public void ResetWallClimb()
    {
        if (anim.IsAlive()) anim!.SetInteger(AnimParameter.wallclimb, 0);
    }

    /// <summary>Animation event at a wall climb's end ("leo tuong": wall climb).</summary>
    public void ResetLeoTuong()
    {
        if (!aIController.IsAlive()) return;
        var rig = aIController!.Node.GetComponent<Rigidbody>();
        if (rig.IsAlive()) rig!.IsKinematic = false;
        aIController.isAction = false;
        aIController._isRun = true;
        aIController.EndTopOut();
    }

    /// <summary>
    /// End of a ledge climb: the root takes the height and depth the clip carried the climb marker to (the model's
    /// second child's first child), so the body stays where the animation left it.
    /// </summary>
    public void ChangeNewPosition()
    {
        if (!aIController.IsAlive() || Node.ChildCount < 2 || Node.GetChild(1).ChildCount < 1) return;
        var root = aIController!.Node;
        var marker = Node.GetChild(1).GetChild(0).Position;
        root.Position = new System.Numerics.Vector3(root.Position.X, marker.Y, marker.Z);
        aIController._isRun = true;
        aIController.EndZoneClimb();
    }
}
