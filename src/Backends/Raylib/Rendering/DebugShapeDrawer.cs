/*
 * Draws colliders and physics queries as wire primitives in one 3D pass. Draw opens the camera
 * mode, passes each shape to DrawShape, which picks a primitive by kind, then adds the queries and
 * closes the mode. Positions arrive in game space and go through RenderSpace.ToRender before
 * drawing, while radii are used as they come.
 */
using System.Numerics;
using Blockrun.Engine.Physics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>Wire outlines of colliders (solid green, triggers yellow) and the probe rays and casts of the last frame.</summary>
internal static class DebugShapeDrawer
{
    /// <summary>Draws the shapes and queries in <paramref name="camera"/>.</summary>
    public static void Draw(Camera3D camera, IReadOnlyList<ColliderShape> shapes, IReadOnlyList<QueryRecord> queries)
    {
        BeginMode3D(camera);
        for (int i = 0; i < shapes.Count; i++) DrawShape(shapes[i]);
        for (int i = 0; i < queries.Count; i++)
        {
            QueryRecord q = queries[i];
            Color c = q.Hit ? Color.Red : Color.SkyBlue;
            DrawLine3D(RenderSpace.ToRender(q.From), RenderSpace.ToRender(q.To), c);
            // A hit is marked at its contact point; a miss with a radius shows the sphere at the
            // cast's end, and a plain ray only its line.
            if (q.Hit) DrawSphereWires(RenderSpace.ToRender(q.HitPoint), 0.03f, 4, 4, Color.Red);
            else if (q.Radius > 0) DrawSphereWires(RenderSpace.ToRender(q.To), q.Radius, 4, 6, c);
        }
        EndMode3D();
    }

    private static void DrawBoxWires(Vector3 centre, Quaternion rotation, Vector3 half, Color c)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose the X, Y and Z signs: i = 5 gives +X, -Y, +Z.
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = RenderSpace.ToRender(centre + Vector3.Transform(local, rotation));
        }
        // Corners differ in one bit along each edge.
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) DrawLine3D(corners[i], corners[i | bit], c);
    }

    private static void DrawShape(in ColliderShape s)
    {
        Color c = s.IsTrigger ? Color.Yellow : Color.Lime;
        Vector3 p = RenderSpace.ToRender(s.Center);
        switch (s.Kind)
        {
            case ShapeKind.Box:
                DrawBoxWires(s.Center, s.Rotation, s.Size * 0.5f, c);
                break;
            case ShapeKind.Sphere:
                DrawSphereWires(p, s.Radius, 6, 8, c);
                break;
            case ShapeKind.Capsule:
                // Converting a direction this way relies on ToRender adding no offset.
                Vector3 up = RenderSpace.ToRender(Vector3.Transform(Vector3.UnitY, s.Rotation));
                // Height includes both caps: height 2 with radius 0.5 puts the cap centres 0.5
                // from the middle. Below two radii it clamps to a sphere.
                float half = MathF.Max(0f, s.Height * 0.5f - s.Radius);
                DrawCapsuleWires(p - up * half, p + up * half, s.Radius, 8, 4, c);
                break;
        }
    }
}
