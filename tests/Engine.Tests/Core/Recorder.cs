/*
 * Turns component callbacks into "label:moment" strings, so that a test can compare the order of
 * events with a plain list. Several recorders given the same Journal show how their calls
 * interleave, and the two optional actions let a test act or throw inside a callback.
 */
namespace Blockrun.Engine.Tests.Core;

/// <summary>Writes every moment it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";
    public Action<Recorder>? OnFrameAction { get; set; }
    public Action<Recorder>? OnAfterAction { get; set; }

    private void Add(string what) => Journal.Add($"{Label}:{what}");

    protected internal override void OnAwake() => Add("awake");
    protected internal override void OnEnabled() => Add("enable");
    protected internal override void OnStart() => Add("start");
    protected internal override void OnFrame()
    {
        // Written before the action runs, so the entry remains even if the action throws.
        Add("frame");
        OnFrameAction?.Invoke(this);
    }
    protected internal override void OnPhysicsStep() => Add("step");
    protected internal override void OnAfterFrame()
    {
        Add("after");
        OnAfterAction?.Invoke(this);
    }
    protected internal override void OnDisabled() => Add("disable");
    protected internal override void OnDestroyed() => Add("destroy");
}
