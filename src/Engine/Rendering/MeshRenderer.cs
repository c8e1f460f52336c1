namespace Blockrun.Engine.Rendering;

/// <summary>Draws a built-in shape or a custom mesh with a shared <see cref="Rendering.Material"/>.</summary>
public sealed class MeshRenderer : Renderer
{
    private PrimitiveKind _kind = PrimitiveKind.Box;
    private Mesh? _customMesh;
    private Material _material = Material.Default;
    private bool _isStatic;
    private bool _boundsKnown;
    private Aabb _localBounds;

    /// <summary>The shape drawn.</summary>
    public PrimitiveKind Kind
    {
        get => _kind;
        set { if (_kind != value) { _kind = value; BoundsChanged(); Changed(_isStatic); } }
    }

    /// <summary>The mesh drawn when <see cref="Kind"/> is <see cref="PrimitiveKind.Custom"/>.</summary>
    public Mesh? CustomMesh
    {
        get => _customMesh;
        set { if (_customMesh != value) { _customMesh = value; BoundsChanged(); Changed(_isStatic); } }
    }

    /// <summary>The shared material (never null; assigning null restores the default).</summary>
    public Material Material
    {
        get => _material;
        set { var m = value ?? Material.Default; if (_material != m) { _material = m; Changed(_isStatic); } }
    }

    /// <summary>
    /// Never moves: the desktop merges static renderers into few big meshes at load. Moving one later still
    /// works but rebuilds the merged meshes.
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set { if (_isStatic != value) { _isStatic = value; Changed(true); } }
    }

    /// <summary>
    /// A plainer mesh drawn instead of <see cref="Mesh"/> when the renderer is further than <see cref="FarBeyond"/>
    /// from the eye (its nearest point); null draws the one mesh at every distance. It should fit in the same bounds.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>Distance from the eye beyond which <see cref="FarMesh"/> is drawn.</summary>
    public float FarBeyond { get; set; } = float.PositiveInfinity;

    /// <summary>The mesh drawn (null for a custom renderer without a mesh).</summary>
    public Mesh? Mesh => _kind == PrimitiveKind.Custom ? _customMesh : PrimitiveMeshes.For(_kind);

    /// <inheritdoc />
    public override Aabb LocalBounds
    {
        get
        {
            // A mesh's bounds are fixed when it is made, so they only change with the mesh; the visibility pass
            // asks for them every frame.
            if (!_boundsKnown)
            {
                _localBounds = Mesh?.Bounds ?? default;
                _boundsKnown = true;
            }
            return _localBounds;
        }
    }

    /// <inheritdoc />
    internal override bool AnnouncesBounds => true;

    private void BoundsChanged()
    {
        _boundsKnown = false;
        World?.BoundsChanged(this);
    }

    private void Changed(bool affectsMergedMeshes)
    {
        if (RegistryIndex < 0) return;
        if (affectsMergedMeshes) RenderWorld.For(Engine).MarkStaticChanged();
        else RenderWorld.For(Engine).MarkChanged();
    }
}
