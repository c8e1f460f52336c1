using System.Numerics;

namespace Blockrun.Engine;

/// <summary>
/// A named factory of node hierarchies. It has identity, so pools can key on it. Components built by
/// the factory wake after the whole hierarchy exists.
/// </summary>
public sealed class NodeTemplate
{
    private readonly Func<SceneNode> _build;

    /// <summary>Creates a template from a factory.</summary>
    public NodeTemplate(string name, Func<SceneNode> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Template name; instances are named after it.</summary>
    public string Name { get; }

    /// <summary>Builds a fresh instance, placed in world space and optionally under a parent.</summary>
    public SceneNode Instantiate(Vector3? position = null, Quaternion? rotation = null, SceneNode? parent = null)
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine to instantiate into");
        SceneNode node;
        using (engine.BuildBatch())
        {
            node = _build();
            if (parent is not null) node.SetParent(parent);
            if (position is { } p) node.Position = p;
            if (rotation is { } r) node.Rotation = r;
        }
        return node;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
