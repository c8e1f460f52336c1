using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Player;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens;
using Blockrun.Game.Services;

namespace Blockrun.Game.Core;

/// <summary>
/// Controller of the race itself: starts it, ends it at the finish, picks the end screen by the
/// player's place, counts the race's coins and holds the tunables and tables remote tuning fills.
/// </summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    /// <summary>The race scene's game manager, set before its first frame.</summary>
    public static new GameManager? instance;

    /// <summary>The player's rigid body; kinematic until the race starts.</summary>
    public Rigidbody? player;
    public float time_Booster;
    /// <summary>Jump impulse of the runners (remote "Remote_Heigh_Jump"; the name misspells "height").</summary>
    public float heigh_Jump;
    public float speed_Booster;
    public float speed_Player;
    /// <summary>Sideways steering sensitivity (remote "Remote_Sensity_MoveX"; short for "sensitivity").</summary>
    public float sensity_Move;
    public int totalCoinInLevel;
    /// <summary>Rival speed table, one row per level.</summary>
    public List<DataEnemys> dataEnemies = new();
    public List<DataUpgrades> dataUpgrades = new();

    private bool _rowPastTableLogged;

    protected override void OnStart()
    {
        Time.TargetFrameRate = 60;
        Time.TimeScale = 1f;
        instance = this;
    }

    public void GameStart()
    {
        Replay.RaceRecorder.For(Engine).NoteEvent(Replay.ReplayEventKind.Start);
        if (player.IsAlive())
            player!.IsKinematic = false;
        PlayerController.Instance?.StartGame();
        UIController.Instance?.GameStart();
        this.PostEvent(EventID.StartAI);
        this.PostEvent(EventID.Spawn);
        AnalyticsEvents.SendEvent_level_start(ProgressStore.SetMap + 1);
    }

    /// <summary>The player's runner crossed the finish.</summary>
    public void GameOver()
    {
        var ui = UIController.Instance;
        if (ui != null)
        {
            ui.slidePowerUp?.SetActive(false);
            ui.UiRuntime?.SetActive(false);
        }
        CallLater(nameof(Delay), 3f);
        ManagerEffect.Instance?.OffTrial();
    }

    private void Delay()
    {
        var effects = ManagerEffect.Instance;
        if (effects != null && effects.top1Effect.IsAlive())
            effects.top1Effect!.SetActive(false);
        int top = effects?.top ?? 0;
        var ui = UIController.Instance;
        if (top == 1)
        {
            ui?.ShowWin();
            AnalyticsEvents.SendEvent_level_win(ProgressStore.IdMap() + 1, totalCoinInLevel);
        }
        else
        {
            ui?.ShowLose(top);
            AnalyticsEvents.SendEvent_level_fail(ProgressStore.IdMap() + 1, top, totalCoinInLevel);
        }
        ProgressStore.KeepLastGoodCopy();
    }

    public void EatCoin(int value)
    {
        ProgressStore.Coin = CoinMath.Add(ProgressStore.Coin, value);
        totalCoinInLevel = CoinMath.Add(totalCoinInLevel, value);
        UIController.Instance?.ChangeTextCoin(ProgressStore.Coin);
    }

    public void UseCoin(int value)
    {
        int coins = ProgressStore.Coin;
        if (coins < value)
        {
            Log.Info("Khong du coin");
            return;
        }
        ProgressStore.Coin = coins - value;
        UIController.Instance?.ChangeTextCoin(ProgressStore.Coin);
    }

    /// <summary>The x5 video paid out: the race's coins were already stored once, so the player ends with six times them.</summary>
    public void GetX5Coin()
    {
        totalCoinInLevel = CoinMath.Multiply(totalCoinInLevel, 5);
        ProgressStore.Coin = CoinMath.Add(ProgressStore.Coin, totalCoinInLevel);
    }

    /// <summary>Place to ordinal text: 1..10 give "1ST".."10TH", anything else "none".</summary>
    public static string QuyDoi(int i) => PlaceText.Of(i);

    public void AddDataEnemy(int level, float ai1, float ai2, float ai3, float ai4, float boss) =>
        dataEnemies.Add(new DataEnemys { Level = level, Enemy1 = ai1, Enemy2 = ai2, Enemy3 = ai3, Enemy4 = ai4, Boss = boss });

    public void AddDataUpgrade(int level, float speed_value, int cost_Upgrade_Speed, float booster_Value, int cost_Upgrade_Booster) =>
        dataUpgrades.Add(new DataUpgrades
        {
            Level_ID = level,
            Speed_Value = speed_value,
            Cost_Upgrade_Speed = cost_Upgrade_Speed,
            Booster_Value = booster_Value,
            Cost_Upgrade_Booster = cost_Upgrade_Booster,
        });

    /// <summary>
    /// Rival speeds for a level index, picked by position. An index past the table uses the last row
    /// (logged once per scene) so a long game keeps its hardest rivals; null while the table is empty.
    /// </summary>
    public DataEnemys? GetDataEnemyRow(int levelIndex)
    {
        if (dataEnemies.Count == 0)
            return null;
        if (levelIndex >= 0 && levelIndex < dataEnemies.Count)
            return dataEnemies[levelIndex];
        int used = levelIndex < 0 ? 0 : dataEnemies.Count - 1;
        if (!_rowPastTableLogged)
        {
            _rowPastTableLogged = true;
            Log.Warning($"Rival table has {dataEnemies.Count} rows; level index {levelIndex} uses row {used}");
        }
        return dataEnemies[used];
    }
}
