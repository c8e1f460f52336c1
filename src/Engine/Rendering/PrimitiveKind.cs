namespace Blockrun.Engine.Rendering;

/// <summary>The built-in shapes a <see cref="MeshRenderer"/> can draw.</summary>
public enum PrimitiveKind
{
    /// <summary>Unit cube centred on the origin.</summary>
    Box,
    /// <summary>Sphere of diameter 1.</summary>
    Sphere,
    /// <summary>Capsule of diameter 1 and total height 2 along y.</summary>
    Capsule,
    /// <summary>Cylinder of diameter 1 and height 2 along y.</summary>
    Cylinder,
    /// <summary>1×1 square in the xz plane facing +y.</summary>
    Plane,
    /// <summary>The renderer's own <see cref="MeshRenderer.CustomMesh"/>.</summary>
    Custom,
}
