using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>Marks in the log when its object comes into view.</summary>
public sealed class TestStar : Component
{
    protected override void OnBecameVisible() => Log.Info("a");
}
