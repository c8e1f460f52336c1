using Blockrun.Engine;
using Blockrun.Game.Core;

namespace Blockrun.Game.Presentation;

/// <summary>
/// The race scene's effects director and live ranking. This file holds what the race flow reads;
/// the effects and the ranking are added by their own files.
/// </summary>
public sealed class ManagerEffect : SceneSingleton<ManagerEffect>
{
    /// <summary>Leader marker.</summary>
    public SceneNode? top1Effect;
    public SceneNode? trial1;
    public SceneNode? trial2;
    /// <summary>The player's final place, set when the player arrives.</summary>
    public int top;

    /// <summary>Hides the runner's two speed trails.</summary>
    public void OffTrial()
    {
        trial1?.SetActive(false);
        trial2?.SetActive(false);
    }
}
