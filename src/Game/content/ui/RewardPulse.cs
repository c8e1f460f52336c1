/*
 * Supplies the animator controller that makes a badge pop once and then pulse in a loop.
 */
using System.Numerics;
using Blockrun.Engine.Animation;

namespace Blockrun.Game.Content.UI;

/// <summary>The end panel's reward animation: the race-coins badge pops up and then breathes.</summary>
public static class RewardPulse
{
    /// <summary>
    /// Built on first use and then shared, so a change to the controller reaches each animator that
    /// uses it.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController Build()
    {
        var pop = new AnimationClip("RewardPop", 0.35f);
        pop.Curve("").Scale(0f, Vector3.One).Scale(0.15f, new Vector3(1.35f, 1.35f, 1f)).Scale(0.35f, new Vector3(1.1f, 1.1f, 1f));
        var breathe = new AnimationClip("RewardBreathe", 1.2f, loop: true);
        // Starts and ends at 1.1, the scale the pop ends on, so neither the change of clip nor the
        // loop makes a jump.
        breathe.Curve("").Scale(0f, new Vector3(1.1f, 1.1f, 1f)).Scale(0.6f, new Vector3(1.18f, 1.18f, 1f)).Scale(1.2f, new Vector3(1.1f, 1.1f, 1f));

        var controller = new AnimatorController("Reward");
        var layer = controller.AddLayer();
        var popState = layer.AddState("Pop", pop);
        layer.AddState("Breathe", breathe);
        layer.DefaultState = "Pop";
        popState.AddTransition("Breathe").AfterExitTime(1f);
        return controller;
    }
}
