using System.Numerics;
using Blockrun.Engine;

namespace Blockrun.Game.Presentation;

/// <summary>
/// The point the race camera follows: the runner's root, shifted up or down while the runner's body is carried
/// well away from it. A climb's clip moves the model along the wall and the root catches up only when the climb
/// ends, so a camera on the root alone would watch the runner leave the frame. Small shifts (the stride's bob)
/// are ignored, so running looks as before.
/// </summary>
public sealed class FramingTarget : Component
{
    /// <summary>How far the hips may move from their resting height before the camera goes with them.</summary>
    public const float Slack = 0.1f;

    private const float FollowPerSecond = 10f;

    public SceneNode? runner;

    /// <summary>Resting height of the hips over the runner's feet.</summary>
    public float restingHipHeight;

    private SceneNode? _hips;
    private float _lift;

    /// <summary>The hips of the body that is shown (a runner holds one body per costume, one of them active).</summary>
    public static SceneNode? ActiveHips(SceneNode node)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == "Hips") return node;
        for (int i = 0; i < node.ChildCount; i++)
            if (ActiveHips(node.GetChild(i)) is { } hips) return hips;
        return null;
    }

    // After the animators, so the body and the root are read in the same pose; this node is made before the
    // camera's, so the camera driver reads the point after it moved.
    protected override void OnAfterFrame()
    {
        if (!runner.IsAlive()) return;
        // A costume change builds a new body: find its hips again.
        if (!_hips.IsAlive() || !_hips!.ActiveInHierarchy) _hips = ActiveHips(runner!);
        float rise = _hips is null ? 0f : _hips.Position.Y - runner!.Position.Y - restingHipHeight;
        float target = rise > Slack ? rise - Slack : rise < -Slack ? rise + Slack : 0f;
        // Away from the root smoothly with the body; back at once, since the root itself jumps to the body as a
        // climb ends and the two moves cancel out.
        float step = FollowPerSecond * Time.UnscaledDeltaTime;
        _lift = MathF.Abs(target) <= MathF.Abs(_lift) && MathF.Sign(target) != -MathF.Sign(_lift)
            ? target
            : _lift + Math.Clamp(target - _lift, -step, step);
        Node.Position = runner!.Position + new Vector3(0f, _lift, 0f);
    }
}
