/*
 * Appends a word for each visibility callback, so tests can check the order of the moments as well
 * as their number.
 */
namespace Blockrun.Engine.Tests.Rendering;

/// <summary>Counts the visibility moments it receives.</summary>
internal sealed class VisibilityProbe : Component
{
    public List<string> Events { get; } = [];

    protected internal override void OnBecameVisible() => Events.Add("visible");

    protected internal override void OnBecameInvisible() => Events.Add("invisible");
}
