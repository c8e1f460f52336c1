using Blockrun.Engine;
using Blockrun.Game.Content.Effects;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Screens;
using JoystickControl = Blockrun.Engine.UI.Joystick.Joystick;

namespace Blockrun.Game.Content.Scenes;

/// <summary>What the race-scene kit built, for the scene builders and tests that go on from it.</summary>
public sealed record RaceSceneParts(
    GameManager GameManager,
    PlayerController Player,
    JoystickControl Stick,
    UIController Hud,
    PresentationSceneParts Presentation);
