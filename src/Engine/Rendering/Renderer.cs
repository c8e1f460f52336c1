namespace Blockrun.Engine.Rendering;

/// <summary>
/// Something drawn in the 3D world. While enabled it is known to the <see cref="RenderWorld"/>, which tells the
/// node's components when it enters or leaves the main camera's view.
/// </summary>
public abstract class Renderer : Component
{
    internal int RegistryIndex = -1;
    internal int ListenerScanCount = -1;
    internal bool HasVisibilityListener;

    /// <summary>True while the renderer is inside the main camera's view (as of the last frame).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Bounds in the node's local space.</summary>
    public abstract Aabb LocalBounds { get; }

    private int _boundsVersion = -1;
    private Aabb _boundsLocal;
    private Aabb _bounds;

    /// <summary>Bounds in world space (the local bounds through the node's transform), kept until either changes.</summary>
    public Aabb WorldBounds
    {
        get
        {
            int version = Node.TransformVersion;
            Aabb local = LocalBounds;
            if (version != _boundsVersion || local != _boundsLocal)
            {
                _bounds = local.Transform(Node.LocalToWorld);
                _boundsLocal = local;
                _boundsVersion = version;
            }
            return _bounds;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => RenderWorld.For(Engine).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => RenderWorld.For(Engine).Remove(this);
}
