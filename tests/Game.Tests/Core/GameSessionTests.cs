/*
 * Covers starting a game session from its options and keeping play modes separate per engine. The
 * first test starts a session on an in-memory store, checks what the start put in place, and then
 * checks what disposal removes. The second runs two engines side by side, one with a session and
 * one with just its scenes registered. Both replace the process-wide preference store, so they
 * belong to the serial collection.
 */
using Blockrun.Engine.Headless;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Session;
using Blockrun.Game.Player;
using Blockrun.Sdk;

namespace Blockrun.Game.Tests.Core;

[Collection("Statics")]
public sealed class GameSessionTests
{
    [Fact]
    public void Start_sets_the_store_services_scenes_modes_and_level_once_and_dispose_clears_the_scratch()
    {
        FreshStore.Install();
        var host = new HeadlessHost(5);
        var options = new GameOptions { Seed = 5, Level = 4, Autosteer = true, CourseStartRow = 3, Store = StoreChoice.InMemory };
        var session = GameSession.Start(host.Engine, options, e => e.Scenes.Register(77, _ => { }));
        try
        {
            Assert.Same(session.Store, PreferenceStore.Shared);
            Assert.False(session.Persistent);
            Assert.False(session.Store.IsPersistent);
            // The Level option counts from 1 and the stored level from 0, so 4 becomes 3.
            Assert.Equal(3, ProgressStore.IdMap());
            Assert.All(new[] { 0, RaceScene.BuildIndex, CourseScene.BuildIndex, 77 }, i => Assert.True(host.Engine.Scenes.IsRegistered(i), $"scene {i}"));
            Assert.Equal((false, true, 3, false), (session.Modes.Autoplay, session.Modes.Autosteer, session.Modes.CourseStartRow, session.Modes.StartOnOpen));
            Assert.Contains(host.Log.Entries, e => e.Message == "Seed 5");

            // No scene has index 998, so loading is refused and the index is handed back to the
            // caller.
            Assert.False(session.TryLoadFirstScene(998, out int missing));
            Assert.Equal(998, missing);
            // The directory must exist before disposal, or the final check could pass without
            // anything being deleted.
            Directory.CreateDirectory(session.DataDirectory);
        }
        finally
        {
            session.Dispose();
        }
        Assert.False(Directory.Exists(session.DataDirectory));
    }

    [Fact]
    public void Two_engines_in_one_process_keep_their_own_modes()
    {
        FreshStore.Install();
        SdkServices.Reset();
        var botted = new HeadlessHost(2);
        using var session = GameSession.Start(botted.Engine,
            new GameOptions { Seed = 2, Autoplay = true, CourseStartRow = 2, Store = StoreChoice.InMemory });
        var plain = new HeadlessHost(2);
        // This engine gets scenes but no session, so its modes must stay at their defaults.
        GameScenes.Register(plain.Engine);
        try
        {
            botted.Engine.Scenes.LoadScene(CourseScene.BuildIndex);
            botted.Tick();
            plain.Engine.Scenes.LoadScene(CourseScene.BuildIndex);
            plain.Tick();

            // The bot and the later start row are the first engine's alone. (The runners themselves are scene
            // singletons, so only the first engine's keeps its place.)
            Assert.NotNull(botted.Engine.FindRoot("CourseStarter"));
            Assert.Null(plain.Engine.FindRoot("CourseStarter"));
            float z = botted.Engine.FindComponent<PlayerController>(includeInactive: true)!.Node.Position.Z;
            Assert.True(z > RaceSceneKit.PlayerStart.Z + 10f, $"runner starts at z {z}");
            Assert.Equal((false, 0), (PlayModes.Of(plain.Engine).Autoplay, PlayModes.Of(plain.Engine).CourseStartRow));
        }
        finally
        {
            // No session owns this engine, so the test shuts it down itself, even after a failed
            // assertion.
            plain.Engine.Shutdown();
        }
    }
}
