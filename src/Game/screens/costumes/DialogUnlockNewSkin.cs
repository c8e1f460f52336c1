using System.Globalization;
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Costumes;
using Blockrun.Game.Services;

namespace Blockrun.Game.Screens;

/// <summary>
/// The new-costume offer of the win screen: the costume of the level just won on a stand, its name, a
/// video button that owns and wears it, and a close button.
/// </summary>
public sealed class DialogUnlockNewSkin : Component
{
    internal SceneNode? Dialog;
    internal SceneNode?[] characters = [];
    internal UiText? txtName;
    public int idCharacterShow;
    internal SceneNode? Base_1;

    /// <summary>The 3D stand and characters; placed in front of the main camera when the dialog opens.</summary>
    internal SceneNode? stage;

    /// <summary>Makes the stage, the stand and the characters when the dialog first opens (scene content).</summary>
    internal Action<DialogUnlockNewSkin>? buildStage;

    /// <summary>Where the stand sits in front of the camera, in the camera's frame.</summary>
    public static readonly Vector3 StageOffset = new(0f, -0.17f, 0.6f);

    protected override void OnStart()
    {
        if (!stage.IsAlive() && buildStage is not null)
        {
            using (Engine.BuildBatch())
                buildStage(this);
        }
        PlaceStage();
        int id = ProgressStore.idTemp;
        Log.Info("id costume: " + id.ToString(CultureInfo.InvariantCulture));
        showCharacter(id);
        idCharacterShow = id;
    }

    public void showCharacter(int id)
    {
        foreach (var c in characters)
            if (c.IsAlive()) c!.SetActive(false);
        if (id < 0 || id >= characters.Length) return;
        if (Base_1.IsAlive()) Base_1!.SetActive(id != 8);
        if (characters[id].IsAlive()) characters[id]!.SetActive(true);
        var catalogue = DataGame.Instance?.dataCharacter.characters ?? [];
        if (id < catalogue.Length && txtName.IsAlive())
            txtName!.Text = Texts.CostumeName(id, catalogue[id].Name_Character);
    }

    public void btnCloseClick()
    {
        if (Dialog.IsAlive()) Dialog!.SetActive(false);
        // The stand is in the world, not on the canvas: it goes with the dialog.
        if (stage.IsAlive()) stage!.SetActive(false);
        ShowRunner(true);
        UIController.Instance?.showUINewSkin(false);
    }

    public void btnViewAdsUnlockSkinClick()
    {
        var ads = AdController.instance;
        if (ads is null) return;
        ads.complete = OnCompliteAdsSkin;
        var ui = UIController.Instance;
        ads.fail = ui is null ? null : ui.ShowThongBao;
        ads.UserChoseToWatchAd();
    }

    /// <summary>The costume video paid out: owns and wears the shown costume (the name misspells "complete").</summary>
    public void OnCompliteAdsSkin()
    {
        Log.Info("OnCompliteAdsSkin");
        ProgressStore.UnlockCostume(idCharacterShow);
        CostumeWearer.WearOnRunner(idCharacterShow);
        btnCloseClick();
    }

    private void PlaceStage()
    {
        if (!stage.IsAlive() || stage!.Parent is not null) return;
        var camera = MainCamera.Find(Engine);
        if (camera is null) return;
        stage.SetParent(camera.Node);
        stage.LocalPosition = StageOffset;
        stage.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        stage.SetActive(true);
        // The stand sits closer to the camera than the runner usually is, but not always: the runner steps aside.
        ShowRunner(false);
    }

    private static void ShowRunner(bool on)
    {
        var model = Player.PlayerController.Instance?.Node.FindChild("Model");
        if (model is not null) model.SetActive(on);
    }
}
