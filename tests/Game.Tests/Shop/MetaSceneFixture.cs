using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Layout;
using Blockrun.Game.Content.Scenes;
using Blockrun.Game.Screens.Shop;
using Blockrun.Game.Tests.Core;

namespace Blockrun.Game.Tests.Shop;

/// <summary>
/// A headless engine with the shop and chest scenes registered, a stand-in race scene, an empty store and
/// a scripted rewarded video: each request is recorded and answered as <see cref="VideoOutcome"/> says.
/// </summary>
internal sealed class MetaSceneFixture : IDisposable
{
    private readonly EngineFixture _engine = new();

    public MetaSceneFixture()
    {
        ShopScene.Register(Engine);
        ChestScene.Register(Engine);
        Engine.Scenes.Register(1, e => _ = new SceneNode(e, "Race stand-in"));
        RewardedVideos.Handler = (complete, fail, direct) =>
        {
            Requests.Add(direct);
            if (VideoOutcome == true) complete();
            else if (VideoOutcome == false) fail();
        };
    }

    public HeadlessHost Host => _engine.Host;
    public GameEngine Engine => _engine.Host.Engine;

    /// <summary>True pays the reward, false fails to show, null means no video is loaded.</summary>
    public bool? VideoOutcome { get; set; } = true;

    /// <summary>One entry per video request: whether the callbacks were set directly.</summary>
    public List<bool> Requests { get; } = new();

    /// <summary>Builds a scene and runs its first frame (the starts).</summary>
    public void Open(int buildIndex)
    {
        Engine.Scenes.LoadScene(buildIndex);
        Host.Tick();
    }

    public SceneNode Find(string name)
    {
        foreach (SceneNode root in Engine.Roots)
        {
            if (root.Name == name) return root;
            SceneNode? hit = root.FindDescendant(name);
            if (hit is not null) return hit;
        }
        throw new InvalidOperationException($"no node '{name}'");
    }

    /// <summary>Presses and releases the pointer over the centre of a canvas element.</summary>
    public void Click(UiElement element)
    {
        Vector2 screen = Screen(element.Bounds.Center);
        Host.Input.PointerPress(screen);
        Host.Tick();
        Host.Input.PointerRelease();
        Host.Tick();
    }

    public Vector2 Screen(Vector2 canvasPoint) => CanvasScaler.CanvasToScreen(canvasPoint, (int)Engine.Input.ScreenSize.Y);

    public void Dispose()
    {
        RewardedVideos.Handler = null;
        _engine.Dispose();
    }
}
