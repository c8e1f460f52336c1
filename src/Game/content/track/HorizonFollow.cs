using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Track;

/// <summary>
/// Keeps the far skyline a fixed distance ahead of the main camera, level with it and facing it square, so its
/// horizon row stays on the sky's horizon whichever way the camera tilts and shakes.
/// </summary>
public sealed class HorizonFollow : Component
{
    /// <summary>How far ahead of the camera, along the track.</summary>
    public float distance = TrackSceneBuilder.BackdropDistance;

    /// <summary>Height of the node above the camera's eye (the painted horizon sits this far below the middle).</summary>
    public float lift;

    protected override void OnAfterFrame()
    {
        if (RenderWorld.For(Engine).Camera is not { } camera) return;
        Vector3 eye = camera.Node.Position;
        Node.Position = new Vector3(eye.X, eye.Y + lift, eye.Z + distance);
        Node.Rotation = Quaternion.Identity;
    }
}
