using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Engine.Rendering;

namespace Blockrun.Platform.Rendering;

/// <summary>
/// Turns the engine's registered renderers, particles, labels, fog and camera into a <see cref="RenderFrame"/>.
/// Static renderers are gathered again only when something about them changed; moving renderers that the
/// camera cannot see, or that lie wholly where the fog has hidden them, are skipped; a renderer with a far mesh
/// draws it beyond its distance; rigid bodies are drawn between their last two physics poses.
/// </summary>
public sealed class SceneCollector
{
    private long _staticKey = long.MinValue;

    /// <summary>
    /// Leave out moving renderers the fog hides completely (on by default: the picture is the same to within
    /// half a colour step). Off draws them anyway, to compare the two.
    /// </summary>
    public bool CullFogged { get; set; } = true;

    /// <summary>Fills <paramref name="frame"/> from <paramref name="engine"/>.</summary>
    public void Collect(GameEngine engine, RenderFrame frame)
    {
        RenderWorld world = RenderWorld.For(engine);
        frame.ClearDynamic();

        MainCamera? camera = world.Camera;
        frame.Camera = camera is null
            ? CameraView.Default
            : new CameraView(camera.Node.Position, camera.Node.Rotation, Math.Clamp(camera.FieldOfView, 1f, 179f), camera.NearClip, camera.FarClip);
        Fog? fog = world.Fog;
        frame.Fog = fog is null ? FogView.None : new FogView(fog.Color, fog.Density, fog.BaselineHeight, fog.HeightFalloff);
        frame.Sky = world.Sky is { } sky ? SkyView.Of(sky) : SkyView.None;
        frame.Background = fog?.Color ?? camera?.BackgroundColor ?? new Color(0.55f, 0.75f, 0.95f);
        SunLight? sun = world.Sun;
        frame.Light = sun is null
            ? LightView.Default
            : new LightView(sun.Direction, sun.Color, sun.SkyAmbient, sun.GroundAmbient, sun.RimColor);
        NearestLamps(world.Lamps, frame);

        float alpha = engine.PhysicsInterpolation;
        Vector3 eye = frame.Camera.Position;
        FogView fogView = frame.Fog;
        frame.CullFogged = CullFogged;
        bool cullFogged = CullFogged && fogView.Density > 0f;
        long staticKey = world.StaticVersion * 1_000_003L;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (r is MeshRenderer { IsStatic: true } s)
            {
                staticKey += s.Node.TransformVersion;
                continue;
            }
            if (r.Fade <= 0f) continue;
            MeshRenderer? far = r is MeshRenderer { FarMesh: not null } lod ? lod : null;
            float distance = 0f;
            if (cullFogged || far is not null)
            {
                // The nearest the bounds can come to the eye, and their highest point, where the fog is thinnest.
                r.BoundingSphere(out Vector3 center, out float radius);
                distance = Vector3.Distance(eye, center) - radius;
                if (cullFogged && distance > FogMath.HiddenBeyond(center.Y + radius, fogView.Density, fogView.Baseline, fogView.Falloff))
                {
                    frame.FoggedOut++;
                    continue;
                }
            }
            // Asked only of what the fog leaves: a renderer works its visibility out on first asking.
            if (!r.IsVisible) continue;
            switch (r)
            {
                case MeshRenderer m when m.Mesh is { } mesh:
                    if (far is not null && distance > far.FarBeyond) mesh = far.FarMesh!;
                    frame.Dynamic.Add(new MeshItem(mesh, Interpolated(m.Node, alpha), m.Material, MeshItem.FullUv, r.Fade));
                    break;
                case SpriteRenderer { Sprite: not null } sp:
                    frame.Dynamic.Add(new MeshItem(PrimitiveMeshes.Quad, sp.QuadTransform * Interpolated(sp.Node, alpha), sp.DrawMaterial, sp.UvRect, r.Fade));
                    break;
            }
        }
        if (staticKey != _staticKey)
        {
            _staticKey = staticKey;
            frame.Static.Clear();
            for (int i = 0; i < renderers.Count; i++)
                if (renderers[i] is MeshRenderer { IsStatic: true, Mesh: { } mesh } s)
                    frame.Static.Add(new MeshItem(mesh, s.Node.LocalToWorld, s.Material, MeshItem.FullUv));
            frame.StaticVersion++;
        }

        // Index loops: these lists are interfaces, whose enumerators would allocate every frame.
        var effects = world.ParticleEffects;
        for (int i = 0; i < effects.Count; i++)
        {
            ParticleEffect fx = effects[i];
            foreach (ref readonly Particle p in fx.Particles)
                frame.Particles.Add(new ParticleQuad(p.Position, fx.SizeAt(p), fx.ColorAt(p)));
        }

        var labels = world.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            WorldLabel label = labels[i];
            if (label.Text.Length > 0)
                frame.Labels.Add(new LabelItem(label.AnchorPosition, label.Text, label.FontSize, label.Color,
                    label.Shadow ? label.ShadowColor : null, label.ScreenOffset, label.Group));
        }
    }

    /// <summary>
    /// The lamps nearest a point a little ahead of the eye, nearest first: what lies ahead is what the view holds,
    /// and the fog hides what is far.
    /// </summary>
    private static void NearestLamps(IReadOnlyList<PointLamp> lamps, RenderFrame frame)
    {
        if (lamps.Count == 0) return;
        CameraView view = frame.Camera;
        Vector3 focus = view.Position + Vector3.Transform(Vector3.UnitZ, view.Rotation) * LampFocusAhead;
        Span<float> distances = stackalloc float[RenderFrame.MaxLamps];
        var list = frame.Lamps;
        for (int i = 0; i < lamps.Count; i++)
        {
            PointLamp lamp = lamps[i];
            Vector3 p = lamp.Node.Position;
            float d = Vector3.DistanceSquared(p, focus);
            int at = list.Count;
            while (at > 0 && distances[at - 1] > d) at--;
            if (at >= RenderFrame.MaxLamps) continue;
            if (list.Count == RenderFrame.MaxLamps) list.RemoveAt(list.Count - 1);
            for (int k = list.Count; k > at; k--) distances[k] = distances[k - 1];
            distances[at] = d;
            list.Insert(at, new LampView(p, lamp.Color, lamp.Range));
        }
    }

    /// <summary>How far ahead of the eye the lamps are chosen round.</summary>
    private const float LampFocusAhead = 6f;

    /// <summary>The node's world matrix, shifted to where its rigid body is between the last two physics steps.</summary>
    private static Matrix4x4 Interpolated(SceneNode node, float alpha)
    {
        Matrix4x4 m = node.LocalToWorld;
        Rigidbody? body = node.GetComponentInParent<Rigidbody>();
        if (body is null || !body.IsActiveAndEnabled || body.IsKinematic) return m;
        Vector3 offset = body.InterpolatedPosition(alpha) - body.StepPosition;
        m.Translation += offset;
        return m;
    }
}
