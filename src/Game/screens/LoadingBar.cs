using Blockrun.Engine;
using Blockrun.Engine.Tweening;
using Blockrun.Engine.UI;

namespace Blockrun.Game.Screens;

/// <summary>Fills the loading scene's bar over its wait, so the second before the menu does not look stuck.</summary>
public sealed class LoadingBar : Component
{
    internal UiImage? fill;

    protected override void OnStart()
    {
        if (fill.IsAlive()) fill!.FillTo(1f, LoadingScripts.WaitSeconds).SetEase(Blockrun.Engine.Mathx.Ease.Linear);
    }
}
