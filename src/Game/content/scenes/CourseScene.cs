using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Content.Rivals;
using Blockrun.Game.Content.Track;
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

    /// <summary>Development aid: the row (block index) the runner starts on; BLOCKRUN_COURSE_ROW sets it.</summary>
    public static int StartRow { get; set; }

    /// <summary>Development aid: start at once with the bot steering; BLOCKRUN_COURSE_AUTOPLAY=1 sets it.</summary>
    public static bool Autostart { get; set; }

    public static void Register(GameEngine engine)
    {
        ReadEnvironment(engine);
        engine.Scenes.Register(BuildIndex, Build);
    }

    public static void Build(GameEngine engine)
    {
        int row = Math.Clamp(StartRow, 0, BlockCatalogue.All.Count - 1);
        // A later row starts just before its checkpoint, so a death there respawns on that block.
        var start = row == 0 ? RaceSceneKit.PlayerStart : new Vector3(0f, 0f, CourseTrack.RowSpacing * row - BlockSpec.DefaultLength * 0.5f + 0.3f);
        var parts = RaceSceneKit.Build(engine, start);
        var finish = CourseTrack.Build();

        var themes = new SceneNode("MapManager").AddComponent<MapManager>();
        ThemeCatalogue.ApplyTo(themes, TrackMaterials.Shared);
        var backdrop = new SceneNode("Background", parts.Presentation.MainCamera)
        {
            LocalPosition = new Vector3(0f, 0f, TrackSceneBuilder.BackdropDistance),
        };
        themes.sprBG = backdrop.AddComponent<Blockrun.Engine.Rendering.SpriteRenderer>();
        Skyline.Build(-20f, CourseTrack.FinishZ + 30f);

        RivalSceneBuilder.Build(parts.Player.Node, parts.Presentation.Effects);
        parts.Hud.SetInfoTienTrinh(finish.Position.Z);
        if (RaceScene.Autoplay || Autostart)
        {
            new SceneNode("CourseStarter").AddComponent(new RaceStarter { StartByItself = true });
            PlayerAutopilot.Attach(parts.Player);
        }
    }

    private static void ReadEnvironment(GameEngine engine)
    {
        string? row = Environment.GetEnvironmentVariable("BLOCKRUN_COURSE_ROW");
        if (!string.IsNullOrEmpty(row))
        {
            if (int.TryParse(row, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int r) && r >= 0)
                StartRow = r;
            else
                engine.Log.Warning($"BLOCKRUN_COURSE_ROW '{row}' is not a row number; the course starts at row 0");
        }
        if (Environment.GetEnvironmentVariable("BLOCKRUN_COURSE_AUTOPLAY") == "1") Autostart = true;
    }
}
