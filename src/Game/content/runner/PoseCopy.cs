using Blockrun.Engine;

namespace Blockrun.Game.Content.Runner;

/// <summary>
/// Makes a whole-body costume move with the animated default body: after the animators run, every joint of
/// this body takes the local pose of the joint of the same name in the source body.
/// </summary>
public sealed class PoseCopy : Component
{
    private SceneNode?[] _from = Array.Empty<SceneNode?>();
    private SceneNode?[] _to = Array.Empty<SceneNode?>();

    /// <summary>The body whose joints are animated.</summary>
    public SceneNode? Source { get; set; }

    protected override void OnStart()
    {
        var names = HumanoidBuilder.JointNames;
        _from = new SceneNode?[names.Length];
        _to = new SceneNode?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            _from[i] = Source?.FindDescendant(names[i]);
            _to[i] = Node.FindDescendant(names[i]);
        }
    }

    protected override void OnAfterFrame()
    {
        for (int i = 0; i < _from.Length; i++)
        {
            var a = _from[i];
            var b = _to[i];
            if (a is null || b is null) continue;
            b.LocalPosition = a.LocalPosition;
            b.LocalRotation = a.LocalRotation;
        }
    }
}
