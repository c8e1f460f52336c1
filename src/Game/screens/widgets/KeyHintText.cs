using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Settings;

namespace Blockrun.Game.Screens.Widgets;

/// <summary>
/// Keeps a label saying one of the <see cref="KeyHints"/> texts: again when the language changes, and when the
/// keys it names are bound elsewhere (the controls page is a dialog over the menu, so the line follows at once).
/// </summary>
public sealed class KeyHintText : Component
{
    /// <summary>The text the label says.</summary>
    public KeyHints.Hint hint;

    private UiText? _text;
    private int _signature;

    /// <summary>Makes <paramref name="text"/> say <paramref name="which"/> for the keys bound now and later.</summary>
    public static UiText Attach(UiText text, KeyHints.Hint which)
    {
        var component = text.Node.GetComponent<KeyHintText>() ?? text.Node.AddComponent<KeyHintText>();
        component.hint = which;
        component._text = text;
        component.Apply();
        return text;
    }

    protected override void OnAwake() => _text ??= Node.GetComponent<UiText>();

    protected override void OnEnabled()
    {
        Texts.Changed += Apply;
        Apply();
    }

    protected override void OnDisabled() => Texts.Changed -= Apply;

    protected override void OnDestroyed() => Texts.Changed -= Apply;

    protected override void OnFrame()
    {
        if (KeyHints.Signature(Engine.Input.Bindings) != _signature) Apply();
    }

    private void Apply()
    {
        if (!_text.IsAlive()) return;
        _signature = KeyHints.Signature(Engine.Input.Bindings);
        _text!.Text = KeyHints.Of(hint, Engine.Input.Bindings);
    }
}
