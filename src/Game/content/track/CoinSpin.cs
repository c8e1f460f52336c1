/*
 * Builds a looping one-state controller once; PickupTemplates.Coin gives that same instance to
 * each coin's animator, so a change to it reaches them all.
 */
using System.Numerics;
using Blockrun.Engine.Animation;

namespace Blockrun.Game.Content.Track;

/// <summary>The coin's one state: a standing disc turning once about the vertical every 1.2 s.</summary>
public static class CoinSpin
{
    public const string StateName = "Spin";

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var clip = new AnimationClip("CoinSpin", 1.2f, loop: true);
        // 360 degrees is the same pose as 0, so the loop restarts without a jump; the last key
        // sits at the clip's full length.
        clip.Curve("").Rotation(0f, new Vector3(90f, 0f, 0f)).Rotation(1.2f, new Vector3(90f, 360f, 0f));
        var controller = new AnimatorController("Coin");
        var layer = controller.AddLayer();
        layer.AddState(StateName, clip);
        layer.DefaultState = StateName;
        return controller;
    }
}
