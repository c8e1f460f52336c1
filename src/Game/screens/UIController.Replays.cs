using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Replay;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens;

// The end panel's replays: watching the race just run, and racing the level's best run as a ghost.
public sealed partial class UIController
{
    public UiButton? btnWatchReplay;
    public UiButton? btnRaceBest;

    /// <summary>Shows the replay offers on the end panel, for a race that is being recorded.</summary>
    private void OfferReplays()
    {
        bool recorded = RaceRecorder.For(Engine).Recording;
        Show(btnWatchReplay, recorded);
        Show(btnRaceBest, recorded);
    }

    /// <summary>"Watch replay": the race just run is played again on a copy of the saves, then the menu comes back.</summary>
    public void BtnWatchReplay()
    {
        if (RaceRecorder.For(Engine).LastReplay is not { } replay)
        {
            ShowThongBao(TextKey.NoReplay);
            return;
        }
        ReplayPlayback.For(Engine).Begin(replay, watch: true);
        btnReplayClick();
    }

    /// <summary>"Race your best": the level just raced, on its best race's track, with that run as a ghost.</summary>
    public void BtnRaceYourBest()
    {
        int level = RaceRecorder.For(Engine).LastReplay?.Level ?? ProgressStore.IdMap() + 1;
        RaceYourBest(level);
    }

    /// <summary>
    /// Races level <paramref name="level"/> (from 1) against its best run: the saved level becomes that one and the
    /// race scene opens on the best race's track with the ghost. Without a recorded best it says so and stays.
    /// </summary>
    public void RaceYourBest(int level)
    {
        var recorder = RaceRecorder.For(Engine);
        if (recorder.BestOf(level) is not { } best)
        {
            Log.Info($"No recorded best race of level {level} to race against");
            ShowThongBao(TextKey.NoBestRun);
            return;
        }
        recorder.ArmGhost(best);
        ProgressStore.SetMap = best.Level - 1;
        btnReplayClick();
    }
}
