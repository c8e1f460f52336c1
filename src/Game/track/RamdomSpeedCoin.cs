using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Track;

/// <summary>Gives a coin's spin its own pace, and stops it while the coin is out of view.</summary>
public sealed class RamdomSpeedCoin : Component
{
    private Animator? _animator;

    protected override void OnStart()
    {
        _animator = Node.GetComponent<Animator>() ?? Node.GetComponentInChildren<Animator>(includeInactive: true);
        if (_animator is null) return;
        _animator.Speed = Engine.Random.Range(0.75f, 1.25f);
        // Views are only reported on change, so a coin that starts out of view would otherwise spin unseen.
        if (Node.GetComponent<Renderer>() is { IsVisible: false }) _animator.Enabled = false;
    }

    protected override void OnBecameVisible()
    {
        if (Animator is { } a) a.Enabled = true;
    }

    protected override void OnBecameInvisible()
    {
        if (Animator is { } a) a.Enabled = false;
    }

    private Animator? Animator => _animator ??= Node.GetComponent<Animator>();
}
