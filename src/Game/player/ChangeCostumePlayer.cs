using Blockrun.Engine;
using Blockrun.Game.Core;

namespace Blockrun.Game.Player;

/// <summary>Dresses a runner model in a costume: one node per catalogue id, over or instead of the default body.</summary>
public sealed class ChangeCostumePlayer : SceneSingleton<ChangeCostumePlayer>
{
    public SceneNode?[] costumes = [];
    public SceneNode? skinDefault;

    protected override void OnStart() => ChangeCostume(ProgressStore.CurrentCostume);

    /// <summary>Shows costume <paramref name="idCostume"/> only; costumes 7 and 8 replace the whole body.</summary>
    public void ChangeCostume(int idCostume)
    {
        for (int i = 0; i < costumes.Length; i++)
        {
            var costume = costumes[i];
            if (costume.IsAlive()) costume!.SetActive(i == idCostume);
        }
        if (skinDefault.IsAlive()) skinDefault!.SetActive(idCostume != 7 && idCostume != 8);
    }
}
