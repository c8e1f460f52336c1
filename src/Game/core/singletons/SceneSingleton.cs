using Blockrun.Engine;

namespace Blockrun.Game.Core;

/// <summary>
/// Base of components that exist once per scene. The first one of type <typeparamref name="T"/> to wake
/// takes the role; one that wakes while a live holder exists removes its own node. A holder whose node
/// was destroyed counts as absent, so the next scene's component takes over without clean-up.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    protected static T? instance;

    /// <summary>The live holder of the role, or null when there is none (never woken, or destroyed).</summary>
    public static T? Instance => instance.IsAlive() ? instance : null;

    /// <summary>Derived types keep this wake logic; override only to add to it, calling the base first.</summary>
    protected override void OnAwake()
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            Node.Destroy();
            return;
        }
        instance = (T)this;
    }
}
