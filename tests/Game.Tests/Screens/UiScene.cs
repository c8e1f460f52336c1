using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Storage;
using Blockrun.Game.Content.Audio;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens;
using Blockrun.Game.Services;
using Blockrun.Game.Tests.Core;
using Blockrun.Sdk;
using Blockrun.Sdk.Ads;
using Blockrun.Sdk.Analytics;

namespace Blockrun.Game.Tests.Screens;

/// <summary>
/// A race scene with the real screens and no track: the race flow, the catalogue, the sound manager, the ad
/// controller on a seeded simulated network and every canvas of the race UI. Scene 1 rebuilds it, so the
/// screens' reloads work.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public PreferenceStore Store { get; }
    public AnalyticsService Analytics { get; } = new(new AnalyticsSettings(), null, _ => { });
    public AdNetwork Ads { get; }
    public int Builds { get; private set; }

    /// <summary>Extra content for the scene (a manager with a place, a tuning component).</summary>
    public Action<GameEngine>? Extra { get; set; }

    public UiScene(Action<PreferenceStore>? preset = null, AdNetworkSettings? ads = null, bool load = true)
    {
        SdkServices.Reset();
        Store = FreshStore.Install();
        preset?.Invoke(Store);
        SdkServices.Analytics = Analytics;
        Ads = SdkServices.UseAds(Host.Engine, ads ?? FastAds());
        Host.Engine.Scenes.Register(1, Build);
        if (load)
        {
            Host.Engine.Scenes.LoadScene(1);
            Host.Tick();
        }
    }

    public static AdNetworkSettings FastAds(double fill = 1) => new()
    {
        LoadDelaySeconds = 0.1, RewardedSeconds = 1, InterstitialSeconds = 1, FillRate = fill, Seed = 7,
    };

    public GameEngine Engine => Host.Engine;
    public UIController Ui => UIController.Instance!;
    public GameManager Gm => GameManager.instance!;

    private void Build(GameEngine engine)
    {
        Builds++;
        SoundManagerNode.Build(engine);
        var flow = new SceneNode("GameManager");
        flow.AddComponent<GameManager>();
        flow.AddComponent<DataGame>();
        Extra?.Invoke(engine);
        RaceUiBuilder.Build(engine);
    }

    /// <summary>Puts an upgrade table in force and sets the buttons, as remote tuning does.</summary>
    public void ApplyUpgradeTable(params UpgradeRow[] rows)
    {
        Gm.dataUpgrades.Clear();
        for (int i = 0; i < rows.Length; i++)
            Gm.AddDataUpgrade(i, rows[i].SpeedValue, rows[i].SpeedCost, rows[i].BoosterValue, rows[i].BoosterCost);
        Ui.CheckUpgrade();
    }

    public IEnumerable<AnalyticsEvent> Events(string name) => Analytics.RecentEvents.Where(e => e.Name == name);

    public AudioSourceVolumes Volumes => new(SoundManager.Instance!.sourceMusic!.Volume, SoundManager.Instance.sourceSound!.Volume);

    public void Dispose()
    {
        Host.Engine.Shutdown();
        Analytics.Dispose();
        SdkServices.Reset();
    }
}

internal readonly record struct AudioSourceVolumes(float Music, float Sound);

/// <summary>Row L of an upgrade table: each card's bonus gained on reaching L and its price of going from L to L + 1.</summary>
internal readonly record struct UpgradeRow(float SpeedValue, int SpeedCost, float BoosterValue, int BoosterCost);
