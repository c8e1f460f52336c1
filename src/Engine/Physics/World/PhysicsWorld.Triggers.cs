using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Blockrun.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<TriggerEvent> _triggerEvents = [];
    private readonly List<RigidBodyShape> _triggerCandidates = [];
    private List<TriggerPair> _pairs = [];
    private List<TriggerPair> _previousPairs = [];
    private HashSet<long> _pairKeys = [];
    private HashSet<long> _previousPairKeys = [];

    // Triggers take no part in the solver (the broad-phase filter drops them), so their overlaps are found here:
    // each moving body against the trigger colliders around it, compared with the previous step. This also serves
    // kinematic bodies, whose pairs with static colliders never reach Jitter's narrow phase.
    private void UpdateTriggers()
    {
        (_pairs, _previousPairs) = (_previousPairs, _pairs);
        (_pairKeys, _previousPairKeys) = (_previousPairKeys, _pairKeys);
        _pairs.Clear();
        _pairKeys.Clear();
        _triggerEvents.Clear();

        foreach (PhysicsBody body in _moving)
        {
            RigidBody? rb = body.Jitter;
            if (rb == null) continue;
            RigidBodyShape shape = rb.Shapes[0];
            JQuaternion orientation = rb.Orientation;
            JVector position = rb.Position;
            shape.CalculateBoundingBox(orientation, position, out JBoundingBox box);
            _triggerCandidates.Clear();
            var sink = new TriggerSink(_triggerCandidates);
            _world.DynamicTree.Query(ref sink, in box);
            foreach (RigidBodyShape other in _triggerCandidates)
            {
                var trigger = (PhysicsBody)other.RigidBody.Tag!;
                if (trigger == body) continue;
                if (trigger.Group != 0 && trigger.Group == body.Group) continue;
                if (!Matrix.Collides(body.Layer, trigger.Layer)) continue;
                RigidBody tb = other.RigidBody;
                if (!NarrowPhase.Overlap(shape, other, orientation, tb.Orientation, position, tb.Position)) continue;
                var pair = new TriggerPair(body, trigger);
                if (_pairKeys.Add(pair.Key)) _pairs.Add(pair);
            }
        }
        _triggerCandidates.Clear();

        foreach (TriggerPair pair in _pairs)
        {
            if (!_previousPairKeys.Contains(pair.Key)) _triggerEvents.Add(new TriggerEvent(pair.Body, pair.Trigger, true));
        }
        foreach (TriggerPair pair in _previousPairs)
        {
            // A body or trigger taken out of the world leaves quietly.
            if (_pairKeys.Contains(pair.Key) || !pair.Body.IsInWorld || !pair.Trigger.IsInWorld) continue;
            _triggerEvents.Add(new TriggerEvent(pair.Body, pair.Trigger, false));
        }
    }
}
