using Blockrun.Engine;
using Blockrun.Game.Core;

namespace Blockrun.Desktop.Headless;

/// <summary>
/// Holds a level cycle's next level through the end panel's next-level press. The progress for the next race is
/// put in place while the end panel is up, and on the table's last level that press wraps the stored level back to
/// the first, as it does for a player. Until the next scene is loaded, every frame puts the wanted level back, so
/// the scene is built for it (its track, its kill floor) from the start.
/// </summary>
internal sealed class CycleLevelKeeper : EngineSystem
{
    /// <summary>The level number (from 1) the next scene is to be built for, or null to leave the progress alone.</summary>
    public int? Wanted { get; set; }

    public override void OnFrameStart() => Keep();

    public override void OnSceneLoaded(int buildIndex)
    {
        Keep();
        Wanted = null;
    }

    private void Keep()
    {
        if (Wanted is { } level && ProgressStore.IdMap() != level - 1) CycleProgress.Apply(level);
    }
}
