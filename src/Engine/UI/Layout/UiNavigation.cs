using System.Numerics;

namespace Blockrun.Engine.UI.Layout;

/// <summary>Picks where keyboard or gamepad focus moves: the nearest control in the pressed direction.</summary>
public static class UiNavigation
{
    /// <summary>
    /// The index of the best candidate centre in <paramref name="direction"/> (a unit axis, canvas
    /// space, y up) from <paramref name="from"/>, or −1 when nothing lies that way. Distance along
    /// the direction counts once, sideways offset twice, so a control straight ahead beats a
    /// slightly nearer one off to the side.
    /// </summary>
    public static int FindNext(Vector2 from, Vector2 direction, ReadOnlySpan<Vector2> centres, int skipIndex = -1)
    {
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < centres.Length; i++)
        {
            if (i == skipIndex) continue;
            Vector2 d = centres[i] - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 0.5f) continue;
            float sideways = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The index of the control to focus first: the top-most, then left-most centre; −1 when empty.</summary>
    public static int FindFirst(ReadOnlySpan<Vector2> centres)
    {
        int best = -1;
        for (int i = 0; i < centres.Length; i++)
        {
            if (best < 0) { best = i; continue; }
            Vector2 c = centres[i], b = centres[best];
            if (c.Y > b.Y + 0.5f || (MathF.Abs(c.Y - b.Y) <= 0.5f && c.X < b.X)) best = i;
        }
        return best;
    }
}
