using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
using Blockrun.Game.Screens.Settings;
using Blockrun.Game.Track;

namespace Blockrun.Game.Presentation;

/// <summary>
/// The race scene's effects director and live ranking. Short-lived effects come from the pool and switch
/// themselves off; the booster look, running dust, speed lines, flash and trails are scene nodes shown and
/// hidden here.
/// </summary>
public sealed partial class ManagerEffect : SceneSingleton<ManagerEffect>
{
    /// <summary>The runner's state machine; its "speedBooster" float speeds the run while boosted.</summary>
    public Animator? anim;
    /// <summary>Landing dust ("tiep dat": landing).</summary>
    public NodeTemplate? fxTiepDat;
    public NodeTemplate? fxSlide;
    public NodeTemplate? fxJump;
    public NodeTemplate? fxJump2;
    public SceneNode? moveSmoke;
    public SceneNode? moveSmokeParent;
    public SceneNode? fxPowerUp;
    public SceneNode? Player;
    /// <summary>Leader marker.</summary>
    public SceneNode? top1Effect;
    public SceneNode? fxWind;
    public NodeTemplate? fxTrigger;
    /// <summary>Sound-wave ring of a vault or long jump ("song am": sound wave).</summary>
    public NodeTemplate? fxSongAm;
    public NodeTemplate? fxStar;
    /// <summary>Speed lines of a spring jump ("bat xa": spring far).</summary>
    public SceneNode? fxBatXa;
    public SceneNode? fxUpgrade;
    /// <summary>Respawn flash (the name misspells "respawn").</summary>
    public NodeTemplate? fxRespwan;
    /// <summary>Burst of hitting an obstacle ("vat can": obstacle).</summary>
    public NodeTemplate? fxHitVatCan;
    /// <summary>Runners registered for the live ranking.</summary>
    public List<SceneNode> listCharacter = new();
    /// <summary>First of the runner's two speed trails (the name misspells "trail").</summary>
    public SceneNode? trial1;
    /// <summary>Second of the runner's two speed trails (the name misspells "trail").</summary>
    public SceneNode? trial2;
    /// <summary>Glint where a coin is picked up.</summary>
    public NodeTemplate? fxCoinGlint;
    /// <summary>Dust thrown out by a hard landing.</summary>
    public NodeTemplate? fxHardLanding;
    /// <summary>Flash where the boosted runner smashes an obstacle.</summary>
    public NodeTemplate? fxSmashFlash;
    /// <summary>Set on low-memory devices; the shock wave is then never shown.</summary>
    public bool checkLowDevice;
    /// <summary>The player's final place, set when the player arrives.</summary>
    public int top;

    private const string SpeedBooster = "speedBooster";

    /// <summary>Instances of each effect built before the race.</summary>
    public const int PrewarmedPerEffect = 3;

    private const float FxBatXaSeconds = 2f;

    protected override void OnStart()
    {
        // Instances in the pool belong to the scene that made them; they are gone after a load.
        SCR_Pool.Flush();
        PrewarmPool();
        StartRoutine(DelayChangeEnemy());
    }

    /// <summary>Shows the landing dust under the runner.</summary>
    public void EffectTiepDat() => PlaceAtPlayer(fxTiepDat, new Vector3(0f, 0.05f, 0f));

    public void EffectTrigger(Vector3 position) => Place(fxTrigger, position + new Vector3(0f, 0.1f, 0f));

    public void EffectSlide(Vector3 position) => Place(fxSlide, position);

    public void EffectJump() => PlaceAtPlayer(fxJump, Vector3.Zero);

    public void EffectJump2() => PlaceAtPlayer(fxJump2, Vector3.Zero);

    public void OnMoveSmoke() => Show(moveSmoke, true);

    public void OffMoveSmoke() => Show(moveSmoke, false);

    /// <summary>Booster look on: runner animation sped up, running dust away, speed lines and aura shown.</summary>
    public void OnPowerUp()
    {
        if (anim.IsAlive()) anim!.SetFloat(SpeedBooster, 1.5f);
        Show(moveSmokeParent, false);
        Show(fxBatXa, true);
        SetSpeedLinesPlayback(1.2f);
        Show(fxPowerUp, true);
    }

    /// <summary>Booster look off.</summary>
    public void OffPowerUp()
    {
        if (anim.IsAlive()) anim!.SetFloat(SpeedBooster, 1f);
        Show(moveSmokeParent, true);
        Show(fxBatXa, false);
        SetSpeedLinesPlayback(0.6f);
        Show(fxPowerUp, false);
    }

