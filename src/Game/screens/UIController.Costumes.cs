using Blockrun.Game.Screens.Costumes;

namespace Blockrun.Game.Screens;

public sealed partial class UIController
{
    /// <summary>Shows the new-costume canvas over the main one (true) or goes back to the main canvas (false).</summary>
    public void showUINewSkin(bool check)
    {
        Show(canvasMain, !check);
        Show(canvasNewSkin, check);
    }

    /// <summary>The test control: wears costume 1, 2, 3, 0, 1, … on the runner; nothing is stored.</summary>
    public void ChangeCostume()
    {
        CostumeWearer.WearOnRunner(idCostume);
        idCostume = NextTestCostume(idCostume);
    }

    internal static int NextTestCostume(int id) => id switch
    {
        0 => 1,
        1 => 2,
        2 => 3,
        3 => 0,
        _ => id,
    };
}
