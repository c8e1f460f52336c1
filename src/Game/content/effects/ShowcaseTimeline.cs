using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Content.Effects;

/// <summary>
/// Drives the presentation showcase: runs the runner forward and fires every effect, the booster look and
/// the camera gestures on a fixed loop, so each can be watched and captured at a known time.
/// </summary>
public sealed class ShowcaseTimeline : Component
{
    /// <summary>Length of one loop in seconds.</summary>
    public const float Cycle = 12f;
    /// <summary>The booster look is on from this time in the loop ...</summary>
    public const float BoosterOn = 3f;
    /// <summary>... to this one.</summary>
    public const float BoosterOff = 6.5f;
    /// <summary>A shake starts at this time in the loop, apart from the booster.</summary>
    public const float ShakeAt = 7.5f;

    public SceneNode? runner;
    /// <summary>Where in the loop the showcase begins; earlier steps are skipped, but the booster look is on if due.</summary>
    public float startAt;
    public float runSpeed = 1.6f;
    public float boostedSpeed = 2.6f;

    private float _clock;
    private int _next;
    private bool _boosted;

    private static readonly (float At, Action<ShowcaseTimeline> Do)[] Steps =
    {
        (0.5f, t => { t.Fx?.EffectJump(); t.Fx?.EffectJump2(); t.Fx?.ShowFxSongAm(t.Feet); t.Fx?.OffMoveSmoke(); t.Sound?.PlaySoundNhay(); }),
        // The spring jump's lines go 2 s later, before the booster: the showcase has no runner whose booster keeps them.
        (0.8f, t => { t.Fx?.ShowFxBatXa(); t.Sound?.PlaySoundBatXa(); }),
        (1.1f, t => { t.Fx?.EffectTiepDat(); t.Fx?.EffectHardLanding(); t.Fx?.OnMoveSmoke(); }),
        (1.6f, t => { t.Fx?.EffectCoinPickup(t.Feet + new Vector3(0f, 0.15f, 0.3f)); t.Fx?.EffectTrigger(t.Feet + new Vector3(0f, 0.15f, 0.3f)); t.Sound?.PlaySoundCoin(); }),
        (BoosterOn, t => t.Booster(true)),
        (4.2f, t => { t.Fx?.ShowFxStar(t.Feet + new Vector3(0f, 0f, 0.4f)); t.Fx?.ShowFxSmash(t.Feet + new Vector3(0f, 0f, 0.4f)); t.Cam?.CameraShake(); }),
        (BoosterOff, t => t.Booster(false)),
        (ShakeAt, t => { t.Fx?.VatCanFX(); t.Cam?.CameraShake(); t.Sound?.PlaySoundDieVaCham(); }),
        (8.6f, t => { t.Fx?.RespwanFX(); t.Fx?.ShowFxUpgrade(); t.Sound?.PlaySoundHoiSinh(); }),
        (9.6f, t => { t.Fx?.EffectSlide(t.Feet); t.Fx?.ShowFxSongAm(t.Feet); t.Sound?.PlaySoundSlide(); }),
        (10.6f, t => { t.Fx?.ShowFxUpgrade(); t.Sound?.PlaySoundUpgrade(); }),
    };

    private ManagerEffect? Fx => ManagerEffect.Instance;
    private TestCamera? Cam => TestCamera.Instance;
    private SoundManager? Sound => SoundManager.Instance.IsAlive() ? SoundManager.Instance : null;
    private Vector3 Feet => runner.IsAlive() ? runner!.Position : Vector3.Zero;

    protected override void OnStart()
    {
        _clock = Math.Clamp(startAt, 0f, Cycle);
        while (_next < Steps.Length && Steps[_next].At < _clock) _next++;
        if (_clock >= BoosterOn && _clock < BoosterOff) Booster(true);
    }

    protected override void OnFrame()
    {
        _clock += Time.DeltaTime;
        while (_next < Steps.Length && _clock >= Steps[_next].At)
        {
            Steps[_next].Do(this);
            _next++;
        }
        if (runner.IsAlive())
        {
            var p = runner!.Position;
            p.Z += (_boosted ? boostedSpeed : runSpeed) * Time.DeltaTime;
            runner.Position = p;
        }
        if (_clock >= Cycle)
        {
            _clock -= Cycle;
            _next = 0;
            if (runner.IsAlive()) runner!.Position = Vector3.Zero;
        }
    }

    private void Booster(bool on)
    {
        _boosted = on;
        if (on)
        {
            Fx?.OnPowerUp();
            Cam?.CamBooster();
        }
        else
        {
            Fx?.OffPowerUp();
            Cam?.CamNormal();
        }
    }
}
