/*
 * Draws the physics colliders and the recorded queries as wireframes over a scene that is already
 * drawn, then a line of frame figures at the bottom left. Toggle flips the flag and passes it on
 * to the physics system. Draw returns at once while the flag is off; otherwise it collects the
 * shapes anew, draws them inside one 3D mode block and leaves that block before the text, which is
 * in screen pixels.
 */
using System.Numerics;
using Blockrun.Desktop.Rendering;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Desktop.Window;

/// <summary>The F3 overlay: colliders (solid green, triggers yellow) and last frame's probe rays and casts.</summary>
internal sealed class DebugView
{
    /// <summary>
    /// Cleared and refilled on each draw that finds a physics system, which reuses the storage; its
    /// count also feeds the text line.
    /// </summary>
    private readonly List<ColliderShape> _shapes = [];

    /// <summary>Whether the overlay is on.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Switches the overlay and the physics layer's query recording.</summary>
    public void Toggle(GameEngine engine)
    {
        IsOn = !IsOn;
        if (engine.GetSystem<PhysicsSystem>() is { } physics) physics.DebugEnabled = IsOn;
    }

    /// <summary>Draws the overlay in the camera of the frame just drawn.</summary>
    public void Draw(GameEngine engine, Camera3D camera, RenderStats stats, double frameMs)
    {
        if (!IsOn) return;
        PhysicsSystem? physics = engine.GetSystem<PhysicsSystem>();
        if (physics is not null)
        {
            // Set again each frame, so recording also starts when the physics system was absent or
            // a different one at the time of Toggle.
            physics.DebugEnabled = true;
            _shapes.Clear();
            physics.CollectDebugShapes(_shapes);
            BeginMode3D(camera);
            foreach (ColliderShape s in _shapes) DrawShape(s);
            foreach (QueryRecord q in physics.LastFrameQueries)
            {
                Color c = q.Hit ? Color.Red : Color.SkyBlue;
                DrawLine3D(RenderSpace.ToRender(q.From), RenderSpace.ToRender(q.To), c);
                // A hit gets a small fixed marker whatever the cast's radius; a missed cast with a
                // radius shows its sphere at the far end.
                if (q.Hit) DrawSphereWires(RenderSpace.ToRender(q.HitPoint), 0.03f, 4, 4, Color.Red);
                else if (q.Radius > 0) DrawSphereWires(RenderSpace.ToRender(q.To), q.Radius, 4, 6, c);
            }
            EndMode3D();
        }
        string text = $"{frameMs:0.0} ms  draws {stats.DrawCalls}  chunks {stats.StaticChunks}  verts {stats.BatchedVertices}  colliders {_shapes.Count}";
        DrawRectangle(8, GetScreenHeight() - 34, MeasureText(text, 20) + 16, 28, new Color(0, 0, 0, 170));
        DrawText(text, 16, GetScreenHeight() - 30, 20, Color.RayWhite);
    }

    private static void DrawBoxWires(Vector3 centre, Quaternion rotation, Vector3 half, Color c)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The bits of i pick the signs of x, y and z: i = 5 (binary 101) gives +x, -y, +z.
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
                // Takes the game-space centre, not p, because DrawBoxWires converts the finished
                // corners itself.
                DrawBoxWires(s.Center, s.Rotation, s.Size * 0.5f, c);
                break;
            case ShapeKind.Sphere:
                DrawSphereWires(p, s.Radius, 6, 8, c);
                break;
            case ShapeKind.Capsule:
                Vector3 up = RenderSpace.ToRender(Vector3.Transform(Vector3.UnitY, s.Rotation));
                // The height includes both caps: height 2 and radius 0.5 put the cap centres 0.5
                // from the middle. A height below the diameter gives 0, which leaves a sphere.
                float half = MathF.Max(0f, s.Height * 0.5f - s.Radius);
                DrawCapsuleWires(p - up * half, p + up * half, s.Radius, 8, 4, c);
                break;
        }
    }
}
