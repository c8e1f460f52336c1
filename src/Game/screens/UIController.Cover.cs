using Blockrun.Engine;
using Blockrun.Game.Services;

namespace Blockrun.Game.Screens;

public sealed partial class UIController
{
    /// <summary>
    /// Remote tuning normally fades the cover about a second after the scene opens. If it has not by
    /// now (a service that never answers), the built-in defaults go in force and the cover goes, so the
    /// menu never stays covered with a runner at speed 0.
    /// </summary>
    private void CoverTimeout()
    {
        if (!panelTrailer.IsAlive() || !panelTrailer!.Node.ActiveSelf || _coverFading) return;
        Log.Warning("Remote tuning did not answer in time; going on with the built-in values");
        var tuning = Engine.FindComponent<RemoteTuning>();
        if (tuning is not null)
            tuning.ApplyBuiltInDefaults();
        else
        {
            DelayStart();
            CheckUpgrade();
        }
    }
}
