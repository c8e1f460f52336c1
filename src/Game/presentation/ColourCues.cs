using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Presentation;

/// <summary>
/// Dresses the race's meaningful cues in the palette the colour-blind setting asks for, at the start and whenever
/// the setting changes (it is read every frame from the stored settings, so a change made in the pause menu shows
/// at once). The materials are shared by every obstacle and coin, so the whole track changes together.
/// </summary>
public sealed class ColourCues : Component
{
    public Material? obstacle;
    public Material? obstacleStripe;
    /// <summary>The band of obstacles that wear none in the game's own colours.</summary>
    public Material? obstacleMark;
    /// <summary>The coin's two-texel texture: face, then rim.</summary>
    public Texture? coinGolds;
    public WorldLabel? playerLabel;
    public UiImage? boosterFill;
    public UiImage? boosterGlow;
    /// <summary>Shown while the booster's glow shows, when the palette asks for the tag.</summary>
    public SceneNode? boosterReadyTag;

    /// <summary>Told the palette each time it changes: true for the colour-blind-safe one.</summary>
    public static event Action<bool>? Switched;

    private bool _safe;
    private float _labelSize;

    /// <summary>Whether the colour-blind-safe palette is chosen.</summary>
    public static bool ColourBlindSafe
    {
        get => SaveRegistry.ColourBlind.Value == 1;
        set => SaveRegistry.ColourBlind.Value = value ? 1 : 0;
    }

    private Action? _languageChanged;

    protected override void OnAwake() => _languageChanged = () => Dress(_safe);

    protected override void OnEnabled() => Texts.Changed += _languageChanged;

    protected override void OnDisabled() => Texts.Changed -= _languageChanged;

    protected override void OnStart()
    {
        if (playerLabel.IsAlive()) _labelSize = playerLabel!.FontSize;
        Dress(ColourBlindSafe);
    }

    protected override void OnFrame()
    {
        bool safe = ColourBlindSafe;
        if (safe != _safe) Dress(safe);
        ShowReadyTag();
    }

    private void ShowReadyTag()
    {
        if (!boosterReadyTag.IsAlive()) return;
        bool glowing = boosterGlow.IsAlive() && boosterGlow!.Node.ActiveSelf;
        boosterReadyTag!.SetActive(glowing && CuePalette.For(_safe).BoosterReadyTag);
    }

    private void Dress(bool safe)
    {
        _safe = safe;
        var p = CuePalette.For(safe);
        if (obstacle is not null) obstacle.Color = p.Obstacle;
        if (obstacleStripe is not null) obstacleStripe.Color = p.ObstacleStripe;
        if (obstacleMark is not null) obstacleMark.Color = p.ObstacleMark;
        if (coinGolds is not null)
        {
            coinGolds.SetPixel(0, 0, p.CoinFace.ToColor32());
            coinGolds.SetPixel(0, 1, p.CoinRim.ToColor32());
            coinGolds.Apply();
        }
        if (playerLabel.IsAlive())
        {
            string own = Texts.Get(TextKey.PlayerLabel);
            playerLabel!.Text = p.PlayerLabelMarked ? Texts.Format(TextKey.PlayerLabelMarked, own) : own;
            playerLabel.Color = p.PlayerLabel;
            playerLabel.FontSize = _labelSize * p.PlayerLabelScale;
        }
        if (boosterFill.IsAlive()) boosterFill!.Color = p.BoosterFill;
        if (boosterGlow.IsAlive()) boosterGlow!.Color = p.BoosterGlow;
        ShowReadyTag();
        Switched?.Invoke(safe);
    }
}
