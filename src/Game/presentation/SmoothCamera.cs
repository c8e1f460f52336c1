using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core;

namespace Blockrun.Game.Presentation;

/// <summary>
/// A plain follow: after every frame its node covers the fraction <see cref="smoothSpeed"/> of the way to the
/// target point. The fraction is per frame, so the lag depends on the frame rate.
/// </summary>
public sealed class SmoothCamera : SceneSingleton<SmoothCamera>
{
    public SceneNode? lookAt;
    public SceneNode? player;
    public SceneNode? bone;
    public float smoothSpeed;
    public Vector3 offSet;
    public bool camFollow;
    public SceneNode? fxSpeed;
    public float y;

    protected override void OnStart() => lookAt = player;

    protected override void OnAfterFrame()
    {
        if (!camFollow || !lookAt.IsAlive()) return;
        var target = lookAt!.Position + offSet;
        Node.Position = Vector3.Lerp(Node.Position, target, Math.Clamp(smoothSpeed, 0f, 1f));
    }
}
