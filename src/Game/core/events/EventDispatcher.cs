using Blockrun.Engine;

namespace Blockrun.Game.Core;

/// <summary>
/// The scene's event bus. Created on first use in each scene and destroyed with it, which clears every
/// registration, so each scene starts with an empty bus. Posts are synchronous and never queued.
/// </summary>
public sealed class EventDispatcher : Component
{
    public const string NodeName = "Singleton - EventDispatcher";

    private static EventDispatcher? s_instance;

    private readonly ListenerMap _listeners = new();

    /// <summary>The live dispatcher, made on a new node when there is none.</summary>
    public static EventDispatcher Instance
    {
        get
        {
            if (!s_instance.IsAlive())
            {
                var node = new SceneNode(NodeName);
                s_instance = node.AddComponent<EventDispatcher>();
            }
            return s_instance!;
        }
    }

    public static bool HasInstance => s_instance.IsAlive();

    /// <summary>Registration table, for diagnostics and tests.</summary>
    internal ListenerMap Listeners => _listeners;

    protected override void OnAwake()
    {
        if (s_instance.IsAlive() && !ReferenceEquals(s_instance, this))
        {
            Node.Destroy();
            return;
        }
        s_instance = this;
    }

    protected override void OnDestroyed()
    {
        if (!ReferenceEquals(s_instance, this))
            return;
        ClearAllListener();
        s_instance = null;
    }

    public void RegisterListener(EventID eventID, Action<object?> callback) => _listeners.Register(eventID, callback);

    public void PostEvent(EventID eventID, object? param = null)
    {
        foreach (var callback in _listeners.TakeChainForPost(eventID))
        {
            // A listener whose component has been destroyed is absent; calling it would act on a dead node.
            if (callback.Target is Component owner && !owner.IsAlive())
                continue;
            try
            {
                callback(param);
            }
            catch (Exception e)
            {
                Log.Fault($"{eventID} listener", callback.Target ?? callback, e);
            }
        }
    }

    public void RemoveListener(EventID eventID, Action<object?> callback) => _listeners.Remove(eventID, callback);

    public void ClearAllListener() => _listeners.Clear();
}
