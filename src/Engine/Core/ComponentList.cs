namespace Blockrun.Engine;

/// <summary>Components taking one per-frame moment; removal is lazy and compacted once per frame.</summary>
internal sealed class ComponentList
{
    // Room for a race's worth from the start: an effect first switched on mid-race then joins without growing the list.
    private readonly List<Component> _items = new(256);
    private bool _needsCompact;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public void Add(Component c) => _items.Add(c);

    public void MarkRemoved() => _needsCompact = true;

    public void Compact()
    {
        if (!_needsCompact) return;
        _items.RemoveAll(static c => c.IsDestroyed);
        _needsCompact = false;
    }
}
