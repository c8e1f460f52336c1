using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Game.Player;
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

    /// <summary>Hides the runner's two speed trails.</summary>
    public void OffTrial()
    {
        Show(trial1, false);
        Show(trial2, false);
    }

    // Each effect is built before the race, enough of them for the ones that overlap, so showing one allocates nothing.
    private void PrewarmPool()
    {
        NodeTemplate?[] templates = [fxTiepDat, fxSlide, fxJump, fxJump2, fxTrigger, fxSongAm, fxStar, fxRespwan, fxHitVatCan];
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
