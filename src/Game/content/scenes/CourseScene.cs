using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.Rivals;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Player;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// The development course scene (build index 10): the race kit, every block in a row from start to finish, the
/// rivals, the themes and buildings. A click or key starts the race; with autoplay the bot runs it.
/// </summary>
public static class CourseScene
{
    public const int BuildIndex = 10;

    public static void Register(GameEngine engine) => engine.Scenes.Register(BuildIndex, Build);

    public static void Build(GameEngine engine)
    {
        var modes = PlayModes.Of(engine);
        // The start row and autostart are development aids (BLOCKRUN_COURSE_ROW, BLOCKRUN_COURSE_AUTOPLAY).
        int row = Math.Clamp(modes.CourseStartRow, 0, BlockCatalogue.All.Count - 1);
        // A later row starts just before its checkpoint, so a death there respawns on that block.
        var start = row == 0 ? RaceSceneKit.PlayerStart : new Vector3(0f, 0f, CourseTrack.RowSpacing * row - BlockSpec.DefaultLength * 0.5f + 0.3f);
        var parts = RaceSceneKit.Build(engine, start);
        var finish = CourseTrack.Build();

        var themes = new SceneNode("MapManager").AddComponent<MapManager>();
        ThemeCatalogue.ApplyTo(themes, TrackMaterials.Shared);
        themes.sprBG = TrackSceneBuilder.FarSkyline(null);
        Skyline.Build(-20f, CourseTrack.FinishZ + 30f);

        RivalSceneBuilder.Build(parts.Player.Node, parts.Presentation.Effects);
        parts.Hud.SetInfoTienTrinh(finish.Position.Z);
        if (modes.Autoplay || modes.CourseAutostart)
        {
            new SceneNode("CourseStarter").AddComponent(new RaceStarter { StartByItself = true });
            PlayerAutopilot.Attach(parts.Player);
        }
    }
}
