/*
 * Checks GameManager's coins, race start, race end and rival table. Race builds the scene it needs
 * by hand: the manager, a UIController and a ManagerEffect with their nodes filled in, and a
 * player, followed by one tick. Tests then call the manager directly and read the outcome from
 * ProgressStore, the UI nodes or the log. ProgressStore is static, and EngineFixture gives it a
 * fresh store for each Race, so a test sets its coins or map only after building one.
 */
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Tests.Core;

[Collection("Statics")]
public class GameManagerTests
{
    /// <summary>
    /// Fx is a field initializer, so the engine and the empty store exist before the constructor
    /// body creates its first node.
    /// </summary>
    private sealed class Race : IDisposable
    {
        public readonly EngineFixture Fx = new();
        public readonly GameManager Gm;
        public readonly UIController Ui;
        public readonly ManagerEffect Effects;
        public readonly PlayerController Player;

        public Race()
        {
            Gm = new SceneNode("GameManager").AddComponent<GameManager>();
            Ui = new SceneNode("UI").AddComponent<UIController>();
            Ui.panelWin = new SceneNode("panelWin");
            Ui.txtWin = new SceneNode("txtWin");
            Ui.txtlose = new SceneNode("txtlose");
            Ui.UiRuntime = new SceneNode("UiRuntime");
            Ui.slidePowerUp = new SceneNode("slidePowerUp");
            // Hidden here so that a visible panel later can only come from the end of the race.
            Ui.panelWin.SetActive(false);
            Ui.txtCoin = new SceneNode("txtCoin").AddComponent<UiText>();
            Ui.txtCoinEndGame = new SceneNode("txtCoinEndGame").AddComponent<UiText>();
            Ui.txtThutu = new SceneNode("txtThutu").AddComponent<UiText>();
            // A marker that shows whether the place label was written: it is still "-" if the end
            // screen left it alone.
            Ui.txtThutu.Text = "-";
            Effects = new SceneNode("Effects").AddComponent<ManagerEffect>();
            Effects.top1Effect = new SceneNode("top1");
            Effects.trial1 = new SceneNode("trial1");
            Effects.trial2 = new SceneNode("trial2");
            Player = new SceneNode("Player").AddComponent<PlayerController>();
            // Runs the components' start code, which sets the static instances, frame rate and
            // time scale the tests rely on.
            Fx.Host.Tick();
        }

        public void Dispose() => Fx.Dispose();
    }

    [Theory]
    [InlineData(1, "1ST")]
    [InlineData(2, "2ND")]
    [InlineData(3, "3RD")]
    [InlineData(4, "4TH")]
    [InlineData(9, "9TH")]
    [InlineData(10, "10TH")]
    [InlineData(0, "none")]
    [InlineData(11, "none")]
    [InlineData(-1, "none")]
    public void QuyDoiGivesOrdinalsForPlacesOneToTen(int place, string text) =>
        Assert.Equal(text, GameManager.QuyDoi(place));

    [Fact]
    public void StartSetsFrameRateTimeScaleAndTheStaticInstance()
    {
        using var race = new Race();
        Assert.Same(race.Gm, GameManager.instance);
        Assert.Same(race.Gm, GameManager.Instance);
        Assert.Equal(60, race.Fx.Host.Engine.Time.TargetFrameRate);
        Assert.Equal(1f, race.Fx.Host.Engine.Time.TimeScale);
    }

    /// <summary>
    /// A price equal to the coins held is paid and leaves 0. With 9 held against 10, nothing is
    /// taken and the refusal is logged.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0, false)]
    [InlineData(9, 10, 9, true)]
    [InlineData(25, 10, 15, false)]
    public void UseCoinSpendsOnlyWhatIsHeld(int held, int price, int left, bool refused)
    {
        using var race = new Race();
        ProgressStore.Coin = held;

        race.Gm.UseCoin(price);

        Assert.Equal(left, ProgressStore.Coin);
        Assert.Equal(refused, race.Fx.Host.Log.Contains("Khong du coin"));
    }

    [Fact]
    public void EatenCoinsAreStoredAtOnceAndTheX5RewardAddsFiveTimesMore()
    {
        using var race = new Race();
        ProgressStore.Coin = 100;
        for (int i = 0; i < 7; i++)
            race.Gm.EatCoin(1);
        Assert.Equal(107, ProgressStore.Coin);
        Assert.Equal(7, race.Gm.totalCoinInLevel);
        Assert.Equal("107", race.Ui.txtCoin!.Text);

        // The level total goes from 7 to 7 × 5 = 35, and those 35 are added to the 107 already
        // stored, giving 142. The 7 coins were saved when eaten, so the player ends up with 42
        // from the level.
        race.Gm.GetX5Coin();

        Assert.Equal(35, race.Gm.totalCoinInLevel);
        Assert.Equal(142, ProgressStore.Coin);
    }

