using System.Collections;
using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>Put on a pooled template: switches its node off <c>timeOff</c> scaled seconds after each switch-on.</summary>
public sealed class OffPool : Component
{
    private float timeOff;

    public OffPool() { }

    /// <summary>A pooled instance that stays on for <paramref name="timeOff"/> scaled seconds.</summary>
    public OffPool(float timeOff) => this.timeOff = timeOff;

    /// <summary>Seconds of scaled time an instance stays on.</summary>
    public float TimeOff => timeOff;

    protected override void OnEnabled() => StartRoutine(SwitchOffLater());

    private IEnumerator SwitchOffLater()
    {
        yield return Wait.Seconds(timeOff);
        Node.SetActive(false);
    }
}
