using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.Pieces;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// The development course: every block template of the catalogue one after another down the middle, a row
/// apart, the finish after the last, the kill floor under it all. A switched-off track generator holds the
/// obstacle and coin templates for the blocks' grids, so the race start fills them as on a generated track.
/// </summary>
public static class CourseTrack
{
    public const float RowSpacing = 10f;

    /// <summary>z of the finish block (the blocks stand at z = 0, 10, 20, ...).</summary>
    public static float FinishZ => RowSpacing * BlockCatalogue.All.Count;

    /// <summary>The block standing at world z, or null before the first and past the last.</summary>
    public static BlockSpec? BlockAt(float z)
    {
        int row = (int)MathF.Round(z / RowSpacing);
        var all = BlockCatalogue.All;
        return row >= 0 && row < all.Count ? all[row] : null;
    }

    /// <summary>Builds the course under a new "Course" node below <paramref name="parent"/>; returns the finish block.</summary>
    public static SceneNode Build(SceneNode? parent = null)
    {
        var root = new SceneNode("Course", parent);
        var templates = new SceneNode("RandomMapController", root).AddComponent<RandomMapController>();
        // Off, so it never generates a track of its own; it only lends its templates to the grids.
        templates.Enabled = false;
        TrackTemplates.ApplyTo(templates);

        var blocks = BlockCatalogue.All;
        for (int i = 0; i < blocks.Count; i++)
            TrackTemplates.TemplateOf(blocks[i]).Instantiate(new Vector3(0f, RandomMapController.BlockHeight, RowSpacing * i), null, root);
        var finish = templates.winBlock!.Instantiate(new Vector3(0f, RandomMapController.BlockHeight, FinishZ), null, root);
        TrackPieces.KillFloor(root, TrackSceneBuilder.KillFloorY, -RowSpacing, FinishZ + RowSpacing, 60f);
        return finish;
    }
}
