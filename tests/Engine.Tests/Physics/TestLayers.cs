using Blockrun.Engine.Physics;

namespace Blockrun.Engine.Tests.Physics;

/// <summary>Layer numbers the physics tests give their bodies, laid out as a game might.</summary>
internal static class TestLayers
{
    public const int Ground = 1;
    public const int Obstacle = 2;
    public const int Coin = 3;
    public const int Zone = 4;
    public const int Runner = 6;

    /// <summary>The tests' pairs: runners pass through each other, every other pair meets.</summary>
    public static void ApplyTo(LayerMatrix matrix) => matrix.SetCollides(Runner, Runner, false);
}
