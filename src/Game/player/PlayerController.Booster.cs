using Blockrun.Engine;
using Blockrun.Engine.Mathx;
using Blockrun.Engine.Tweening;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens;

namespace Blockrun.Game.Player;

// The booster: a charge that fills over time and with moves, and a timed burst of speed once fired.
public sealed partial class PlayerController
{
    /// <summary>Charge added by each tick of the charge.</summary>
    public const float ChargeStep = 0.1f;

    // Thirty float steps of 0.1 sum to just under 3; the tolerance makes the thirtieth step fill the bar.
    private const float FullTolerance = 1e-4f;

    private Action? _endBooster;

    private static bool IsFull(float charge) => charge >= maxPower - FullTolerance;

    /// <summary>Seconds between two ticks of the charge.</summary>
    public const float ChargeInterval = 2f;

    // The charge ticks on a delayed call rather than a routine started anew for every tick, so charging costs no
    // allocation. Like a routine it lapses if the runner's node is switched off.
    private void StartCharging() => CallLater(nameof(ChargeTick), ChargeInterval);

    private void StopCharging() => CancelCall(nameof(ChargeTick));

    private void ChargeTick()
    {
        if (!Node.ActiveInHierarchy) return;
        valuePowerUp += ChargeStep;
        if (!IsFull(valuePowerUp))
        {
            StartCharging();
        }
        else
        {
            valuePowerUp = maxPower;
            if (!isWin && !fullBooster)
            {
                UIController.Instance?.ReadyBooster();
                fullBooster = true;
            }
        }
        TweenBar(valuePowerUp / maxPower, 0.2f);
    }

    /// <summary>Adds charge for a move; a full charge offers the booster once.</summary>
    public void EatItemPower(float value)
    {
        valuePowerUp += value;
        if (IsFull(valuePowerUp))
        {
            valuePowerUp = maxPower;
            if (isWin || fullBooster) return;
            UIController.Instance?.ReadyBooster();
            fullBooster = true;
        }
        TweenBar(valuePowerUp / maxPower, 0.2f);
    }

    /// <summary>Fires the booster with whatever charge there is; it always lasts the full booster time.</summary>
    public void UsePowerUp()
    {
        if (_isPowerUp || !(valuePowerUp > 0f)) return;
        SetAnimFloat("changeStatus", 1f);
        SetAnimFloat("speedBooster", 2f);
        TestCamera.Instance?.CamBooster();
        ManagerEffect.Instance?.OnPowerUp();
        SoundManager.Instance?.PlaySoundBooster();
        tempPower += speed_Booster;
        StopCharging();
        _isPowerUp = true;
        var bar = UIController.Instance?.fillPower;
        if (bar.IsAlive())
            bar!.FillTo(0f, time_Booster).SetEase(Ease.Linear).OnComplete(_endBooster);
        else
            CallLater(nameof(EndBooster), time_Booster); // no HUD bar to time the boost: a plain timer does
        EndSpeedReduction();
    }

    private void EndBooster()
    {
        fullBooster = false;
        SetAnimFloat("speedBooster", 1f);
        SetAnimFloat("changeStatus", 0f);
        _isPowerUp = false;
        valuePowerUp = 0f;
        tempPower -= speed_Booster;
        StartCharging();
        ManagerEffect.Instance?.OffPowerUp();
        TestCamera.Instance?.CamNormal();
    }

    private void TweenBar(float fill, float duration)
    {
        var bar = UIController.Instance?.fillPower;
        if (bar.IsAlive()) bar!.FillTo(fill, duration).SetEase(Ease.Linear);
    }
}
