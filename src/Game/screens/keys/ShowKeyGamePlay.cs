/*
 * Reads the stored key count once, at start, and sets each icon by its position: with 2 keys,
 * icons 0 and 1 are lit and the rest dark. Later changes to the count are not followed.
 */
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;

namespace Blockrun.Game.Screens;

/// <summary>The menu's key display: one lit icon per stored key.</summary>
public sealed class ShowKeyGamePlay : Component
{
    internal List<SceneNode> keyRewards = new();
    internal Sprite? spKeyOn;
    internal Sprite? spKeyOff;

    protected override void OnStart()
    {
        int keys = ProgressStore.keyReward;
        for (int i = 0; i < keyRewards.Count; i++)
        {
            if (keyRewards[i].IsAlive() && keyRewards[i].GetComponent<UiImage>() is { } image)
                image.Sprite = i < keys ? spKeyOn : spKeyOff;
        }
    }
}
