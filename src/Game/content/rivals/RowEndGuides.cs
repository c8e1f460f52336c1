using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Physics;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Rivals;
using Blockrun.Game.Track;

namespace Blockrun.Game.Content.Rivals;

/// <summary>
/// Guide zones where a rival's lane runs out at the end of a block. Rivals never steer, so a rival whose lane has
/// no block in the next row would jump off into the void, come back at its last landing and do it again for the
/// rest of the race. Which lanes end depends on how the generator laid out the rows, so the zones are laid once
/// the track stands: across every stretch of a block's far end that the next row does not continue, a few thin
/// zones one behind the other (a rival busy with a move ignores a zone, so it gets another chance), each sending
/// it to a point on the nearest block of the next row. The same moment lays the begin block's grid guides
/// (<see cref="StartGridGuides"/>).
/// </summary>
public sealed class RowEndGuides : Component
{
    /// <summary>
    /// Block-local z of the zones, measured back from the block's far edge. The last one reaches the edge, so a
    /// rival that comes down from a move on the last stretch lands inside a zone and takes it then.
    /// </summary>
    public static readonly float[] ZoneDepths = [1.7f, 1.15f, 0.6f, 0.15f];

    /// <summary>How high above the floor the zones reach.</summary>
    public const float ZoneHeight = 3f;

    /// <summary>How far into the next block, past its near edge, the targets lie.</summary>
    public const float LandingDepth = 0.8f;

    /// <summary>
    /// A lane closer than this to a covered stretch still counts as ending: a rival that close would land on the
    /// very edge of the next block, or just beside it.
    /// </summary>
    public const float EdgeMargin = 0.3f;

    /// <summary>Targets lie this far and twice this far inside the next block's side.</summary>
    public const float TargetInset = 0.45f;

    private bool _done;

    /// <summary>The zones laid so far (for tests and the debug view).</summary>
    public List<SceneNode> Zones { get; } = new();

    protected override void OnFrame()
    {
        if (_done) return;
        var map = RandomMapController.Instance;
        if (map is null || map.FinishBlock is null) return;
        _done = true;
        Lay(map.Blocks, map.distanceBetweenEachBlock.X);
        if (map.Blocks.Count > 0) Zones.AddRange(StartGridGuides.Lay(map.Blocks[0]));
    }

    /// <summary>Lays the zones for a track whose blocks (finish included) stand at <paramref name="blocks"/>.</summary>
    public void Lay(IReadOnlyList<SceneNode> blocks, float defaultWidth)
    {
        var rows = blocks.Where(b => b.IsAlive()).GroupBy(b => MathF.Round(b.Position.Z, 2)).OrderBy(g => g.Key)
            .Select(g => g.OrderBy(b => b.Position.X).ToList()).ToList();
        for (int r = 0; r + 1 < rows.Count; r++)
        {
            var next = rows[r + 1].Select(b => Span(b, defaultWidth)).ToList();
            foreach (var block in rows[r])
                foreach (var (from, to) in Uncovered(Span(block, defaultWidth), next))
                    Guide(block, from, to, rows[r + 1], next);
        }
    }

    /// <summary>The stretches of <paramref name="span"/> (world x) that none of <paramref name="next"/> continues, widened by the margin.</summary>
    public static List<(float From, float To)> Uncovered((float From, float To) span, IReadOnlyList<(float From, float To)> next)
    {
        var open = new List<(float From, float To)> { span };
        foreach (var (a, b) in Merged(next))
        {
            float lo = a + EdgeMargin, hi = b - EdgeMargin;
            if (hi <= lo) continue;
            var cut = new List<(float From, float To)>();
            foreach (var (f, t) in open)
            {
                if (hi <= f || lo >= t) { cut.Add((f, t)); continue; }
                if (lo > f) cut.Add((f, lo));
                if (hi < t) cut.Add((hi, t));
            }
            open = cut;
        }
        return open.Where(s => s.To - s.From > 0.05f).ToList();
    }

    // Blocks side by side make one floor: the seam between them is no edge.
    private static List<(float From, float To)> Merged(IReadOnlyList<(float From, float To)> spans)
    {
        var merged = new List<(float From, float To)>();
        foreach (var (a, b) in spans.OrderBy(s => s.From))
        {
            if (merged.Count > 0 && a <= merged[^1].To + 0.01f) merged[^1] = (merged[^1].From, MathF.Max(merged[^1].To, b));
            else merged.Add((a, b));
        }
        return merged;
    }

    private void Guide(SceneNode block, float from, float to, List<SceneNode> nextRow, List<(float From, float To)> next)
    {
        float mid = (from + to) * 0.5f;
        // The nearest block of the next row, and its side facing the stretch.
        int best = -1;
        float bestDistance = float.MaxValue, side = 0f;
        for (int i = 0; i < next.Count; i++)
        {
            var (a, b) = next[i];
            float edge = mid < a ? a : mid > b ? b : mid;
            float d = MathF.Abs(edge - mid);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
                side = mid < a ? 1f : mid > b ? -1f : 0f;
            }
        }
        if (best < 0) return;
        var (na, nb) = next[best];
        float edgeX = side > 0 ? na : side < 0 ? nb : MathF.Abs(mid - na) < MathF.Abs(nb - mid) ? na : nb;
        float inward = edgeX == na ? 1f : -1f;
        var target = nextRow[best];
        float landingZ = target.Position.Z + NearEdge(target) + LandingDepth;
        float floor = BlockSpec.FloorTop;
        Vector3 origin = block.Position;
        var targets = new[]
        {
            new Vector3(edgeX + inward * TargetInset, target.Position.Y + floor, landingZ) - origin,
            new Vector3(edgeX + inward * 2f * TargetInset, target.Position.Y + floor, landingZ) - origin,
        };
        float far = FarEdge(block);
        foreach (float back in ZoneDepths)
        {
            var zone = RivalZones.Guide(block, floor, mid - origin.X, far - back, to - from, targets);
            zone.Name = "RowEndGuide";
            zone.AddComponent<UrgentGuide>();
            // Up to the height of a jump off the highest ledge, so a rival flying over the last stretch passes it.
            if (zone.TryGetComponent<BoxCollider>(out var box))
            {
                float low = box.Size.Y * 0.5f;
                box.Size = new Vector3(box.Size.X, ZoneHeight, box.Size.Z);
                box.Center = new Vector3(0f, ZoneHeight * 0.5f - low, 0f);
            }
            Zones.Add(zone);
        }
    }

    private static (float From, float To) Span(SceneNode block, float defaultWidth)
    {
        float half = (LayoutOf(block)?.Width ?? defaultWidth) * 0.5f;
        return (block.Position.X - half, block.Position.X + half);
    }

    private static float NearEdge(SceneNode block) => LayoutOf(block)?.NearEdge ?? -BlockSpec.DefaultLength * 0.5f;

    private static float FarEdge(SceneNode block) => LayoutOf(block)?.FarEdge ?? BlockSpec.DefaultLength * 0.5f;

    private static BlockSpec? LayoutOf(SceneNode block)
    {
        foreach (var blockSpec in BlockCatalogue.All)
            if (blockSpec.Name == block.Name) return blockSpec;
        return null;
    }
}
