using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Core.Session;
using Blockrun.Platform.Null;
using Blockrun.Platform.Rendering;

namespace Blockrun.Desktop.Window;

/// <summary>
/// A throwaway race run before the game proper starts, so the first menu frame and the race start find their code
/// compiled, their types loaded and the content's shared caches filled: a late level's race scene is built in an
/// engine of its own with its progress in memory, the bot races a few seconds of it through the window loop on the
/// null back-end (scene gathering and the canvas included), and everything is then thrown away. It draws from its
/// own random source and writes no save, so the game that follows plays exactly as it would without it. What it
/// saw (the menu's first frame and the race's last, in one frame) is handed back, for the window's renderer to draw
/// once where nobody sees it: its programs, textures and buffers are then ready for the game's first frames.
/// </summary>
internal static class RaceWarmup
{
    /// <summary>A late level: every kind of block and the fullest obstacle grids.</summary>
    public const int Level = 40;

    /// <summary>Frames raced after the start: the spawners' fill, the first moves, contacts and coins.</summary>
    public const int RaceFrames = 180;

    // A race that never starts ends the rehearsal here.
    private const int FrameCap = 60 * 20;

    /// <summary>Runs the rehearsal on a worker; cancelling ends it after the frame it is in.</summary>
    public static Task<RaceWarmupResult> Start(CancellationToken stop) => Task.Run(() => Run(stop));

    /// <summary>Runs the rehearsal on this thread; cancelling ends it after the frame it is in.</summary>
    public static RaceWarmupResult Run(CancellationToken stop = default)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string? problem = Rehearse(stop, out RenderFrame? seen);
        return new RaceWarmupResult(problem, clock.Elapsed.TotalMilliseconds, stop.IsCancellationRequested, seen);
    }

    private static string? Rehearse(CancellationToken stop, out RenderFrame? seen)
    {
        seen = null;
        // Only a head start: whatever goes wrong here, the game itself still runs, only with its first frames slower.
        try
        {
            var host = new HeadlessHost(seed: 1);
            bool raced;
            using (var session = GameSession.Start(host.Engine, new GameOptions { Level = Level, Autoplay = true, Store = StoreChoice.InMemory }))
            {
                host.Engine.Scenes.LoadScene(RaceScene.BuildIndex);
                int racing = 0;
                RenderFrame? menu = null;
                using var window = new NullWindow(1280, 720);
                window.Presented = w =>
                {
                    if (menu is null) new SceneCollector().Collect(host.Engine, menu = new RenderFrame());
                    if (WindowLoopSettings.RaceRunning()) racing++;
                    if (racing >= RaceFrames || stop.IsCancellationRequested) w.CloseRequested = true;
                };
                WindowLoop.Run(window, host.Engine, host.Audio, new WindowLoopSettings
                {
                    DataDirectory = session.DataDirectory,
                    FrameLimit = FrameCap,
                    FixedStep = true,
                });
                raced = racing >= RaceFrames;
                seen = Seen(host.Engine, menu);
            }
            // The effect pool's entries are process-wide: the game's race scene must not meet this one's.
            Blockrun.Game.Track.SCR_Pool.Flush();
            return raced || stop.IsCancellationRequested ? null : $"Race warm-up: the race did not start within {FrameCap} frames";
        }
#pragma warning disable CA1031 // a failed warm-up must never stop the game
        catch (Exception e)
        {
            Blockrun.Game.Track.SCR_Pool.Flush();
            return $"Race warm-up failed: {e.Message}";
        }
#pragma warning restore CA1031
    }

    // The scene as it stands now, with the moving things of the menu's first frame added (the runners in their
    // places, the menu's props) and a patch of every theme's facade and skyline (the game's race may wear another
    // theme than this one): between them, every material and texture the first frames meet.
    private static RenderFrame Seen(Blockrun.Engine.GameEngine engine, RenderFrame? menu)
    {
        var frame = new RenderFrame();
        new SceneCollector().Collect(engine, frame);
        if (menu is not null) frame.Dynamic.AddRange(menu.Dynamic);
        for (int i = 0; i < ThemeCatalogue.Looks.Count; i++)
        {
            frame.Dynamic.Add(Patch(TrackMaterials.Shared.Building, ThemeCatalogue.Facade(i)));
            frame.Dynamic.Add(Patch(Material.Default, ThemeCatalogue.Backdrop(i)));
        }
        return frame;
    }

    private static MeshItem Patch(Material like, Texture texture) =>
        new(PrimitiveMeshes.Quad, System.Numerics.Matrix4x4.Identity,
            new Material(like.Color, texture, texture.Name) { Tiling = like.Tiling, DetailTexture = like.DetailTexture, Rim = like.Rim, Glow = like.Glow },
            MeshItem.FullUv);
}
