using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.UI;

namespace Blockrun.Game.Content.Scenes;

/// <summary>The shop's and chest scene's colours: the screens' palette plus the few tones only these scenes use.</summary>
internal static class ShopSceneStyle
{
    public static readonly Color Sky = new(0.42f, 0.68f, 0.96f);
    public static readonly Color ChestSky = new(0.36f, 0.3f, 0.62f);
    public static readonly Color Panel = UiTheme.Panel;
    public static readonly Color Card = new(0.95f, 0.96f, 1f);
    public static readonly Color CardSelected = UiTheme.Gold;
    public static readonly Color LockCover = new(0.07f, 0.08f, 0.14f);
    public static readonly Color Title = UiTheme.Text;
    public static readonly Color Ink = UiTheme.Ink;
    public static readonly Color Gold = UiTheme.Gold;
    public static readonly Color Back = UiTheme.Calm;
    public static readonly Color Video = UiTheme.Video;
    /// <summary>Dark glass behind each chest, so the chests stand out from the rooftop and sky behind them.</summary>
    public static readonly Color Cell = new(0.06f, 0.07f, 0.14f, 0.42f);
}
