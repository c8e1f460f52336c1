using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Screens;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>The coin counter in the upper left, seen in the menu, the race and the end panel.</summary>
internal static class TopBarLayout
{
    public static void Build(SceneNode canvas, UIController ui)
    {
        var bar = Pill(canvas, "CoinBar", TopLeft, new Vector2(40f, -36f), new Vector2(330f, 96f), UiTheme.Dim);
        Icon(bar.Node, "CoinIcon", IconLibrary.Coin, Left, new Vector2(8f, 0f), 84f);
        ui.txtCoin = Label(bar.Node, "txtCoin", "0", Left, new Vector2(104f, 0f), new Vector2(210f, 80f), UiTheme.Large,
            UiTheme.Gold, TextAlignment.MiddleLeft);
    }
}
