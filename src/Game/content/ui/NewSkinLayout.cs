/*
 * Builds the new-costume dialog in two stages. Build makes the banner, name and buttons at once
 * and puts the DialogUnlockNewSkin component on the canvas, beside the dialog group it controls.
 * The 3D stage is only registered as a callback; when the component runs it, BuildStage creates
 * the stand and the characters and hands them back through the component's fields.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Runner;
using Blockrun.Game.Content.UI.Icons;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens;
using Blockrun.Game.Screens.Costumes;
using static Blockrun.Game.Content.UI.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>
/// The new-costume canvas: a banner and the costume's name above, the offer's buttons below, and in
/// between the 3D character on its stand, which stands in front of the camera when the dialog opens.
/// </summary>
internal static class NewSkinLayout
{
    public static void Build(SceneNode canvas, UIController ui)
    {
        var dialog = Group(canvas, "Dialog");
        // Added before the buttons because their handlers are its methods.
        var dialogComponent = canvas.AddComponent<DialogUnlockNewSkin>();
        dialogComponent.Dialog = dialog;

        var top = Pill(dialog, "Banner", Top, new Vector2(0f, -40f), new Vector2(1100f, 150f), UiTheme.Panel);
        Label(top.Node, "Title", TextKey.NewOutfitTitle, Center, new Vector2(0f, 0f), new Vector2(1000f, 140f), UiTheme.Title * 0.8f, UiTheme.Gold);
        var namePill = Pill(dialog, "NamePill", Top, new Vector2(0f, -210f), new Vector2(600f, 90f), UiTheme.Dim);
        dialogComponent.txtName = Label(namePill.Node, "txtName", "", Center, Vector2.Zero, new Vector2(580f, 80f), UiTheme.Large, UiTheme.Text);

        Button(dialog, "btnViewAdsUnlockSkin", Bottom, new Vector2(-270f, 60f), new Vector2(500f, 140f), UiTheme.Video, TextKey.NewOutfitGetIt,
            dialogComponent.btnViewAdsUnlockSkinClick, IconLibrary.Video, UiTheme.Large);
        Button(dialog, "btnClose", Bottom, new Vector2(270f, 60f), new Vector2(500f, 140f), UiTheme.Quiet, TextKey.NewOutfitNoThanks,
            dialogComponent.btnCloseClick, IconLibrary.Cross, UiTheme.Large);

        // Only the method is stored here, so the character models cost nothing until the callback
        // runs.
        dialogComponent.buildStage = BuildStage;
    }

    // The stand and one character per costume, made only when a win first offers a costume.
    private static void BuildStage(DialogUnlockNewSkin dialog)
    {
        // Created without a parent, so it is not part of the canvas and hiding the dialog does not
        // hide it.
        var stage = new SceneNode("NewSkinStage");
        var stand = new SceneNode("Base_1", stage);
        stand.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cylinder, Material = RunnerMaterials.Of(UiTheme.Gold) });
        stand.LocalScale = new Vector3(0.26f, 0.02f, 0.26f);
        stand.LocalPosition = new Vector3(0f, -0.01f, 0f);

        // The index is the costume id, so the component can pick a character directly by id; the
        // loop fills every slot.
        var characters = new SceneNode?[CostumeBuilder.Count];
        for (int id = 0; id < characters.Length; id++)
        {
            var holder = new SceneNode("Character" + id, stage);
            holder.LocalScale = new Vector3(0.7f);
            // Each costume gets a full model of its own, built with the costume parts included and
            // then dressed in costume id.
            var model = RunnerModelBuilder.BuildModel(holder, RunnerLook.Player, RunnerAnimations.Player, withCostumes: true);
            CostumeWearer.Wear(model, id);
            // Characters are hidden one by one as well as through the stage, so switching the
            // stage on shows the bare stand until one of them is activated too.
            holder.SetActive(false);
            characters[id] = holder;
        }
        dialog.characters = characters;
        dialog.Base_1 = stand;
        dialog.stage = stage;
        stage.SetActive(false);
    }
}
