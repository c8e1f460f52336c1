/*
 * Builds three animator controllers that work purely by scaling a node: a looping hop, a looping
 * pulse and a two-state switch for key icons. Each is made on first use and then shared, so a
 * change to one affects every node that plays it. The key controller is driven by the bool named
 * in ControlBestReward.HiddenParameter, while the other two have a single state and need no input.
 */
using System.Numerics;
using Blockrun.Engine.Animation;
using Blockrun.Game.Screens.Chests;

namespace Blockrun.Game.Content.Scenes;

/// <summary>
/// The chest scene's animation sets: a closed chest's idle hop, the glow pulse of an opening chest and
/// of the burst, and the key icons' "hiden" switch (a key pops away when its opening has been used).
/// </summary>
internal static class ChestSceneAnimations
{
    public const string KeyShown = "Shown";
    public const string KeyHidden = "Hidden";

    private static readonly Lazy<AnimatorController> s_idle = new(BuildIdle);
    private static readonly Lazy<AnimatorController> s_pulse = new(BuildPulse);
    private static readonly Lazy<AnimatorController> s_key = new(BuildKey);

    public static AnimatorController ChestIdle => s_idle.Value;
    public static AnimatorController Pulse => s_pulse.Value;
    public static AnimatorController Key => s_key.Value;

    private static AnimatorController BuildIdle()
    {
        var clip = new AnimationClip("ChestIdle", 2.4f, loop: true);
        // The squash and stretch is over at 0.6 s, and the equal keys at 0.6 and 2.4 hold the
        // chest still for 1.8 s. Width grows as height shrinks, and the last key equals the first
        // so the loop has no jump.
        clip.Curve("").Scale(0f, Vector3.One).Scale(0.12f, new Vector3(1.1f, 0.88f, 1f)).Scale(0.3f, new Vector3(0.94f, 1.1f, 1f))
            .Scale(0.45f, new Vector3(1.04f, 0.97f, 1f)).Scale(0.6f, Vector3.One).Scale(2.4f, Vector3.One);
        var controller = new AnimatorController("Chest idle");
        controller.AddLayer().AddState("Idle", clip);
        return controller;
    }

    private static AnimatorController BuildPulse()
    {
        var clip = new AnimationClip("Pulse", 0.8f, loop: true);
        clip.Curve("").Scale(0f, Vector3.One).Scale(0.4f, new Vector3(1.1f, 1.1f, 1f)).Scale(0.8f, Vector3.One);
        var controller = new AnimatorController("Pulse");
        controller.AddLayer().AddState("Pulse", clip);
        return controller;
    }

    private static AnimatorController BuildKey()
    {
        var shown = new AnimationClip("KeyShown", 0.25f);
        shown.Curve("").Scale(0f, new Vector3(0.6f, 0.6f, 1f)).Scale(0.15f, new Vector3(1.15f, 1.15f, 1f)).Scale(0.25f, Vector3.One);
        var hidden = new AnimationClip("KeyHidden", 0.35f);
        // Swells to 1.3 and then shrinks to zero width and height. The clip does not loop, which
        // would bring the key back.
        hidden.Curve("").Scale(0f, Vector3.One).Scale(0.12f, new Vector3(1.3f, 1.3f, 1f)).Scale(0.35f, new Vector3(0f, 0f, 1f));

        var controller = new AnimatorController("Key");
        controller.AddParameter(ControlBestReward.HiddenParameter, AnimatorParameterType.Bool);
        AnimatorLayer layer = controller.AddLayer();
        layer.AddState(KeyShown, shown);
        layer.AddState(KeyHidden, hidden);
        layer.DefaultState = KeyShown;
        // The two transitions test opposite values of one bool, so the state follows it in both
        // directions, even from the middle of a clip.
        layer.AddAnyStateTransition(KeyHidden).When(ControlBestReward.HiddenParameter, ConditionMode.If);
        layer.AddAnyStateTransition(KeyShown).When(ControlBestReward.HiddenParameter, ConditionMode.IfNot);
        return controller;
    }
}
