using Blockrun.Engine.Animation;
using Blockrun.Engine.Headless;

namespace Blockrun.Engine.Tests.Animation;

/// <summary>Transitions keep their states and parameters found by name; they must follow the controller as it grows or is swapped.</summary>
public sealed class TransitionLookupTests
{
    [Fact]
    public void A_transition_follows_states_and_parameters_added_later_and_another_controller_sharing_it()
    {
        var host = new HeadlessHost(realDelta: 0.1f);
        var go = new AnimatorTransition("Go").When("go", ConditionMode.If);
        var first = new AnimatorController("first").AddParameter("go", AnimatorParameterType.Trigger);
        var layer = first.AddLayer();
        layer.AddState("Idle").Transitions.Add(go);
        layer.AddState("Go");
        var animator = new SceneNode(host.Engine, "model").AddComponent(new Animator { Controller = first });
        host.Tick();
        animator.SetTrigger("go");
        host.Tick();
        Assert.Equal("Go", animator.CurrentStateName());

        // A state before the destination and a parameter before the condition's shift both their places (the
        // animator is given the grown controller again, as a controller is completed before it is played).
        layer.States.Insert(0, new AnimatorState("Before"));
        first.Parameters.Insert(0, new AnimatorParameter("other", AnimatorParameterType.Bool));
        animator.Controller = first;
        animator.Play("Idle");
        host.Tick();
        Assert.Equal("Idle", animator.CurrentStateName());
        animator.SetTrigger("go");
        host.Tick();
        Assert.Equal("Go", animator.CurrentStateName());
        Assert.False(animator.GetBool("go")); // used up by the transition

        // The same transition on a controller with its own order of parameters and states.
        var second = new AnimatorController("second")
            .AddParameter("a", AnimatorParameterType.Float).AddParameter("b", AnimatorParameterType.Int).AddParameter("go", AnimatorParameterType.Trigger);
        var other = second.AddLayer();
        other.AddState("X");
        other.AddState("Go");
        other.AddState("Idle").Transitions.Add(go);
        other.DefaultState = "Idle";
        animator.Controller = second;
        host.Tick();
        Assert.Equal("Idle", animator.CurrentStateName());
        animator.SetTrigger("go");
        host.Tick();
        Assert.Equal("Go", animator.CurrentStateName());
        Assert.False(animator.GetBool("go"));
    }
}
