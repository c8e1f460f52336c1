/*
 * Plays the win panel's key bar for a given key count, setting the key icons, moving the bar's
 * fill and storing the reached fill as the next call's starting point. ShowWin raises the stored
 * key count first, capped at three, and passes it in. The chest button is turned off at the start
 * and comes on when the three-key animation has run to its end.
 */
using System.Globalization;
using Blockrun.Engine;
using Blockrun.Engine.Tweening;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;

namespace Blockrun.Game.Screens;

public sealed partial class UIController
{
    /// <summary>Animates the key bar of the win panel up to <paramref name="key"/> keys.</summary>
    public void showKey(int key)
    {
        Log.Info("key showKey " + key.ToString(CultureInfo.InvariantCulture));
        SetChestButton(false);
        Show(effectBox, false);
        // Without a live bar the method ends here, leaving icons, stored fill and panel buttons as
        // they were.
        if (!imgSlide.IsAlive()) return;
        var slide = imgSlide!;
        float stored = ProgressStore.fillKeyReward;
        if (stored != 0f) slide.FillAmount = stored;
        slide.FillTo(Target(0), 0.1f);

        // Clears icons from index key upward: with three icons, 2 keys clear only icon 2. Math.Max
        // keeps a negative key from giving a negative index.
        for (int i = Math.Max(0, key); i < objKeys.Length; i++)
            SetKeyIcon(i, false);

        switch (key)
        {
            case 3:
                SetKeyIcon(2, true);
                // Stored before the tweens finish, so leaving the scene midway still records a
                // full bar.
                ProgressStore.fillKeyReward = 1f;
                slide.FillTo(Target(2), 0.5f).OnComplete(() =>
                {
                    if (!slide.IsAlive()) return;
                    slide.FillTo(Target(3), 0.5f).OnComplete(() =>
                    {
                        SetChestButton(true);
                        Show(effectBox, true);
                    });
                });
                Show(btnVideoX5, false);
                Show(btnTapContinue, false);
                // ShowWin looks at whether this button is active when it picks the focus, so it
                // must be shown before showKey returns.
                Show(btnBestReward, true);
                break;
            case 2:
                SetKeyIcon(1, true);
                slide.FillTo(Target(1), 0.5f);
                ProgressStore.fillKeyReward = Target(1);
                break;
            case 1:
                SetKeyIcon(0, true);
                slide.FillTo(Target(0), 0.1f);
                ProgressStore.fillKeyReward = Target(0);
                break;
        }
    }

    /// <summary>Whether the chest button on the key bar can be seen and pressed.</summary>
    public bool ChestButtonReady =>
        btnOpenScenceBestReward.IsAlive() && btnOpenScenceBestReward!.GetComponent<UiButton>() is { Enabled: true };

    // A scene with fewer fill targets than the bar needs is a content error: stay where the last one is.
    private float Target(int i) => targetFill.Length == 0 ? 1f : targetFill[Math.Min(i, targetFill.Length - 1)];

    private void SetKeyIcon(int i, bool on)
    {
        if (i >= objKeys.Length || !objKeys[i].IsAlive()) return;
        var icon = objKeys[i]!;
        if (icon.GetComponent<UiImage>() is { } image) image.Sprite = on ? spKeyOn : spKeyOff;
        if (icon.ChildCount > 0) icon.GetChild(0).SetActive(on);
    }

    private void SetChestButton(bool on)
    {
        if (!btnOpenScenceBestReward.IsAlive()) return;
        if (btnOpenScenceBestReward!.GetComponent<UiImage>() is { } image) image.Enabled = on;
        if (btnOpenScenceBestReward.GetComponent<UiButton>() is { } button) button.Enabled = on;
    }
}