    /// <summary>Speed lines for a spring jump; they stay if the booster is running when the two seconds end.</summary>
    public void ShowFxBatXa()
    {
        Show(fxBatXa, true);
        // A delayed call rather than a routine per jump, so a jump costs no allocation; overlapping jumps each end
        // at their own time.
        CallLater(nameof(EndFxBatXa), FxBatXaSeconds);
    }

    /// <summary>Hiding and showing in one call restarts the flash even while it still plays.</summary>
    public void ShowFxUpgrade()
    {
        Show(fxUpgrade, false);
        Show(fxUpgrade, true);
    }

    /// <summary>Shows the sound-wave ring at a vault or long jump (never on low-memory devices).</summary>
    public void ShowFxSongAm(Vector3 position)
    {
        if (checkLowDevice) return;
        Place(fxSongAm, position + new Vector3(0f, 0.1f, 0.2f));
    }

    public void ShowFxStar(Vector3 position) => Place(fxStar, position + new Vector3(0f, 0.2f, 0.2f));

    /// <summary>Shows the respawn flash at the runner.</summary>
    public void RespwanFX() => PlaceAtPlayer(fxRespwan, Vector3.Zero);

    /// <summary>Shows the obstacle-hit burst at the runner.</summary>
    public void VatCanFX() => PlaceAtPlayer(fxHitVatCan, new Vector3(0f, 0.2f, 0f));

    /// <summary>
    /// Shows the glint where a coin was picked up, as it starts its flight to the runner; raised over the coin, since
    /// the runner is taking it and would hide it from the chase camera.
    /// </summary>
    public void EffectCoinPickup(Vector3 position) => Place(fxCoinGlint, position + new Vector3(0f, CoinGlintRaise, 0f));

    /// <summary>How far over a picked-up coin its glint shows.</summary>
    public const float CoinGlintRaise = 0.3f;

    /// <summary>Throws dust out round the runner's feet after a hard landing.</summary>
    public void EffectHardLanding() => PlaceAtPlayer(fxHardLanding, new Vector3(0f, 0.02f, 0f));

    /// <summary>
    /// A brief flash where the boosted runner smashes an obstacle, in the world and over the screen; with reduced
    /// motion both are faint and the screen's fades gently.
    /// </summary>
    public void ShowFxSmash(Vector3 position)
    {
        var look = SmashFlashLook.For(DisplaySettings.ReducedMotion);
        if (fxSmashFlash is not null)
        {
            var flash = SCR_Pool.GetFreeObject(fxSmashFlash);
            flash.Position = position;
            var ball = flash.GetComponentInChildren<Twinkle>();
            if (ball is not null) ball.startFade = look.WorldFade;
        }
        ScreenFlash.Instance?.Flash(look.ScreenAlpha, look.ScreenSeconds);
    }

    /// <summary>Hides the runner's two speed trails.</summary>
    public void OffTrial()
    {
        Show(trial1, false);
        Show(trial2, false);
    }

    // Each effect is built before the race, enough of them for the ones that overlap, so showing one allocates nothing.
    private void PrewarmPool()
    {
        NodeTemplate?[] templates = [fxTiepDat, fxSlide, fxJump, fxJump2, fxTrigger, fxSongAm, fxStar, fxRespwan, fxHitVatCan, fxCoinGlint, fxHardLanding,
            fxSmashFlash];
        foreach (var template in templates)
            if (template is not null) SCR_Pool.Prewarm(template, PrewarmedPerEffect);
    }

    private void EndFxBatXa()
    {
        var player = PlayerController.Instance;
        if (player is null || !player._isPowerUp) Show(fxBatXa, false);
    }

    private void PlaceAtPlayer(NodeTemplate? template, Vector3 offset)
    {
        if (!Player.IsAlive()) return;
        Place(template, Player!.Position + offset);
    }

    private static void Place(NodeTemplate? template, Vector3 position)
    {
        if (template is null) return;
        SCR_Pool.GetFreeObject(template).Position = position;
    }

    private void SetSpeedLinesPlayback(float speed)
    {
        if (!fxBatXa.IsAlive()) return;
        var particles = fxBatXa!.GetComponentInChildren<ParticleEffect>(includeInactive: true);
        if (particles is not null) particles.PlaybackSpeed = speed;
    }

    private static void Show(SceneNode? node, bool on)
    {
        if (node.IsAlive()) node!.SetActive(on);
    }

    /// <summary>Registers a runner for the live ranking.</summary>
    public void AddCharacter(SceneNode node) => listCharacter.Add(node);
}
