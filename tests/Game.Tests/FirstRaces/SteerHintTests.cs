/*
 * Checks when the steering hint goes away and that it stays away. The theory feeds positions and
 * stick values straight into SteerLesson and looks at the rows it counts. The other test plays
 * races through FileRace, which sets up a save store in a folder, the SDK services and a headless
 * engine with the race scene. Two races use the same folder one after the other, so the first must
 * be disposed before the second opens it and reads what was saved.
 */
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Input;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Screens;
using Blockrun.Game.Tests.Core;
using Blockrun.Sdk;

namespace Blockrun.Game.Tests.FirstRaces;

[Collection("Statics")]
public sealed class SteerHintTests
{
    // Rows 10 apart from z = 0: boundaries at 5, 15, 25, ...
    [Theory]
    [InlineData(new[] { 0f, 6f, 16f, 26f }, new[] { 0.5f, 0.5f, 0.5f, 0f }, 3)]   // steered on each of three rows
    [InlineData(new[] { 0f, 6f, 16f, 26f }, new[] { 0f, 0f, 0f, 0f }, 0)]         // never steered
    [InlineData(new[] { 0f, 6f, 16f, 26f }, new[] { 0.2f, -0.2f, 0.1f, 0f }, 0)]   // a stick barely touched
    [InlineData(new[] { 0f, 6f, 16f, 26f }, new[] { -1f, 0f, -1f, 0f }, 2)]       // the row run straight does not count
    [InlineData(new[] { 0f, 6f, 2f, 6f, 16f }, new[] { 1f, 0f, 1f, 0f, 0f }, 1)]  // a respawn behind a boundary counts no row twice
    [InlineData(new[] { 0f, 26f }, new[] { 1f, 0f }, 1)]                           // a leap over rows counts only the one steered on
    public void Rows_count_when_the_runner_steered_on_them(float[] zs, float[] steering, int rows)
    {
        // In the fourth case, steering at z = 0 counts once z = 6 has passed 5, nothing is steered
        // at 6 so passing 15 adds nothing, and steering at 16 counts on passing 25: 2 rows.
        var lesson = new SteerLesson(0f, 10f);
        for (int i = 0; i < zs.Length; i++) lesson.Step(zs[i], steering[i]);
        Assert.Equal(rows, lesson.RowsSteered);
        Assert.Equal(rows >= SteerLesson.RowsToLearn, lesson.Learnt);
    }

    [Fact]
    public void The_hint_shows_until_the_player_has_steered_past_a_few_rows_and_never_again_after_a_restart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "blockrun-hint-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using (var race = new FileRace(dir))
            {
                var hint = race.Start();
                Assert.True(race.Host.RunUntil(() => hint.Showing, 180), "the hint never came up");
                // The condition also does the playing: each poll sets the keys, which swap every
                // third of a second (0.2 s gives 0, left; 0.4 s gives 1, right).
                Assert.True(race.Host.RunUntil(() =>
                {
                    // Weave a little, as a player trying the keys would.
                    bool left = (int)(race.Host.Engine.Time.TimeSinceStart * 3f) % 2 == 0;
                    race.Host.Input.Release(left ? Key.Right : Key.Left);
                    race.Host.Input.Hold(left ? Key.Left : Key.Right);
                    return SaveRegistry.HintSteerDone.Value == 1;
                }, 60 * 60), "steering never ended the hint");
                Assert.False(hint.Showing);
            }
            using (var race = new FileRace(dir))
            {
                var hint = race.Start();
                bool seen = false;
                // The condition is never true, so the race runs to its full limit while seen
                // gathers any showing, even a brief one.
                race.Host.RunUntil(() => (seen |= hint.Showing) && false, 60 * 8);
                Assert.False(seen, "the hint came back after a restart");
            }
        }
        finally
        {
            // Disposing a FileRace leaves PreferenceStore.Shared on its closed store, so a fresh
            // one is installed before the folder goes.
            FreshStore.Install();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    // A race scene on saves kept in a folder, as the game keeps them between runs.
    private sealed class FileRace : IDisposable
    {
        private readonly PreferenceStore _store;

        public FileRace(string dir)
        {
            // The store has to be shared before the scene loads, so that the scene starts from the
            // saves in the folder.
            _store = PreferenceStore.OpenInFolder(dir, _ => { }, SaveRegistry.Schema);
            PreferenceStore.Shared = _store;
            SdkServices.Reset();
            Host = new HeadlessHost(seed: 3);
            GameScenes.Register(Host.Engine);
            Host.Engine.Scenes.LoadScene(RaceScene.BuildIndex);
            // While there is no player the comparison with null is false, so this waits for the
            // player as well as for its speed.
            Assert.True(Host.RunUntil(() => PlayerController.Instance?.speed > 0f, 180), "remote tuning never applied");
        }

        public HeadlessHost Host { get; }

        public SteerHint Start()
        {
            var hint = Host.Engine.FindComponent<SteerHint>()!;
            Assert.False(hint.Showing);
            Host.Input.Tap(Key.Enter);
            Host.Tick(2);
            return hint;
        }

        public void Dispose()
        {
            // The engine shuts down while its store is still open; the store is closed last.
            Host.Engine.Shutdown();
            SdkServices.Reset();
            _store.Dispose();
        }
    }
}
