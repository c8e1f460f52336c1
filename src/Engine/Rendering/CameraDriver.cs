namespace Blockrun.Engine.Rendering;

/// <summary>
/// Sits on the main camera's node and, after every frame, places the node at the live virtual camera with the
/// highest priority. Disable it to leave the camera where it is (other code may then move it).
/// </summary>
public sealed class CameraDriver : Component
{
    /// <summary>The virtual camera followed last frame, or null.</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    /// <inheritdoc />
    protected internal override void OnAfterFrame()
    {
        VirtualCamera? best = RenderWorld.For(Engine).BestVirtualCamera();
        ActiveCamera = best;
        if (best is null) return;
        best.UpdateView(Time.DeltaTime);
        Node.Position = best.ViewPosition;
        Node.Rotation = best.ViewRotation;
    }
}
