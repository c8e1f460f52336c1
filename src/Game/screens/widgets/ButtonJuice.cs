using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.UI;

namespace Blockrun.Game.Screens.Widgets;

/// <summary>
/// Makes a control feel alive: it grows a little under the pointer or with keyboard focus and sinks while
/// pressed. Runs on real time, so it still answers while the game is paused.
/// </summary>
public sealed class ButtonJuice : Component
{
    private UiSelectable? _control;
    private float _scale = 1f;

    public float HoverScale = 1.06f;
    public float PressedScale = 0.94f;

    protected override void OnAwake() => _control = Node.GetComponent<UiSelectable>();

    protected override void OnFrame()
    {
        if (_control is null) return;
        float target = !_control.Interactable ? 1f
            : _control.IsPressed ? PressedScale
            : _control.IsHovered || _control.IsFocused ? HoverScale
            : 1f;
        float k = 1f - MathF.Exp(-18f * Time.UnscaledDeltaTime);
        _scale += (target - _scale) * k;
        if (MathF.Abs(_scale - target) < 0.001f) _scale = target;
        Node.LocalScale = new Vector3(_scale, _scale, 1f);
    }
}
