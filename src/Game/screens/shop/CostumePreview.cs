using Blockrun.Game.Player;

namespace Blockrun.Game.Screens.Shop;

/// <summary>Dresses the scene's character (the shop's or chest scene's preview) in a costume.</summary>
public static class CostumePreview
{
    public static void Wear(int idCostume) => ChangeCostumePlayer.Instance?.ChangeCostume(idCostume);
}
