namespace Blockrun.Engine.Physics;

/// <summary>Which pairs of layers make contacts and trigger events (symmetric, 32×32 bits).</summary>
public sealed class LayerMatrix
{
    private readonly uint[] _rows = new uint[Layers.Count];

    /// <summary>Every pair collides until told otherwise.</summary>
    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>True when bodies on layers <paramref name="a"/> and <paramref name="b"/> interact.</summary>
    public bool Collides(int a, int b)
    {
        if (!Layers.IsValid(a) || !Layers.IsValid(b)) return false;
        return (_rows[a] & (1u << b)) != 0;
    }

    /// <summary>Switches the pair (both orders) on or off; invalid layer numbers are ignored.</summary>
    public void SetCollides(int a, int b, bool collides)
    {
        if (!Layers.IsValid(a) || !Layers.IsValid(b)) return;
        if (collides)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }
}
