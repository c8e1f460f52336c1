using System.Numerics;

namespace Blockrun.Engine.Rendering;

/// <summary>
/// Decides which floating labels are drawn when they overlap on the screen: labels of one group (the lines over
/// one runner) make one block, blocks are taken nearest first, and a block that would overlap one already taken
/// yields for this frame. Keeps its buffers between frames, so a frame's pass allocates nothing once warmed up.
/// </summary>
public sealed class LabelDeclutter
{
    private readonly List<Block> _blocks = [];
    private readonly List<int> _blockOf = [];
    private readonly List<int> _order = [];

    /// <summary>Fills <paramref name="keep"/> with one flag per box: true where the box is drawn.</summary>
    public void Resolve(IReadOnlyList<LabelBox> boxes, List<bool> keep)
    {
        _blocks.Clear();
        _blockOf.Clear();
        for (int i = 0; i < boxes.Count; i++)
        {
            LabelBox box = boxes[i];
            int found = -1;
            if (box.Group != 0)
                for (int b = 0; b < _blocks.Count; b++)
                    if (_blocks[b].Group == box.Group) { found = b; break; }
            if (found < 0)
            {
                _blocks.Add(new Block(box.Group, box.Distance, box.Min, box.Max, false));
                found = _blocks.Count - 1;
            }
            else
            {
                Block b = _blocks[found];
                _blocks[found] = b with
                {
                    Distance = MathF.Min(b.Distance, box.Distance),
                    Min = Vector2.Min(b.Min, box.Min),
                    Max = Vector2.Max(b.Max, box.Max),
                };
            }
            _blockOf.Add(found);
        }

        // Nearest first; insertion sort keeps equal distances in the order given, so ties settle the same way each frame.
        _order.Clear();
        for (int b = 0; b < _blocks.Count; b++)
        {
            int at = _order.Count;
            while (at > 0 && _blocks[_order[at - 1]].Distance > _blocks[b].Distance) at--;
            _order.Insert(at, b);
        }
        for (int k = 0; k < _order.Count; k++)
        {
            Block candidate = _blocks[_order[k]];
            bool clear = true;
            for (int j = 0; j < k && clear; j++)
            {
                Block taken = _blocks[_order[j]];
                if (taken.Kept && LabelBox.Overlap(candidate.Min, candidate.Max, taken.Min, taken.Max)) clear = false;
            }
            _blocks[_order[k]] = candidate with { Kept = clear };
        }

        keep.Clear();
        for (int i = 0; i < boxes.Count; i++) keep.Add(_blocks[_blockOf[i]].Kept);
    }

    private readonly record struct Block(int Group, float Distance, Vector2 Min, Vector2 Max, bool Kept);
}
