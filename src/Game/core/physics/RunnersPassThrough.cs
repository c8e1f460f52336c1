using Blockrun.Engine;
using Blockrun.Engine.Physics;

namespace Blockrun.Game.Core;

/// <summary>
/// Sits on every runner's root: once the runner's collider is in its engine's physics world, that world takes
/// the game's layer pairs, so runners never push each other, whichever way the scene was built.
/// </summary>
public sealed class RunnersPassThrough : Component
{
    // Added after the runner's collider, so the collider has already made the physics system when this wakes.
    protected override void OnEnabled() => GameLayers.ApplyTo(PhysicsSystem.Of(Engine).World.Matrix);
}
