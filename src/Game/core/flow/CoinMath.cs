namespace Blockrun.Game.Core;

/// <summary>Coin arithmetic that saturates instead of wrapping, so a huge reward never turns a balance negative.</summary>
internal static class CoinMath
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
