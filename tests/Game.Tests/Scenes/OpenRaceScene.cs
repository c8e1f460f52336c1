using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Player;
using Blockrun.Game.Tests.Core;
using Blockrun.Sdk;

namespace Blockrun.Game.Tests.Scenes;

/// <summary>
/// The race scene opened on a fresh store and fresh SDK services, ticked until remote tuning has given the runner
/// its speed; disposing shuts the engine down and resets the services for the next test.
/// </summary>
internal sealed class OpenRaceScene : IDisposable
{
    public OpenRaceScene(int seed, int levelIndex = 0)
    {
        FreshStore.Install();
        Game.Core.ProgressStore.SetMap = levelIndex;
        SdkServices.Reset();
        Host = new HeadlessHost(seed);
        GameScenes.Register(Host.Engine);
        Host.Engine.Scenes.LoadScene(RaceScene.BuildIndex);
        Assert.True(Host.RunUntil(() => PlayerController.Instance?.speed > 0f, 180), "remote tuning never applied");
    }

    public HeadlessHost Host { get; }

    public PlayerController Player => PlayerController.Instance!;

    public void Dispose()
    {
        Host.Engine.Shutdown();
        SdkServices.Reset();
    }
}
