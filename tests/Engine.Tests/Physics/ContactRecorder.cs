/*
 * Turns a node's trigger and collision callbacks into data that tests can compare, in order of
 * arrival. Triggers add nothing to Collisions, so an index there counts hits only and does not
 * match a position in Events.
 */
using System.Numerics;
using Blockrun.Engine.Physics;

namespace Blockrun.Engine.Tests.Physics;

/// <summary>Writes every contact moment it receives as "kind:other-node-name".</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Events { get; } = [];
    public List<(Collider Other, Vector3 Point, Vector3 Normal)> Collisions { get; } = [];

    protected internal override void OnTriggerEntered(Collider other) => Events.Add("enter:" + other.Node.Name);

    protected internal override void OnTriggerExited(Collider other) => Events.Add("exit:" + other.Node.Name);

    protected internal override void OnCollisionEntered(Collision collision)
    {
        Events.Add("hit:" + collision.Collider.Node.Name);
        Collisions.Add((collision.Collider, collision.Point, collision.Normal));
    }
}
