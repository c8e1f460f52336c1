namespace Blockrun.Game.Core;

/// <summary>
/// The event bus's table from event to callback chain. Chains are copied on change, so a callback
/// may register or remove listeners while a post is running without disturbing that post.
/// </summary>
public sealed class ListenerMap
{
    private readonly Dictionary<EventID, Action<object?>[]> _chains = new();

    public bool ContainsKey(EventID eventID) => _chains.ContainsKey(eventID);

    public int CountOf(EventID eventID) => _chains.TryGetValue(eventID, out var chain) ? chain.Length : 0;

    public int KeyCount => _chains.Count;

    public void Register(EventID eventID, Action<object?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var chain = _chains.TryGetValue(eventID, out var existing) ? existing : [];
        var grown = new Action<object?>[chain.Length + 1];
        chain.CopyTo(grown, 0);
        grown[^1] = callback;
        _chains[eventID] = grown;
    }

    /// <summary>
    /// Calls the chain in registration order and returns it, so the caller can report failures per
    /// callback; an existing empty chain is dropped from the table instead.
    /// </summary>
    public ReadOnlySpan<Action<object?>> TakeChainForPost(EventID eventID)
    {
        if (!_chains.TryGetValue(eventID, out var chain))
            return default;
        if (chain.Length == 0)
        {
            _chains.Remove(eventID);
            return default;
        }
        return chain;
    }

    /// <summary>Removes the last registration equal to <paramref name="callback"/>; the key stays even when its chain empties.</summary>
    public void Remove(EventID eventID, Action<object?> callback)
    {
        if (!_chains.TryGetValue(eventID, out var chain))
            return;
        int at = Array.LastIndexOf(chain, callback);
        if (at < 0)
            return;
        var shrunk = new Action<object?>[chain.Length - 1];
        Array.Copy(chain, 0, shrunk, 0, at);
        Array.Copy(chain, at + 1, shrunk, at, chain.Length - at - 1);
        _chains[eventID] = shrunk;
    }

    public void Clear() => _chains.Clear();
}
