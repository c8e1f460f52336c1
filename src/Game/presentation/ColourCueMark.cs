using Blockrun.Engine;

namespace Blockrun.Game.Presentation;

/// <summary>
/// A mark that only the colour-blind cues show, such as the band of an obstacle that wears none in the game's own
/// colours: shown while the cues are on, and at once when they change while its owner is on the track.
/// </summary>
public sealed class ColourCueMark : Component
{
    public SceneNode? mark;

    private Action<bool>? _show;

    protected override void OnAwake() => _show = Show;

    protected override void OnEnabled()
    {
        Show(ColourCues.ColourBlindSafe);
        ColourCues.Switched += _show;
    }

    protected override void OnDisabled() => ColourCues.Switched -= _show;

    private void Show(bool on)
    {
        if (mark.IsAlive()) mark!.SetActive(on);
    }
}
