using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Track;

namespace Blockrun.Game.Rivals;

/// <summary>
/// Turns the track's tagged zones and solid obstacles into the rival's actions. Rivals answer the same zones
/// as the player, plus the guide zones laid out for them, and never collect coins.
/// </summary>
public sealed class AITrigger : Component
{
    private AIController? aIController;

    internal AIController? Controller => aIController;

    protected override void OnStart() => aIController = Node.GetComponent<AIController>();

    protected override void OnCollisionEntered(Collision collision)
    {
        if (!aIController.IsAlive()) return;
        switch (ZoneTags.Of(collision.Collider.Node))
        {
            case ZoneTag.Obstacle:
                aIController!.Die();
                break;
            case ZoneTag.DeadlyFall:
                aIController!.Die();
                Node.Position -= new Vector3(0f, 2f, 0f);
                break;
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // A dead rival answers no zone until it runs again.
        if (!aIController.IsAlive() || aIController!.IsDead) return;
        var ai = aIController!;
        SceneNode zone = other.Node;
        switch (ZoneTags.Of(zone))
        {
            case ZoneTag.RivalGuide:
                // A guide zone without targets has nowhere to send the rival.
                if (zone.ChildCount == 0) return;
                if (ai.isAction && !ai.suggest && !ai.leoTuong && zone.TryGetComponent<UrgentGuide>(out _)) ai.isAction = false;
                if (ai.isAction) ai.missedGuide = zone;
                else ai.SuggestAI(ai.GuideTarget(zone));
                break;
            case ZoneTag.Climb:
                if (zone.TryGetComponent<TypeWallClimb>(out var climb)) ai.Climb(climb.typeClimb);
                break;
            case ZoneTag.Vault:
                ai.NhayVuotRao();
                break;
            case ZoneTag.Slide:
                ai.Slide();
                break;
            case ZoneTag.LongJump:
                ai.Nhayxa();
                break;
            case ZoneTag.Finish:
                Finish(ai, zone);
                break;
            case ZoneTag.CheckPoint:
                ai.CheckPoint(zone.Position);
                break;
            case ZoneTag.Jump:
                ai.Jump(5f);
                break;
            case ZoneTag.RivalObstacle:
                // Only a rival caught mid-jump by an obstacle zone falls; one running through it is fine.
                if (ai.checkAnimPlay("Jump")) ai.Die();
                break;
            case ZoneTag.Spring:
                ai.BatNhay();
                break;
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (aIController.IsAlive() && aIController!.missedGuide == other.Node) aIController.missedGuide = null;
    }

    private void Finish(AIController ai, SceneNode zone)
    {
        Node.GetComponent<SetTopChart>()?.OffOder();
        var effects = ManagerEffect.Instance;
        effects?.SetOnTop(Node, false);
        // The landing point is the zone's first child; a zone without one lands the rival on the zone itself. Each
        // arrival gets the spot of its place, so finished runners stand apart and the podium goes to the first three.
        int place = effects is null ? 1 : effects.listCharts.Count;
        Vector3 landing = zone.ChildCount > 0 ? zone.GetChild(0).Position : zone.Position;
        ai.Win(landing + FinishStands.Offset(place));
    }
}
