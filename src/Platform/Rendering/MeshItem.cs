using System.Numerics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Platform.Rendering;

/// <summary>One mesh to draw this frame, in game space; <paramref name="Alpha"/> below 1 draws it see-through.</summary>
public readonly record struct MeshItem(Mesh Mesh, Matrix4x4 World, Material Material, Vector4 UvRect, float Alpha = 1f)
{
    /// <summary>The whole texture: (u0, v0, u1, v1).</summary>
    public static readonly Vector4 FullUv = new(0, 0, 1, 1);
}
