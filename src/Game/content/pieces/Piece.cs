using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Pieces;

/// <summary>Building blocks of track pieces: drawn boxes, solid boxes and trigger zones.</summary>
public static class Piece
{
    /// <summary>A drawn box with no collider.</summary>
    public static SceneNode Visual(SceneNode parent, string name, Vector3 center, Vector3 size, Material material,
        PrimitiveKind kind = PrimitiveKind.Box, bool isStatic = true)
    {
        var node = new SceneNode(name, parent) { LocalPosition = center, LocalScale = kind is PrimitiveKind.Cylinder or PrimitiveKind.Capsule ? new Vector3(size.X, size.Y * 0.5f, size.Z) : size };
        node.AddComponent(new MeshRenderer { Kind = kind, Material = material, IsStatic = isStatic });
        return node;
    }

    /// <summary>A drawn solid box on a layer, with a tag.</summary>
    public static SceneNode Solid(SceneNode parent, string name, Vector3 center, Vector3 size, Material material, int layer,
        ZoneTag tag = ZoneTag.None, bool isStatic = true)
    {
        var node = Visual(parent, name, center, size, material, PrimitiveKind.Box, isStatic);
        node.Layer = layer;
        node.Tag = tag.Text();
        node.AddComponent(new BoxCollider { Size = Vector3.One });
        return node;
    }

    /// <summary>A solid box that is not drawn (kill floors, invisible edges).</summary>
    public static SceneNode Collider(SceneNode parent, string name, Vector3 center, Vector3 size, int layer, ZoneTag tag)
    {
        var node = new SceneNode(name, parent) { LocalPosition = center, Layer = layer, Tag = tag.Text() };
        node.AddComponent(new BoxCollider { Size = size });
        return node;
    }

    /// <summary>An invisible trigger zone with a tag, on the zone layer.</summary>
    public static SceneNode Zone(SceneNode parent, ZoneTag tag, Vector3 center, Vector3 size)
    {
        string text = tag.Text();
        var node = new SceneNode(text, parent) { LocalPosition = center, Layer = GameLayers.Zone, Tag = text };
        node.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return node;
    }

    /// <summary>A chevron painted flat on the floor, pointing along +z.</summary>
    public static void Arrow(SceneNode parent, Vector3 floorPoint, Material material, float size = 0.35f)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var stroke = Visual(parent, "Arrow", floorPoint + new Vector3(side * size * 0.22f, 0.004f, 0),
                new Vector3(size * 0.12f, 0.004f, size * 0.6f), material);
            stroke.LocalRotation = EulerMath.ToQuaternion(0, -side * 40f, 0);
        }
    }
}
