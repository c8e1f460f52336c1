using System.Collections;
using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Shop;

namespace Blockrun.Game.Screens.Chests;

/// <summary>
/// The key-chest scene's controller: draws which chest holds the special prize and what the others pay,
/// counts the openings of the visit and offers videos for more.
/// </summary>
public sealed class ControlBestReward : Component
{
    public const int RaceScene = 1;
    public const float ReturnWait = 0.1f;
    public const int OpeningsPerGrant = 3;
    /// <summary>Bool parameter of the key icons' animators: the key has been used.</summary>
    public const string HiddenParameter = "hiden";
    public const float HideKeysDelay = 0.7f;

    /// <summary>
    /// A static outlives the scene, so Instance checks that the controller is still alive before
    /// handing it out.
    /// </summary>
    private static ControlBestReward? s_instance;

    /// <summary>The live controller, set when it starts.</summary>
    public static ControlBestReward? Instance => s_instance.IsAlive() ? s_instance : null;

    public DataCharacter? dataCharacter;
    internal UiText? txtCoin;
    internal SceneNode? panelLoad;
    /// <summary>3D preview of the prize costume.</summary>
    internal SceneNode? obj3d;
    /// <summary>Coin picture shown when the prize is coins.</summary>
    internal SceneNode? objCoin;
    internal int indexIconReward;
    public int idCostume;
    internal List<SceneNode> itemReward = new();
    /// <summary>Coin sums of the ordinary chests; each is handed out once.</summary>
    internal List<int> listCoin = new();
    internal List<ListIconUnlock> listIconUnlocks = new();
    /// <summary>The key icons, each with an animator that has the "hiden" bool.</summary>
    internal List<SceneNode> keyRewards = new();
    internal SceneNode? showKey;
    internal SceneNode? btnVideoKey;
    internal SceneNode? btnClose;
    internal SceneNode? btnBack;
    /// <summary>
    /// Rewarded videos completed in this visit; showButton stops offering more after the second.
    /// </summary>
    internal int countViewVideo;
    internal int specialRewardCoin = 250;
    public SceneNode? TextNotification;
    private TimedRoutine? notification;
    /// <summary>The scene's pictures by content key (the catalogue names its icons by key).</summary>
    public Func<string, Sprite?> sprites = _ => null;

    protected override void OnStart()
    {
        s_instance = this;
        countViewVideo = 0;
        ProgressStore.keyOpenRewards = OpeningsPerGrant;

        Character[] characters = dataCharacter?.characters ?? [];
        if (characters.Length == 0) Log.Warning("ControlBestReward: no costume catalogue; only coins can be won");
        // The map index counts from zero: index 4 gives level 5, which admits a costume with
        // levelUnlock 5 but not 6. Costumes already owned are left out, so the special chest
        // cannot repeat one.
        int level = ProgressStore.IdMap() + 1;
        for (int id = 0; id < characters.Length; id++)
        {
            if (level >= characters[id].levelUnlock && !ProgressStore.CheckUnlockCostume(id))
                listIconUnlocks.Add(new ListIconUnlock { id = id, icon = sprites(characters[id].spIcon) });
        }

        updateCoin();
        showUIkey(true);
        DrawPrizes();
    }

