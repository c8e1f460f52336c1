using System.Numerics;
using Blockrun.Backend.Raylib.Rendering;
using Blockrun.Engine.Rendering;
using Blockrun.Platform.Rendering;

namespace Blockrun.Desktop.Tests.Rendering;

public sealed class StaticOrderTests
{
    private static readonly Material Street = new(Color.Gray, null, "Street");
    private static readonly Material Deck = new(Color.Green, null, "Deck");
    private static readonly Material Paint = new(Color.White, null, "Paint");
    private static readonly Material Tower = new(Color.Blue, null, "Tower");

    // The eye above slab 1 of a course along +z, looking ahead and a little down.
    private static readonly CameraView View = new(new Vector3(0f, 3f, 30f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f), 60f, 0.05f, 300f);
    private static readonly FogView Fog = new(Color.White, 0.03f, -3.5f, 0.15f);

    private static MeshItem Box(Material m, Vector3 at, Vector3 size) =>
        new(PrimitiveMeshes.Box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at), m, MeshItem.FullUv);

    /// <summary>A street under the whole course, then a deck and its paint in every slab, and one tall tower at the far end.</summary>
    private static List<MergedChunk> Course()
    {
        var items = new List<MeshItem> { Box(Street, new Vector3(0f, -24f, 120f), new Vector3(80f, 0.1f, 260f)) };
        for (int k = 0; k < 10; k++)
        {
            float z = 12f + k * StaticMerger.SlabLength;
            items.Add(Box(Deck, new Vector3(0f, 0.5f, z), new Vector3(8f, 1f, 2f)));
            items.Add(Box(Paint, new Vector3(0f, 1f, z), new Vector3(2f, 0.01f, 2f)));
        }
        items.Add(Box(Tower, new Vector3(14f, -4f, 228f), new Vector3(4f, 40f, 4f)));
        return StaticMerger.Merge(items, []);
    }

    private static List<string> Drawn(List<MergedChunk> chunks, StaticOrder order) =>
        order.Drawn.Select(i => chunks[i].Slab == StaticMerger.Long ? chunks[i].Material.Name : $"{chunks[i].Material.Name}{chunks[i].Slab}").ToList();

    [Fact]
    public void Chunks_in_view_go_nearest_slab_first_with_the_materials_in_merged_order_and_the_long_street_last()
    {
        var chunks = Course();
        var order = new StaticOrder();
        order.Select(chunks, View, 16f / 9f, FogView.None, cullFogged: true);
        // Slab 0 lies behind the eye.
        Assert.Equal(
            ["Deck1", "Paint1", "Deck2", "Paint2", "Deck3", "Paint3", "Deck4", "Paint4", "Deck5", "Paint5",
             "Deck6", "Paint6", "Deck7", "Paint7", "Deck8", "Paint8", "Deck9", "Paint9", "Tower9", "Street"],
            Drawn(chunks, order));
        Assert.Equal(2, order.OutOfView);
        // Turned round, only the course's start is ahead.
        var back = View with { Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0.15f, 0f) };
        order.Select(chunks, back, 16f / 9f, FogView.None, cullFogged: true);
        Assert.Equal(["Deck0", "Paint0", "Street"], Drawn(chunks, order));
    }

    [Fact]
    public void See_through_chunks_go_after_every_solid_one_farthest_first()
    {
        // Paint drawn before the solid under it would blend with whatever was behind and then hide the solid.
        var chunks = Course();
        var order = new StaticOrder();
        order.Select(chunks, View, 16f / 9f, FogView.None, cullFogged: true, seeThrough: c => c.Material == Paint);
        Assert.Equal(
            ["Deck1", "Deck2", "Deck3", "Deck4", "Deck5", "Deck6", "Deck7", "Deck8", "Deck9", "Tower9", "Street",
             "Paint9", "Paint8", "Paint7", "Paint6", "Paint5", "Paint4", "Paint3", "Paint2", "Paint1"],
            Drawn(chunks, order));
    }

    [Fact]
    public void What_the_fog_hides_completely_is_left_out_unless_asked_for_and_tall_things_stand_above_it()
    {
        var chunks = Course();
        var order = new StaticOrder();
        order.Select(chunks, View, 16f / 9f, Fog, cullFogged: true);
        var drawn = Drawn(chunks, order);
        // The deck's top is 1 m up: the fog hides it wholly past about 163 m, that is from slab 8 on (nearest 173 m).
        Assert.Contains("Paint7", drawn);
        Assert.DoesNotContain("Deck8", drawn);
        Assert.DoesNotContain("Paint9", drawn);
        Assert.Equal(4, order.FoggedOut);
        // The tower's top stands where the fog is thin; the street lies right under the eye.
        Assert.Contains("Tower9", drawn);
        Assert.Equal("Street", drawn[^1]);
        order.Select(chunks, View, 16f / 9f, Fog, cullFogged: false);
        Assert.Equal(0, order.FoggedOut);
        Assert.Contains("Paint9", Drawn(chunks, order));
    }
}
