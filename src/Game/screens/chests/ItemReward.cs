/*
 * Holds one chest's prize and plays its opening. The controller fills it through setInfoItemReward
 * and switches its button with setOnclickButton. A click opens the chest and spends an opening at
 * once, while delayEffectBox shows the burst, then the result, and only then credits the coins or
 * unlocks the costume. Apart from this, OnEnabled starts the idle animation after a random delay,
 * compared with the last one drawn through ProgressStore.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;

namespace Blockrun.Game.Screens.Chests;

/// <summary>One chest of the chest scene: a coin sum or the special costume, opened once with a click.</summary>
public sealed class ItemReward : Component
{
    /// <summary>Where the chest picture sits while closed and once opened.</summary>
    public static readonly Vector3 ClosedBoxPosition = new(0f, -80f, -150f);
    /// <summary>
    /// Only the depth differs from the closed position, by 300 units.
    /// </summary>
    public static readonly Vector3 OpenBoxPosition = new(0f, -80f, -450f);
    public const float IdleDelayMin = 1f;
    public const float IdleDelayMax = 5f;
    public const float BurstDelay = 0.5f;
    public const float ResultDelay = 0.7f;

    private bool _isOpen;
    internal bool isRewardCoin;
    internal int coin;
    /// <summary>Coin result shown after opening.</summary>
    internal SceneNode? rewardCoin;
    /// <summary>Costume result shown after opening.</summary>
    internal SceneNode? object3d;
    /// <summary>The chest's picture, moved by its canvas placement.</summary>
    internal SceneNode? box;
    /// <summary>The closed chest, with the animator of its idle animation.</summary>
    internal SceneNode? effBoxOff;
    internal SceneNode? effBoxOpen;
    internal SceneNode? effBox;
    internal UiImage? imgIcon;
    internal UiText? txtCoin;
    internal float timedelayAnim;
    /// <summary>
    /// The pending idle start, kept so that enabling the chest again replaces it instead of running
    /// two.
    /// </summary>
    private TimedRoutine? routineAnim;

    internal bool IsOpen => _isOpen;

    protected override void OnEnabled()
    {
        // Each chest draws its own delay, never the one drawn last, so neighbours do not bob in step.
        do timedelayAnim = Engine.Random.Range(IdleDelayMin, IdleDelayMax);
        while (timedelayAnim == ProgressStore.rdAnimBox);
        // Shared by the chests: the next one enabled draws again if it hits this value.
        ProgressStore.rdAnimBox = timedelayAnim;
        if (routineAnim is not null) StopRoutine(routineAnim);
        routineAnim = StartRoutine(delayAnimBox(timedelayAnim));
    }

    public void setInfoItemReward(bool _isRewardCoin, int coin, Sprite? spIcon)
    {
        // Puts the chest back to closed along with its pictures, so it can be clicked again with
        // the new prize.
        _isOpen = false;
        this.coin = coin;
        effBoxOff?.SetActive(true);
        effBoxOpen?.SetActive(false);
        effBox?.SetActive(false);
        SetBoxPosition(ClosedBoxPosition);
        isRewardCoin = _isRewardCoin;
        if (isRewardCoin)
        {
            if (txtCoin.IsAlive()) txtCoin!.Text = coin.ToString(CultureInfo.InvariantCulture);
        }
        else if (spIcon is not null && imgIcon.IsAlive())
        {
            // Without an icon the image keeps the sprite it had.
            imgIcon!.Sprite = spIcon;
        }
    }

    public void setOnclickButton(bool check)
    {
        UiButton? button = Node.GetComponent<UiButton>();
        // The controller switches opened chests too; for those the _isOpen check in OnItemClick
        // refuses the click.
        if (button is not null) button.Enabled = check;
    }

    public void OnItemClick()
    {
        // Keeps a second click from spending another opening and paying the prize twice.
        if (_isOpen) return;
        // Opening any chest uses up the stored keys and the progress towards the next, so the
        // menu's key display then lights none.
        ProgressStore.keyReward = 0;
        ProgressStore.fillKeyReward = 0f;
        effBoxOff?.SetActive(false);
        effBoxOpen?.SetActive(true);
        SetBoxPosition(OpenBoxPosition);
        StartRoutine(delayEffectBox());
        ControlBestReward? control = ControlBestReward.Instance;
        // May disable this chest's button along with the others when it spends the last opening;
        // the routine started above still pays the prize.
        if (control.IsAlive()) control!.setOpenByKey();
        _isOpen = true;
    }

    private IEnumerator delayEffectBox()
    {
        yield return Wait.Seconds(BurstDelay);
        effBox?.SetActive(true);
        yield return Wait.Seconds(ResultDelay);
        effBoxOpen?.SetActive(false);
        ControlBestReward? control = ControlBestReward.Instance;
        if (isRewardCoin)
        {
            rewardCoin?.SetActive(true);
            object3d?.SetActive(false);
            // Reached 1.2 seconds after the click (0.5 + 0.7). The sum is credited even without a
            // controller; only the coin label needs one.
            ProgressStore.Coin += coin;
            if (control.IsAlive()) control!.updateCoin();
        }
        else
        {
            rewardCoin?.SetActive(false);
            object3d?.SetActive(true);
            // The costume id is kept by the controller, not the chest, so without it there is
            // nothing to unlock.
            if (control.IsAlive()) ProgressStore.UnlockCostume(control!.idCostume);
            else Log.Warning("ItemReward: the chest scene's controller is gone; the costume stays locked");
        }
    }

    private IEnumerator delayAnimBox(float timedelay)
    {
        Animator? idle = effBoxOff.IsAlive() ? effBoxOff!.GetComponent<Animator>() : null;
        // Held still during the delay, so that chests enabled together start their idle animation
        // at different times.
        if (idle is not null) idle.Enabled = false;
        yield return Wait.Seconds(timedelay);
        // Checked again because the animator may have been destroyed during the wait.
        if (idle.IsAlive()) idle!.Enabled = true;
    }

    private void SetBoxPosition(Vector3 position)
    {
        if (box.IsAlive()) box!.LocalPosition = position;
    }
}
