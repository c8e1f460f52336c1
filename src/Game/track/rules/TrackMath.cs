namespace Blockrun.Game.Track;

/// <summary>The two float-to-integer conversions the track rules use.</summary>
public static class TrackMath
{
    /// <summary>Nearest integer, halves to the even one (2.5 → 2, 3.5 → 4).</summary>
    public static int Nearest(float x) => (int)MathF.Round(x, MidpointRounding.ToEven);

    /// <summary>Conversion toward zero.</summary>
    public static int Trunc(float x) => (int)x;
}
