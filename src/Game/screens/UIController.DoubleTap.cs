using Blockrun.Engine;

namespace Blockrun.Game.Screens;

public sealed partial class UIController
{
    // The runner's side of the booster supplies these two (its fullBooster flag and ButtonPowerUp);
    // without them a double tap never fires.
    partial void ReadBoosterFull(ref bool full);

    partial void FireBooster();

    /// <summary>The booster button's press.</summary>
    public void PressBoosterButton() => FireBooster();

    private void CheckDoubleTap()
    {
        bool full = false;
        ReadBoosterFull(ref full);
        if (DoubleTapRule.Step(ref checkDoubleClick, ref timeDoubleClick, Engine.Input.PointerDown, full, Time.TimeSinceStart))
            FireBooster();
    }
}
