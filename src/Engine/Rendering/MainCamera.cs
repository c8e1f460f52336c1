using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>The camera the world is drawn from: it looks along its node's +z.</summary>
public sealed class MainCamera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest drawn distance.</summary>
    public float NearClip { get; set; } = 0.05f;

    /// <summary>Farthest drawn distance.</summary>
    public float FarClip { get; set; } = 300f;

    /// <summary>Colour behind everything when there is no fog.</summary>
    public Color BackgroundColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>Width over height of the view; null follows the window (the input state's screen size).</summary>
    public float? Aspect { get; set; }

    /// <summary>The aspect in use now.</summary>
    public float CurrentAspect
    {
        get
        {
            if (Aspect is > 0f) return Aspect.Value;
            Vector2 s = Engine.Input.ScreenSize;
            return s.Y > 0 ? s.X / s.Y : 16f / 9f;
        }
    }

    /// <summary>View times projection for the node's current pose.</summary>
    public Matrix4x4 ViewProjection =>
        CameraMath.View(Node.Position, Node.Rotation) * CameraMath.Projection(FieldOfView, CurrentAspect, NearClip, FarClip);

    /// <summary>The view volume for the node's current pose.</summary>
    public Frustum Frustum => new(ViewProjection);

    /// <summary>The main camera of the engine's scene (the first enabled), or null.</summary>
    public static MainCamera? Find(GameEngine engine) => RenderWorld.For(engine).Camera;

    /// <inheritdoc />
    protected internal override void OnEnabled() => RenderWorld.For(Engine).AddCamera(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => RenderWorld.For(Engine).RemoveCamera(this);
}
