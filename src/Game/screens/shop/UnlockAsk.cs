using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens.Shop;

/// <summary>
/// Asks before a costume's unlocking video plays: tapping a costume that is bought with a video dresses the
/// preview in it and puts this question in the costume panel's place; WATCH plays the video, NOT NOW puts the
/// worn costume back on. Either way the panel comes back.
/// </summary>
public sealed class UnlockAsk : SceneSingleton<UnlockAsk>
{
    /// <summary>The question's screen; hidden until a costume asks.</summary>
    public SceneNode? panel;
    public UiText? txtQuestion;
    /// <summary>The costume panel, stood down while the question is up.</summary>
    public SceneNode? panelShop;

    private ItemShop? _item;

    /// <summary>The costume the question is about, or null while it is closed.</summary>
    public ItemShop? Asking => _item.IsAlive() ? _item : null;

    /// <summary>Shows <paramref name="item"/>'s costume on the preview and asks whether to watch its video.</summary>
    public void Ask(ItemShop item, string costumeName)
    {
        _item = item;
        CostumePreview.Wear(item.idItem);
        if (txtQuestion.IsAlive()) txtQuestion!.Text = Texts.Format(TextKey.ShopWatchToUnlock, costumeName);
        panelShop?.SetActive(false);
        panel?.SetActive(true);
    }

    public void Watch()
    {
        var item = Asking;
        Close();
        item?.WatchVideo();
    }

    public void NotNow()
    {
        Close();
        CostumePreview.Wear(ProgressStore.CurrentCostume);
    }

    private void Close()
    {
        _item = null;
        panel?.SetActive(false);
        panelShop?.SetActive(true);
    }
}
