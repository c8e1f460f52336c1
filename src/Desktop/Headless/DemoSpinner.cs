using System.Collections;
using System.Numerics;
using Blockrun.Engine;

namespace Blockrun.Desktop.Headless;

/// <summary>Turns and bobs its node; every so often it picks a new speed from the seeded source.</summary>
internal sealed class DemoSpinner : Component
{
    private float _speed;

    protected override void OnStart()
    {
        _speed = Engine.Random.Range(30f, 120f);
        StartRoutine(Retune());
    }

    protected override void OnFrame()
    {
        Node.LocalRotation *= EulerMath.ToQuaternion(0, _speed * Time.DeltaTime, 0);
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, MathF.Sin(Time.TimeSinceStart * 2f + p.Z) * 0.5f, p.Z);
    }

    private IEnumerator Retune()
    {
        while (true)
        {
            yield return Wait.Seconds(Engine.Random.Range(0.5f, 2f));
            _speed = Engine.Random.Range(30f, 120f);
        }
    }
}
