using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// The city round the track: towers along both sides, clear of the widest row (x within ±8), in the two shared
/// building materials so the theme re-dresses them all at once, rising from streets far below the roofs (deep
/// enough that the fog veils them: a pit shows a drop, not a floor). Heights and widths vary by a fixed
/// pattern, not by the game's random source, so building the scenery never shifts the track's draws.
/// </summary>
public static class Skyline
{
    public const float InnerEdge = 11f;
    /// <summary>Height of the streets, where the towers stand.</summary>
    public const float TowerBaseY = -24f;

    public static SceneNode Build(float fromZ, float toZ, SceneNode? parent = null)
    {
        var root = new SceneNode("Buildings", parent);
        var materials = TrackMaterials.Shared;
        int n = 0;
        foreach (int side in new[] { -1, 1 })
        {
            float z = fromZ;
            while (z < toZ)
            {
                float width = 4f + Pattern(n, 3) * 3f;
                float depth = 4f + Pattern(n, 5) * 3f;
                // Tops from just above the track's roofs to well over them; the rest reaches down to the streets.
                float height = 1f + Pattern(n, 7) * 16f - TowerBaseY;
                float inset = InnerEdge + Pattern(n, 11) * 2.5f;
                var tower = new SceneNode("Tower" + n, root)
                {
                    LocalPosition = new Vector3(side * (inset + width * 0.5f), TowerBaseY + height * 0.5f, z + depth * 0.5f),
                    LocalScale = new Vector3(width, height, depth),
                };
                var mesh = tower.AddComponent<MeshRenderer>();
                mesh.Material = n % 3 == 0 ? materials.Building2 : materials.Building;
                mesh.IsStatic = true;
                z += depth + 0.8f + Pattern(n, 13) * 1.5f;
                n++;
            }
        }
        var street = new SceneNode("Street", root)
        {
            LocalPosition = new Vector3(0f, TowerBaseY, (fromZ + toZ) * 0.5f),
            LocalScale = new Vector3(StreetWidth, 1f, toZ - fromZ + 60f),
        };
        street.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Plane, Material = materials.Street, IsStatic = true });
        return root;
    }

    /// <summary>Width of the street level under the track and the towers.</summary>
    public const float StreetWidth = 80f;

    /// <summary>A fixed value in [0, 1) per tower and channel.</summary>
    private static float Pattern(int index, int channel)
    {
        uint h = (uint)index * 2654435761u ^ (uint)channel * 40503u;
        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        return (h & 0xFFFF) / 65536f;
    }
}
