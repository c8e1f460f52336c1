using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Screens.Chests;

/// <summary>A costume that may be the chest scene's special prize: its catalogue index and icon.</summary>
public sealed class ListIconUnlock
{
    public int id;
    public Sprite? icon;
}
