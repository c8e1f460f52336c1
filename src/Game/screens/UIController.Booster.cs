using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Engine.Tweening;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Services;

namespace Blockrun.Game.Screens;

// The HUD side of the booster: offering it when full, its button, and the double tap that fires it.
public sealed partial class UIController
{
    /// <summary>Longest wait between the two taps of a double tap when frames are far apart.</summary>
    public const float DoubleTapWindow = 0.5f;

    /// <summary>A first tap lapses after this long without a second.</summary>
    public const float DoubleTapLapse = 0.4f;

    /// <summary>How long a refilled booster's button stays offered before it slides away.</summary>
    public const float ButtonOfferSeconds = 3f;

    /// <summary>The log line of a booster that has become full.</summary>
    public const string BoosterReadyLine = "booster ready";

    public SceneNode? fxpoint;
    public UiImage? fillPower;
    private bool checkDoubleClick;
    private float timeDoubleClick;

    /// <summary>The booster is full: highlight it and offer the button (for good the very first time, else briefly).</summary>
    public void ReadyBooster()
    {
        Log.Info(BoosterReadyLine);
        if (fxpoint.IsAlive()) fxpoint!.SetActive(true);
        if (SaveRegistry.FirstPowerUp.Exists)
        {
            OfferButtonBriefly();
        }
        else
        {
            SetButtonScale(1f);
            SaveRegistry.FirstPowerUp.Value = 1;
        }
    }

    private bool _boosterAsked;

    /// <summary>
    /// The booster button's operation (also the bot's). In a recorded race the booster fires with the HUD's update,
    /// where a key or a double tap fires it, so playing the race back fires it at the same point of the frame.
    /// </summary>
    public void ButtonPowerUp()
    {
        if (Core.Replay.RaceRecorder.For(Engine).Recording || Core.Replay.ReplayPlayback.IsPlaying(Engine)) _boosterAsked = true;
        else FireBooster();
    }

    private void FireBooster()
    {
        if (fxpoint.IsAlive()) fxpoint!.SetActive(false);
        PlayerController.Instance?.UsePowerUp();
        Core.Replay.RaceRecorder.For(Engine).NoteBoost();
        SetButtonScale(0f);
        AnalyticsEvents.SendEvent_booster_use(ProgressStore.IdMap() + 1);
    }

    // The brief offer runs on a delayed call and a completion with the button as its state, not a routine and a
    // capturing lambda per offer, so offering the booster costs no allocation.
    private void OfferButtonBriefly()
    {
        if (!btnPowerUp.IsAlive()) return;
        var button = btnPowerUp!.Node;
        button.LocalMoveXTo(0f, 0f);
        button.LocalScale = Vector3.One;
        CallLater(nameof(EndButtonOffer), ButtonOfferSeconds);
    }

    private void EndButtonOffer()
    {
        if (!btnPowerUp.IsAlive()) return;
        btnPowerUp!.Node.ScaleTo(1.2f, 0.3f).OnComplete(SlideButtonAway, btnPowerUp.Node);
    }

    private static readonly Action<SceneNode> SlideButtonAway = static button =>
    {
        button.LocalMoveXTo(-1000f, 0.5f);
        button.ScaleTo(0f, 0.5f);
    };

    /// <summary>A double tap anywhere, or a booster key, fires a full booster.</summary>
    private void BoosterInput()
    {
        if (Core.Replay.ReplayPlayback.Playing(Engine) is { } playback)
        {
            // A race played back fires the booster where the recording did, whatever the live input says.
            _boosterAsked = false;
            if (playback.BoostNow) FireBooster();
            return;
        }
        if (_boosterAsked)
        {
            _boosterAsked = false;
            FireBooster();
        }
        var player = PlayerController.Instance;
        bool full = player is not null && player.fullBooster;
        var input = Engine.Input;
        float now = Time.TimeSinceStart;
        if (input.PointerDown && full)
        {
            if (!checkDoubleClick)
            {
                timeDoubleClick = now;
                checkDoubleClick = true;
            }
            else if (now - timeDoubleClick <= DoubleTapWindow)
            {
                checkDoubleClick = false;
                FireBooster();
            }
        }
        if (checkDoubleClick && now - timeDoubleClick > DoubleTapLapse) checkDoubleClick = false;

        // On the desktop the booster keys stand in for its button while it is on offer; on a gamepad the right
        // shoulder fires it as well as the bound face button, unless the player has bound the shoulder elsewhere.
        if (full && !player!._isPowerUp && (input.WasPressed(InputAction.Booster) || ShoulderBooster(input))) FireBooster();
    }

    private static bool ShoulderBooster(InputState input) =>
        input.WasKeyPressed(Key.GamepadRightShoulder) && !input.Bindings.IsBound(Key.GamepadRightShoulder);

    private void SetButtonScale(float scale)
    {
        if (btnPowerUp.IsAlive()) btnPowerUp!.Node.LocalScale = new Vector3(scale);
    }
}
