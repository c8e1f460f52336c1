/*
 * Runs an autoplay session through a whole round of the UI: start button, race end, rewarded
 * video, claim, interstitial and the reload into the next level. The session is started before the
 * scene loads, and the race itself is replaced by direct calls for the coins and the finish.
 */
using Blockrun.Engine;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Autoplay;

namespace Blockrun.Game.Tests.Screens;

[Collection("Statics")]
public sealed class AutopilotTests
{
    [Fact]
    public void TheAutopilotClicksThroughMenuEndPanelVideosAndNextLevel()
    {
        using var scene = new UiScene(load: false);
        // There is no track to rank the runner, so first place is set by hand and the finish
        // counts as a win.
        scene.Extra = _ => new SceneNode("Effects").AddComponent<ManagerEffect>().top = 1;
        using var session = AutoplaySession.Start(scene.Engine, 1, _ => { });
        scene.Engine.Scenes.LoadScene(1);

        // No remote tuning here: the cover goes after its timeout and the start button is pressed.
        Assert.True(scene.Host.RunUntil(() => scene.Ui.UiRuntime!.ActiveSelf, 60 * 8));
        scene.Gm.EatCoin(5);
        scene.Gm.GameOver();
        Assert.True(scene.Host.RunUntil(() => session.Done, 60 * 5));
        // The race time depends on the ticks run, so it is zeroed before comparing.
        Assert.Equal(new RaceOutcome(1, 1, 5, 0f), session.Outcomes[0] with { Seconds = 0f });

        Assert.True(scene.Host.RunUntil(() => scene.Builds == 2, 60 * 10), string.Join(", ", session.Pilot.Pressed));
        // The first btnCloseAd ends the rewarded video, the second the interstitial shown on the
        // way to the next level.
        Assert.Equal(["btnStart", "btnVideoX5", "btnCloseAd", "btnClaim", "btnCloseAd"], session.Pilot.Pressed);
        // 5 coins picked up plus 5 × 5 from the video make 30.
        Assert.Equal(30, ProgressStore.Coin);
        Assert.Equal(1, ProgressStore.IdMap());
        scene.Host.Tick();
        Assert.Equal("LEVEL 2/100", scene.Ui.txtLevel!.Text);
    }
}
