/*
 * Compares the shop's costume icons with the runner model they picture. The test builds the model
 * with all costumes, works out the sleeve, torso and shorts colours seen for each one, and reads
 * one pixel per part from the matching icon. Check gathers the differences in a list, so a single
 * failure names every wrong icon.
 */
using Blockrun.Engine;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Content.Scenes;

namespace Blockrun.Game.Tests.Shop;

[Collection("Statics")]
public sealed class CostumeIconTests
{
    [Fact]
    public void Every_card_icon_shows_its_models_sleeves_torso_and_shorts()
    {
        var host = new HeadlessHost();
        try
        {
            SceneNode model;
            using (host.Engine.BuildBatch())
                model = RunnerModelBuilder.BuildModel(new SceneNode("Runner"), RunnerLook.Player, RunnerAnimations.Player, withCostumes: true);
            var skin = RunnerModelBuilder.Skin(model);
            var costumes = RunnerModelBuilder.Costumes(model);
            var wrong = new List<string>();
            // The index does double duty: it selects the costume on the model and completes the
            // key of its icon.
            for (int id = 0; id < costumes.Length; id++)
            {
                // A whole-body costume is seen instead of the default body; the others are pieces worn over it.
                SceneNode body = ShopSceneIcons.IsWholeBody(id) ? costumes[id].FindChild("Body")! : skin;
                // A piece worn over the torso hides the body, so its colour wins; without one the
                // body's own torso is seen.
                Color torso = LargestTorsoPiece(costumes[id]) ?? ColourOf(body, "Torso");
                var icon = ShopSceneIcons.ForKey(ShopSceneIcons.IconPrefix + id)!.Texture!;
                Check(wrong, id, "sleeves", icon, ShopSceneIcons.SleevePixel, ColourOf(body, "UpperL"));
                Check(wrong, id, "torso", icon, ShopSceneIcons.TorsoPixel, torso);
                Check(wrong, id, "shorts", icon, ShopSceneIcons.ShortsPixel, ColourOf(body, "ThighL"));
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }
        finally
        {
            // Runs even when an assertion throws, so the engine does not outlive the test.
            host.Engine.Shutdown();
        }
    }

    private static void Check(List<string> wrong, int id, string part, Texture icon, (int X, int Y) at, Color model)
    {
        Color32 shown = icon.GetPixel(at.X, at.Y);
        Color32 want = model.ToColor32();
        // Each channel may differ by up to 3 of 255, which absorbs rounding: 120 against 123
        // passes, 124 does not.
        if (Math.Abs(shown.R - want.R) > 3 || Math.Abs(shown.G - want.G) > 3 || Math.Abs(shown.B - want.B) > 3)
            wrong.Add($"costume {id} {part}: icon {shown}, model {want}");
    }

    /// <summary>
    /// A missing part throws here and ends the test at once; it is not listed as a colour mismatch.
    /// </summary>
    private static Color ColourOf(SceneNode body, string part) =>
        body.FindDescendant(part)!.GetComponent<MeshRenderer>()!.Material.Color;

    // The costume's biggest piece riding on the spine is what covers the torso.
    private static Color? LargestTorsoPiece(SceneNode costume)
    {
        Color? best = null;
        float volume = 0f;
        foreach (var piece in costume.Children)
        {
            // Pieces that follow another joint, or none, do not cover the torso and are skipped.
            if (piece.GetComponent<FollowJoint>() is not { Joint.Name: "Spine" }) continue;
            var mesh = piece.FindChild("Mesh")!;
            float v = mesh.LocalScale.X * mesh.LocalScale.Y * mesh.LocalScale.Z;
            // Size is the product of the mesh's scales: 0.5 x 0.4 x 0.2 = 0.04 beats 0.03. On a
            // tie the first piece stays, and one of zero size is never chosen, so the result can
            // be null.
            if (v <= volume) continue;
            volume = v;
            best = mesh.GetComponent<MeshRenderer>()!.Material.Color;
        }
        return best;
    }
}
