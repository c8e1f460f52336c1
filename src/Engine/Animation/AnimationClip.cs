namespace Blockrun.Engine.Animation;

/// <summary>A clip: a duration, a loop flag, keyed local transforms of named nodes and events at set times.</summary>
public sealed class AnimationClip
{
    /// <summary>Creates an empty clip; a duration that is not positive is taken as 0.</summary>
    public AnimationClip(string name, float duration, bool loop = false)
    {
        Name = name;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Loop = loop;
    }

    /// <summary>Name for logs.</summary>
    public string Name { get; }

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration { get; }

    /// <summary>Whether the clip starts over at its end (otherwise it holds its last pose).</summary>
    public bool Loop { get; }

    /// <summary>Keyed transforms, one per animated node.</summary>
    public List<TransformCurve> Curves { get; } = new();

    /// <summary>Events, in time order.</summary>
    public List<AnimationEvent> Events { get; } = new();

    /// <summary>The curve for the node at <paramref name="path"/>, created if missing.</summary>
    public TransformCurve Curve(string path)
    {
        foreach (var c in Curves)
            if (c.Path == path) return c;
        var curve = new TransformCurve(path);
        Curves.Add(curve);
        return curve;
    }

    /// <summary>Adds an event at <paramref name="time"/> seconds (clamped into the clip); returns this clip.</summary>
    public AnimationClip AddEvent(float time, string operation)
    {
        float t = float.IsFinite(time) ? Math.Clamp(time, 0f, Duration) : 0f;
        int at = Events.Count;
        while (at > 0 && Events[at - 1].Time > t) at--;
        Events.Insert(at, new AnimationEvent(t, operation));
        return this;
    }
}
