using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Track;

/// <summary>The race scene's track side, as <see cref="TrackSceneBuilder"/> made it.</summary>
public sealed record TrackSceneParts(
    RandomMapController Generator,
    MapManager Themes,
    SpriteRenderer Background,
    SceneNode Buildings,
    SceneNode KillFloor);
