namespace Blockrun.Engine.Rendering;

/// <summary>An RGBA colour of four bytes.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Converts to floats, each channel divided by 255.</summary>
    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>Byte colour to float colour.</summary>
    public static implicit operator Color(Color32 c) => c.ToColor();
}
