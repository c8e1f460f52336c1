/*
 * Checks the lifetime, playback and saved switches of the single SoundManager. Scenes built with
 * SoundManagerNode are loaded into the headless engine, whose audio side records what is played,
 * while a fresh preference store holds the music and sound switches as 1 or 0. A switch acts on
 * playback through the volume of its source, which goes to 0 and back to 1.
 */
using Blockrun.Engine;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.Audio;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;
using Blockrun.Game.Tests.Core;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class SoundManagerTests : SceneFixture
{
    private readonly PreferenceStore _store = FreshStore.Install();

    /// <summary>
    /// Registers a scene under the index and ticks once after loading, so that the manager has
    /// started before a test looks at it.
    /// </summary>
    private void LoadSceneWithSoundManager(int index)
    {
        Host.Engine.Scenes.Register(index, e => SoundManagerNode.Build(e));
        Host.Engine.Scenes.LoadScene(index);
        Host.Tick();
    }

    [Fact]
    public void The_first_manager_survives_loads_and_a_later_one_removes_its_own_node()
    {
        LoadSceneWithSoundManager(0);
        var first = SoundManager.Instance!;
        Assert.True(first.Node.SurvivesSceneLoads);
        Assert.Equal(1f, first.sourceMusic!.Volume);
        Assert.True(first.isMusic);
        Assert.True(first.sourceMusic.IsPlaying);

        LoadSceneWithSoundManager(1);
        Assert.Same(first, SoundManager.Instance);
        Assert.True(first.IsAlive());
        Assert.True(first.sourceMusic.IsPlaying);
        // Searching the whole engine shows that the second scene's manager is gone, which Instance
        // alone would not.
        var managers = new List<SoundManager>();
        Host.Engine.FindComponents(managers);
        Assert.Single(managers);

        Host.Audio.ClearPlayed();
        first.PlaySoundCoin();
        first.PlaySoundCoin();
        Assert.Equal(2, Host.Audio.Played.Count(p => p.OneShot && p.Clip == "coin"));
    }

    [Fact]
    public void Each_play_operation_mixes_its_own_clip_once_at_full_scale()
    {
        LoadSceneWithSoundManager(0);
        var sm = SoundManager.Instance!;
        Host.Audio.ClearPlayed();
        sm.PlaySoundCoin(); sm.PlaySoundDie(); sm.PlaySoundDieVaCham(); sm.PlaySoundNhay(); sm.PlaySoundSlide();
        sm.PlaySoundBatXa(); sm.PlaySoundHaXuong(); sm.PlaySoundHoiSinh(); sm.PlaySoundLonVongTiepDat();
        sm.PlaySoundClick(); sm.PlaySoundUpgrade();
        // The expected names follow the order of the calls above, so two swapped clips fail as
        // well as a missing or doubled one.
        Assert.Equal(
            new[] { "coin", "die", "dieVacham", "nhay", "slide", "batXa", "haXuong", "hoisinh", "lonVongTiepDat", "click", "upgrade" },
            Host.Audio.Played.Select(p => p.Clip));
        Assert.All(Host.Audio.Played, p => Assert.True(p.OneShot && p.Volume == 1f));
    }

    [Fact]
    public void The_first_run_stores_both_switches_and_later_runs_leave_them()
    {
        LoadSceneWithSoundManager(0);
        Assert.Equal((1, 1), (_store.GetInt("music"), _store.GetInt("sound")));

        // Shutting down ends the first run and frees the single-manager role, but the store keeps
        // its values, so the 0 set next must survive the following load.
        Host.Engine.Shutdown();
        _store.SetInt("sound", 0);
        LoadSceneWithSoundManager(2);
        Assert.Equal((1, 0), (_store.GetInt("music"), _store.GetInt("sound")));
    }

    [Fact]
    public void The_switches_flip_and_return_after_two_calls()
    {
        LoadSceneWithSoundManager(0);
        var sm = SoundManager.Instance!;
        sm.ControlSound();
        Assert.Equal((0, 0f), (_store.GetInt("sound"), sm.sourceSound!.Volume));
        sm.ControlSound();
        Assert.Equal((1, 1f), (_store.GetInt("sound"), sm.sourceSound.Volume));

        sm.ControlMusic();
        Assert.Equal((false, 0f), (sm.isMusic, sm.sourceMusic!.Volume));
        sm.ControlMusic();
        Assert.Equal((true, 1f), (sm.isMusic, sm.sourceMusic.Volume));
    }
}
