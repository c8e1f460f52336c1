using Blockrun.Engine;

namespace Blockrun.Game.Core;

/// <summary>Shorthands on any component for the scene's bus; the component itself is not used.</summary>
public static class EventDispatcherExtension
{
    public static void PostEvent(this Component sender, EventID eventID) =>
        EventDispatcher.Instance.PostEvent(eventID, null);

    public static void PostEvent(this Component listener, EventID eventID, object? param) =>
        EventDispatcher.Instance.PostEvent(eventID, param);

    public static void RegisterListener(this Component listener, EventID eventID, Action<object?> callback) =>
        EventDispatcher.Instance.RegisterListener(eventID, callback);
}
