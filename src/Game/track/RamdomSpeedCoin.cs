using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Track;

/// <summary>Gives a coin's spin its own pace, and stops it while the coin is out of view.</summary>
public sealed class RamdomSpeedCoin : Component
{
    private Animator? _animator;

    /// <summary>
    /// The pace drawn for this coin before it was made, by a spawner that made its coins after the race had started;
    /// null draws it at the start, as usual.
    /// </summary>
    public float? PresetSpeed { get; set; }

    protected override void OnStart()
    {
        _animator = Node.GetComponent<Animator>() ?? Node.GetComponentInChildren<Animator>(includeInactive: true);
        if (_animator is null) return;
        _animator.Speed = PresetSpeed ?? DrawPace(Engine.Random);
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

    /// <summary>The draw every coin makes at its start for its pace.</summary>
    public static float DrawPace(GameRandom random) => random.Range(0.75f, 1.25f);

    private Animator? Animator => _animator ??= Node.GetComponent<Animator>();
}
