using Blockrun.Engine;
using Blockrun.Engine.UI;
using Blockrun.Game.Core.Text;

namespace Blockrun.Game.Screens.Widgets;

/// <summary>
/// Keeps a canvas label saying the text of its key in the language in use, switching when the language does.
/// </summary>
public sealed class LocalText : Component
{
    /// <summary>The text the label says.</summary>
    public TextKey key;

    private UiText? _text;

    /// <summary>Makes <paramref name="text"/> say <paramref name="textKey"/> now and in every language chosen later.</summary>
    public static UiText Attach(UiText text, TextKey textKey)
    {
        text.Text = Texts.Get(textKey);
        var local = text.Node.GetComponent<LocalText>() ?? text.Node.AddComponent<LocalText>();
        local.key = textKey;
        local._text = text;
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

    private void Apply()
    {
        if (_text.IsAlive()) _text!.Text = Texts.Get(key);
    }
}
