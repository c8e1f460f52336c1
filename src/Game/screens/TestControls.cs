using Blockrun.Engine;
using Blockrun.Engine.Input;

namespace Blockrun.Game.Screens;

/// <summary>
/// Developer keys of the race scene's menu: F6 cycles the test costume on the runner, F7 switches the map
/// layout and its fog. Nothing is stored by either.
/// </summary>
public sealed class TestControls : Component
{
    private int _map;

    protected override void OnFrame()
    {
        var ui = UIController.Instance;
        if (ui is null || ui.panelTutorial is null || !ui.panelTutorial.ActiveInHierarchy) return;
        var input = Engine.Input;
        if (input.WasKeyPressed(Key.F6)) ui.ChangeCostume();
        if (input.WasKeyPressed(Key.F7))
        {
            _map = (_map + 1) % 6;
            ui.ChangeMap(_map);
        }
    }
}
