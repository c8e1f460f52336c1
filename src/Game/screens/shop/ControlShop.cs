using System.Collections;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Tables;
using Blockrun.Game.Core;

namespace Blockrun.Game.Screens.Shop;

/// <summary>The costume shop scene's controller: fills every slot from the catalogue and leaves for the race scene.</summary>
public sealed class ControlShop : SceneSingleton<ControlShop>
{
    public const int RaceScene = 1;
    public const float ReturnWait = 0.1f;

    /// <summary>The slots, one per catalogue entry in catalogue order, each carrying an <see cref="ItemShop"/>.</summary>
    public List<SceneNode> itemShop = new();
    public SceneNode? panelLoad;
    private DataCharacter? dataCharacter;
    public SceneNode? TextNotification;
    private TimedRoutine? notification;
    /// <summary>The scene's pictures by content key (the catalogue names its icons by key).</summary>
    public Func<string, Sprite?> sprites = _ => null;

    protected override void OnStart()
    {
        dataCharacter = DataGame.Instance.IsAlive() ? DataGame.Instance!.dataCharacter : null;
        if (dataCharacter is null)
        {
            Log.Warning("ControlShop: no catalogue in the scene, using the built-in one");
            dataCharacter = CostumeCatalogue.Build();
        }

        Character[] characters = dataCharacter.characters;
        if (itemShop.Count < characters.Length)
            Log.Warning($"ControlShop: {itemShop.Count} slots for {characters.Length} costumes; the rest are not shown");
        // The shorter list sets the limit: 10 costumes and 8 slots fill 8, while surplus slots are
        // left untouched.
        int count = Math.Min(characters.Length, itemShop.Count);
        for (int i = 0; i < count; i++)
        {
            ItemShop? item = itemShop[i].IsAlive() ? itemShop[i].GetComponent<ItemShop>() : null;
            if (item is null) continue;
            Character c = characters[i];
            // The id and level must be set first because the three checks read them.
            // CheckLevelUnlock and CheckChoose both switch the slot's default face, so the last
            // call decides whether it shows.
            item.SetInfoItem(c.Id_Character, c.levelUnlock, sprites(c.spLock), sprites(c.spIcon));
            item.CheckLevelUnlock();
            item.CheckUnlock();
            item.CheckChoose();
        }
    }

    public void btnReturnGameplay()
    {
        panelLoad?.SetActive(true);
        StartRoutine(LoadYourAsyncScene(RaceScene, ReturnWait));
    }

    /// <summary>Shows the notification line for a while, as when a video cannot be shown ("thong bao": notification).</summary>
    public void ShowThongBao()
    {
        // Stops the earlier routine so its pending hide can't cut the new message short; a repeat
        // after 0.6 s would otherwise vanish 0.4 s later.
        if (notification is not null) StopRoutine(notification);
        TextNotification?.SetActive(false);
        notification = StartRoutine(delayNotification());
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