    [Fact]
    public void CoinTotalsSaturateInsteadOfWrapping()
    {
        using var race = new Race();
        ProgressStore.Coin = int.MaxValue - 1;
        // Five times this is about 5.4 billion, far past int.MaxValue, so the level total has to
        // clamp. Adding it to a purse one below the maximum then makes the second sum clamp too.
        race.Gm.totalCoinInLevel = int.MaxValue / 2;

        race.Gm.GetX5Coin();

        Assert.Equal(int.MaxValue, race.Gm.totalCoinInLevel);
        Assert.Equal(int.MaxValue, ProgressStore.Coin);
    }

    [Fact]
    public void GameStartPostsStartAIThenSpawnAndStartsThePlayer()
    {
        using var race = new Race();
        var body = race.Player.Node.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        race.Gm.player = body;
        var order = new List<EventID>();
        // Registered in the opposite order to the one expected, so the list reflects the order of
        // posting and not of registration.
        EventDispatcher.Instance.RegisterListener(EventID.Spawn, _ => order.Add(EventID.Spawn));
        EventDispatcher.Instance.RegisterListener(EventID.StartAI, _ => order.Add(EventID.StartAI));

        race.Gm.GameStart();

        Assert.Equal([EventID.StartAI, EventID.Spawn], order);
        // The body was kinematic before the start; GameStart releases it so that physics can move
        // the runner.
        Assert.False(body.IsKinematic);
        Assert.True(race.Player._isRun);
        Assert.True(race.Ui.UiRuntime!.ActiveSelf);
        Assert.True(race.Ui.slidePowerUp!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    [InlineData(0, false)]
    public void TheEndScreenComesThreeScaledSecondsAfterTheFinish(int place, bool won)
    {
        using var race = new Race();
        ProgressStore.SetMap = 2;
        race.Effects.top = place;
        race.Gm.GameOver();
        Assert.False(race.Ui.UiRuntime!.ActiveSelf);
        Assert.False(race.Effects.trial1!.ActiveSelf);

        // RunSeconds counts unscaled time. At half speed 5.8 seconds are 2.9 scaled ones, just
        // short of the three-second delay, and 0.4 more make 3.1.
        race.Fx.Host.Engine.Time.TimeScale = 0.5f;
        race.Fx.Host.RunSeconds(5.8f);
        Assert.False(race.Ui.panelWin!.ActiveSelf);
        race.Fx.Host.RunSeconds(0.4f);

        Assert.True(race.Ui.panelWin.ActiveSelf);
        Assert.Equal(won, race.Ui.txtWin!.ActiveSelf);
        Assert.Equal(!won, race.Ui.txtlose!.ActiveSelf);
        Assert.False(race.Effects.top1Effect!.ActiveSelf);
        // Only a win moves on to the next map, from 2 to 3; a loss keeps the same one.
        Assert.Equal(won ? 3 : 2, ProgressStore.SetMap);
        // Place 4 writes its ordinal. First place and place 0 leave the marker from Race in the
        // label, although place 0 still counts as a loss.
        Assert.Equal(place == 4 ? "4TH" : "-", race.Ui.txtThutu!.Text);
        Assert.Equal("0", race.Ui.txtCoinEndGame!.Text);
    }

    [Fact]
    public void RivalRowsArePickedByPositionAndPastTheTableUseTheLastRowLoggedOnce()
    {
        using var race = new Race();
        // An empty table has no last row to fall back on, so the lookup gives null.
        Assert.Null(race.Gm.GetDataEnemyRow(0));
        race.Gm.AddDataEnemy(5, 1, 1, 1, 1, 1.5f);
        race.Gm.AddDataEnemy(6, 2, 2, 2, 2, 2.5f);
        race.Gm.AddDataEnemy(7, 3, 3, 3, 3, 3.5f);

        Assert.Equal(5, race.Gm.GetDataEnemyRow(0)!.Level);
        Assert.Equal(7, race.Gm.GetDataEnemyRow(2)!.Level);
        // The argument is a position, not a Level: position 0 holds level 5. Positions 3 and 40
        // both lie past the three rows and give the last one, yet the log line appears once for
        // the two lookups.
        Assert.Equal(7, race.Gm.GetDataEnemyRow(3)!.Level);
        Assert.Equal(7, race.Gm.GetDataEnemyRow(40)!.Level);
        Assert.Equal(1, race.Fx.Host.Log.Count("Rival table has 3 rows"));
    }
}
