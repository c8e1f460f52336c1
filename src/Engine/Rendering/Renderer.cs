namespace Blockrun.Engine.Rendering;

/// <summary>
/// Something drawn in the 3D world. While enabled it is known to the <see cref="RenderWorld"/>, which tells the
/// node's components when it enters or leaves the main camera's view.
/// </summary>
public abstract class Renderer : Component
{
    internal int RegistryIndex = -1;

    /// <summary>True while the renderer is inside the main camera's view (as of the last frame).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Bounds in the node's local space.</summary>
    public abstract Aabb LocalBounds { get; }

    /// <summary>Bounds in world space (the local bounds through the node's transform).</summary>
    public Aabb WorldBounds => LocalBounds.Transform(Node.LocalToWorld);

    /// <inheritdoc />
    protected internal override void OnEnabled() => RenderWorld.For(Engine).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => RenderWorld.For(Engine).Remove(this);
}
