using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Platform.Rendering;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Picks the static chunks a frame draws and their order: none that lies wholly outside the view or wholly where
/// the fog has hidden it (the cut-off the moving renderers use, so the picture stays the same), the rest nearest
/// first along the view, so the depth test turns away the pixels behind what is already drawn. The order goes by
/// slab, and within a slab keeps the merger's order of materials: surfaces that lie in one plane (paint on a deck)
/// then settle their depth ties as they always have. Chunks longer than a slab (the street under the course) go
/// after the slabs: whatever they lie under has then filled the depth buffer. See-through chunks (paint on the deck)
/// go last of all, farthest first, so each blends over the solid surface under it whatever slab that lies in.
/// </summary>
internal sealed class StaticOrder
{
    private readonly List<int> _drawn = [];
    private readonly List<int> _late = [];
    private float[] _keys = [];
    private float[] _lateKeys = [];

    /// <summary>The chunks to draw, by index, nearest first.</summary>
    public IReadOnlyList<int> Drawn => _drawn;

    /// <summary>Chunks left out in the last selection because the fog hides them.</summary>
    public int FoggedOut { get; private set; }

    /// <summary>Chunks left out in the last selection because they lie outside the view.</summary>
    public int OutOfView { get; private set; }

    /// <summary>
    /// Chooses from <paramref name="chunks"/> for <paramref name="view"/> at <paramref name="aspect"/>; the fog cut-off
    /// applies only when <paramref name="cullFogged"/> is set. Chunks <paramref name="seeThrough"/> names blend with
    /// what lies behind them and are drawn after every solid one.
    /// </summary>
    public void Select(IReadOnlyList<MergedChunk> chunks, in CameraView view, float aspect, in FogView fog, bool cullFogged,
        Func<MergedChunk, bool>? seeThrough = null)
    {
        _drawn.Clear();
        _late.Clear();
        FoggedOut = 0;
        OutOfView = 0;
        if (_keys.Length < chunks.Count)
        {
            _keys = new float[chunks.Count];
            _lateKeys = new float[chunks.Count];
        }
        // The clip planes the scene is drawn with.
        float near = MathF.Max(0.01f, view.Near), far = MathF.Max(view.Near + 0.1f, view.Far);
        var frustum = new Frustum(CameraMath.View(view.Position, view.Rotation) * CameraMath.Projection(view.FieldOfView, aspect, near, far));
        Vector3 eye = view.Position;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
        bool fogCut = cullFogged && fog.Density > 0f;
        for (int i = 0; i < chunks.Count; i++)
        {
            MergedChunk chunk = chunks[i];
            Aabb box = chunk.Bounds;
            if (!frustum.Intersects(box))
            {
                OutOfView++;
                continue;
            }
            // The nearest the box comes to the eye, against the fog at its top, where the fog is thinnest.
            if (fogCut && Vector3.Distance(eye, Vector3.Clamp(eye, box.Min, box.Max)) > FogMath.HiddenBeyond(box.Max.Y, fog.Density, fog.Baseline, fog.Falloff))
            {
                FoggedOut++;
                continue;
            }
            float key = chunk.Slab == StaticMerger.Long ? float.PositiveInfinity : SlabDepth(chunk.Slab, eye.Z, forward.Z);
            if (seeThrough is not null && seeThrough(chunk)) Insert(_late, _lateKeys, i, -key);
            else Insert(_drawn, _keys, i, key);
        }
        _drawn.AddRange(_late);
    }

    // Insertion keeps ties in the merger's order, and a frame holds only a few dozen chunks.
    private static void Insert(List<int> list, float[] keys, int index, float key)
    {
        int at = list.Count;
        while (at > 0 && keys[at - 1] > key)
        {
            keys[at] = keys[at - 1];
            at--;
        }
        keys[at] = key;
        list.Insert(at, index);
    }

    /// <summary>How far along the view's z the slab begins: the nearer of its two ends, times the view's z share.</summary>
    internal static float SlabDepth(int slab, float eyeZ, float forwardZ)
    {
        float start = slab * StaticMerger.SlabLength, end = start + StaticMerger.SlabLength;
        return MathF.Min((start - eyeZ) * forwardZ, (end - eyeZ) * forwardZ);
    }
}
