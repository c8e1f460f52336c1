namespace Blockrun.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. Everything below it lays out on the 1920×1080 reference
/// canvas matched to the window height. Canvases draw in ascending <see cref="SortOrder"/>
/// (ties in the order they were switched on) and the highest takes the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    /// <summary>Draw and hit order among canvases; higher is in front.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (IsActiveAndEnabled) UiSystem.For(Engine).MarkCanvasOrderDirty();
        }
    }

    /// <summary>True when no canvas encloses this one (nested canvases draw as part of their root).</summary>
    public bool IsRoot
    {
        get
        {
            for (SceneNode? n = Node.Parent; n is not null; n = n.Parent)
                if (n.GetComponent<Canvas>() is { IsDestroyed: false }) return false;
            return true;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => UiSystem.For(Engine).Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => UiSystem.For(Engine).Unregister(this);
}
