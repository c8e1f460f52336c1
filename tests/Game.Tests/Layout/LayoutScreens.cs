using Blockrun.Engine.Headless;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Screens.Preview;
using Blockrun.Game.Screens.Shop;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Layout;

/// <summary>Every screen the layout checks look at, each opened on a headless engine of its own.</summary>
internal static class LayoutScreens
{
    /// <summary>Screen names with the scene that shows each: the previews, the shop, its question and the chests.</summary>
    public static TheoryData<string, int> All()
    {
        var data = new TheoryData<string, int>();
        foreach (var s in Enum.GetValues<ScreenPreview>()) data.Add(s.ToString(), ScreenPreviews.FirstIndex + (int)s);
        data.Add("Shop", 2);
        data.Add("ShopQuestion", 2);
        data.Add("Chests", 3);
        return data;
    }

    /// <summary>Loads <paramref name="scene"/> on fresh saves and lets it settle; the caller shuts the host down with <see cref="Close"/>.</summary>
    public static HeadlessHost Open(string screen, int scene)
    {
        FreshStore.Install();
        SCR_Pool.Flush();
        var host = new HeadlessHost();
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadScene(scene);
        host.RunSeconds(4f);
        if (screen == "ShopQuestion")
        {
            UnlockAsk.Instance!.Ask(host.Engine.FindComponent<ItemShop>()!, "Street");
            host.Tick();
        }
        return host;
    }

    public static void Close(HeadlessHost host)
    {
        host.Engine.Shutdown();
        SCR_Pool.Flush();
    }
}
