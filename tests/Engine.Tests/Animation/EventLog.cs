/*
 * Stands in for a game component: the animator finds these methods by event name, private ones
 * included, and each goes through Note.
 */
namespace Blockrun.Engine.Tests.Animation;

/// <summary>Receives animation events and notes the game time of each.</summary>
internal sealed class EventLog : Component
{
    public readonly List<(string Name, float At)> Calls = new();

    public Action<EventLog>? OnHit;

    private void Hit() => Note(nameof(Hit));

    private void Mid() => Note(nameof(Mid));

    private void End() => Note(nameof(End));

    public void Tick() => Note(nameof(Tick));

    public int Count(string name) => Calls.Count(c => c.Name == name);

    private void Note(string name)
    {
        // Recorded before OnHit runs, so a handler already finds its own Hit in the list.
        Calls.Add((name, Time.TimeSinceStart));
        if (name == nameof(Hit)) OnHit?.Invoke(this);
    }
}
