using Blockrun.Engine;

namespace Blockrun.Game.Content.Effects;

/// <summary>The effect nodes that ride on the player's runner, as the effects director holds them.</summary>
public sealed record RunnerEffectNodes(
    SceneNode MoveSmokeParent,
    SceneNode MoveSmoke,
    SceneNode PowerUp,
    SceneNode BatXa,
    SceneNode Upgrade,
    SceneNode Trail1,
    SceneNode Trail2);