    public void updateCoin()
    {
        if (txtCoin.IsAlive()) txtCoin!.Text = ProgressStore.Coin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Called by a chest as it is clicked, before its prize is paid out.
    /// </summary>
    public void setOpenByKey()
    {
        ProgressStore.keyOpenRewards--;
        for (int i = 0; i < keyRewards.Count; i++)
        {
            Animator? anim = keyRewards[i].IsAlive() ? keyRewards[i].GetComponent<Animator>() : null;
            // Keys are used up from the end of the list: with 2 openings left, icons 0 and 1 stay
            // and icon 2 is marked as used.
            anim?.SetBool(HiddenParameter, i >= ProgressStore.keyOpenRewards);
        }
        Log.Info(ProgressStore.keyOpenRewards.ToString(CultureInfo.InvariantCulture));
        if (ProgressStore.keyOpenRewards == 0) showUIkey(false);
    }

    public void showButton()
    {
        // The buttons stay hidden while there are openings left to spend.
        if (ProgressStore.keyOpenRewards > 0) return;
        // With 3 openings per grant, the visit starts with 3 and two videos bring it to 9 in all;
        // after that only the close button is shown.
        if (countViewVideo > 1)
        {
            btnClose?.SetActive(true);
            btnBack?.SetActive(false);
        }
        else
        {
            btnVideoKey?.SetActive(true);
            btnBack?.SetActive(true);
        }
    }

    public void btnViewVideoKeyClick() => RewardedVideos.ShowSettingCallbacks(OnCompliteVideo, ShowThongBao);

    /// <summary>The key video paid out: grants more chest openings (the name misspells "complete").</summary>
    public void OnCompliteVideo()
    {
        ProgressStore.keyOpenRewards = OpeningsPerGrant;
        countViewVideo++;
        showUIkey(true);
    }

    /// <summary>Shows the notification line for a while, as when a video cannot be shown ("thong bao": notification).</summary>
    public void ShowThongBao()
    {
        // A second failure within the second restarts the message; the earlier routine would
        // otherwise hide the new one too soon.
        if (notification is not null) StopRoutine(notification);
        TextNotification?.SetActive(false);
        notification = StartRoutine(delayNotification());
    }

    public void btnCloseClick() => btnReturnGameplay();

    public void btnReturnGameplay()
    {
        // Raised before the wait so that it covers the scene until the load starts; the autopilot
        // also presses nothing here while this panel is active.
        panelLoad?.SetActive(true);
        StartRoutine(LoadYourAsyncScene(RaceScene, ReturnWait));
    }

    /// <summary>One chest gets the special prize, every other one its own entry of the coin list.</summary>
    private void DrawPrizes()
    {
        GameRandom random = Engine.Random;
        // Drawn once per visit, before any chest is clicked, so the order of opening does not
        // change what a chest holds.
        int special = random.Range(0, itemReward.Count - 1);
        for (int idx = 0; idx < itemReward.Count; idx++)
        {
            ItemReward? item = itemReward[idx].IsAlive() ? itemReward[idx].GetComponent<ItemReward>() : null;
            if (item is null) continue;
            if (idx != special)
            {
                if (listCoin.Count == 0)
                {
                    Log.Error("ControlBestReward: fewer coin sums than ordinary chests; this chest pays nothing");
                    item.setInfoItemReward(true, 0, null);
                    continue;
                }
                int r = random.Range(0, listCoin.Count - 1);
                item.setInfoItemReward(true, listCoin[r], null);
                // Removing the sum keeps two chests from sharing one list entry; equal sums still
                // occur if the list holds them twice.
                listCoin.RemoveAt(r);
            }
            else if (listIconUnlocks.Count > 0)
            {
                int r = random.Range(0, listIconUnlocks.Count - 1);
                indexIconReward = r;
                // The chest receives only the icon; on opening it unlocks the costume named by
                // this field.
                idCostume = listIconUnlocks[r].id;
                item.setInfoItemReward(false, 0, listIconUnlocks[r].icon);
                obj3d?.SetActive(true);
                objCoin?.SetActive(false);
                CostumePreview.Wear(idCostume);
            }
            else
            {
                // With no costume left to win, the special chest pays specialRewardCoin and the
                // coin picture replaces the preview.
                obj3d?.SetActive(false);
                objCoin?.SetActive(true);
                item.setInfoItemReward(true, specialRewardCoin, null);
            }
        }
    }

    private void showUIkey(bool check)
    {
        // All three buttons go first in both cases; showButton brings back the right ones once the
        // openings are spent.
        btnVideoKey?.SetActive(false);
        btnBack?.SetActive(false);
        btnClose?.SetActive(false);
        StartRoutine(delayShowKey(check));
        // Takes effect at once, not after the delay, so no further chest can be clicked while the
        // key display is still up.
        setOnclickItemReward(check);
    }

    private void setOnclickItemReward(bool check)
    {
        for (int i = 0; i < itemReward.Count; i++)
        {
            ItemReward? item = itemReward[i].IsAlive() ? itemReward[i].GetComponent<ItemReward>() : null;
            item?.setOnclickButton(check);
        }
    }

    private IEnumerator delayShowKey(bool check)
    {
        // Showing the keys asks for no delay; hiding them waits 0.7 seconds, and the buttons
        // follow only then.
        yield return Wait.Seconds(check ? 0f : HideKeysDelay);
        showKey?.SetActive(check);
        if (!check) showButton();
    }

    private IEnumerator delayNotification()
    {
        TextNotification?.SetActive(true);
        yield return Wait.Seconds(1f);
        TextNotification?.SetActive(false);
    }

    private IEnumerator LoadYourAsyncScene(int idScenes, float timeLoad)
    {
        yield return Wait.Seconds(timeLoad);
        SceneLoadHandle load = Engine.Scenes.LoadSceneAsync(idScenes);
        while (!load.IsDone) yield return null;
    }
}
