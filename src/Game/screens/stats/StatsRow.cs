using Blockrun.Engine;
using Blockrun.Engine.UI;

namespace Blockrun.Game.Screens.Stats;

/// <summary>
/// One level's row of the stats panel: the level, its best place and its best time. <see cref="actions"/> is the
/// row's end, with what can be done with the level's best race (racing it again).
/// </summary>
public sealed class StatsRow
{
    public SceneNode? node;
    public UiText? txtLevel;
    public UiText? txtBestPlace;
    public UiText? txtBestTime;
    /// <summary>The row's end, holding its per-level buttons.</summary>
    public SceneNode? actions;
    /// <summary>Races the level against its best run; shown only for a level with a best time.</summary>
    public UiButton? btnRaceBest;

    /// <summary>The level (from 1) the row shows now, 0 when the row is empty.</summary>
    public int Level { get; internal set; }
}
