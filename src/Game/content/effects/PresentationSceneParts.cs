using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Content.Effects;

/// <summary>The race scene's presentation side, as <see cref="PresentationSceneBuilder"/> made it.</summary>
public sealed record PresentationSceneParts(
    SceneNode MainCamera,
    VirtualCamera VirtualCamera,
    TestCamera TestCamera,
    Fog Fog,
    ManagerEffect Effects,
    SlowMotion SlowMotion,
    CheckDevice CheckDevice,
    SceneNode SoundManager);
