/*
 * Forwards opening and closing to the records panel, doing nothing while none is set.
 */
using Blockrun.Engine;
using Blockrun.Game.Screens.Stats;

namespace Blockrun.Game.Screens;

public sealed partial class UIController
{
    /// <summary>The records panel, opened from the menu.</summary>
    public StatsPanel? statsPanel;

    /// <summary>
    /// A null or no longer living panel counts as closed.
    /// </summary>
    public bool StatsOpen => statsPanel.IsAlive() && statsPanel!.IsOpen;

    public void OpenStats() => statsPanel?.Open();

    public void CloseStats() => statsPanel?.Close();
}
