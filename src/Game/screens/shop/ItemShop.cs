using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens.Shop;

/// <summary>
/// One costume slot of the shop. Three checks set its look: the level lock, ownership (video badge and
/// what a click does) and the selection (the worn costume). The lock object is laid over the slot and
/// catches its clicks, so a costume above the player's level can be neither selected nor bought.
/// </summary>
public sealed class ItemShop : Component
{
    public UiText? txtLevel;
    public UiImage? imgIconLock;
    public UiImage? imgIcon1;
    public UiImage? imgIcon2;
    /// <summary>Locked state: the player's level is below the unlock level.</summary>
    public SceneNode? objIconLock;
    /// <summary>Normal state; its button is the slot's click target.</summary>
    public SceneNode? objIconDefault;
    /// <summary>Selected state: this is the worn costume.</summary>
    public SceneNode? objIconChoose;
    /// <summary>Video badge: the costume is not owned yet.</summary>
    public SceneNode? objButtonVideo;
    public int idItem;
    public int levelUnlock;
    /// <summary>The costume's name, for the question before its video.</summary>
    public string nameItem = "";

    protected override void OnStart()
    {
        this.RegisterListener(EventID.CheckChooseCostume, OnChooseChanged);
        this.RegisterListener(EventID.CheckUnlockCostume, OnUnlockChanged);
    }

    public void SetInfoItem(int id, int level, Sprite? iconlock, Sprite? icon)
    {
        idItem = id;
        levelUnlock = level;
        if (imgIconLock.IsAlive()) imgIconLock!.Sprite = iconlock;
        if (imgIcon1.IsAlive()) imgIcon1!.Sprite = icon;
        if (imgIcon2.IsAlive()) imgIcon2!.Sprite = icon;
        if (txtLevel.IsAlive()) txtLevel!.Text = Texts.Format(TextKey.ShopLevel, Texts.Number(level));
    }

    public void CheckLevelUnlock()
    {
        bool locked = ProgressStore.IdMap() + 1 < levelUnlock;
        objIconLock?.SetActive(locked);
        objIconDefault?.SetActive(!locked);
    }

    public void CheckUnlock()
    {
        UiButton? button = objIconDefault.IsAlive() ? objIconDefault!.GetComponent<UiButton>() : null;
        button?.OnClick.RemoveAllListeners();
        if (ProgressStore.CheckUnlockCostume(idItem))
        {
            objButtonVideo?.SetActive(false);
            button?.OnClick.AddListener(ButtonSelect);
        }
        else
        {
            objButtonVideo?.SetActive(true);
            button?.OnClick.AddListener(ButtonVideo);
        }
    }

    public void CheckChoose()
    {
        if (idItem == ProgressStore.CurrentCostume)
        {
            objIconChoose?.SetActive(true);
            objIconDefault?.SetActive(false);
            CostumePreview.Wear(idItem);
        }
        else
        {
            objIconChoose?.SetActive(false);
            objIconDefault?.SetActive(true);
        }
    }

    public void ButtonSelect()
    {
        ProgressStore.CurrentCostume = idItem;
        this.PostEvent(EventID.CheckChooseCostume);
    }

    /// <summary>A click on a costume bought with a video: shows it on the preview and asks before the video plays.</summary>
    public void ButtonVideo()
    {
        if (UnlockAsk.Instance is { } ask)
            ask.Ask(this, Texts.CostumeName(idItem, nameItem));
        else
            WatchVideo();
    }

    /// <summary>Plays the unlocking video; its reward owns and selects the costume.</summary>
    public void WatchVideo()
    {
        var shop = ControlShop.Instance;
        RewardedVideos.ShowWithCallbacks(UnlockThisCostume, shop is null ? NoNotification : shop.ShowThongBao);
    }

    public void UnlockThisCostume()
    {
        ProgressStore.UnlockCostume(idItem);
        this.PostEvent(EventID.CheckUnlockCostume);
        this.PostEvent(EventID.CheckChooseCostume);
    }

    private void OnChooseChanged(object? _) => CheckChoose();

    private void OnUnlockChanged(object? _) => CheckUnlock();

    private static void NoNotification() { }
}
