using System.Collections.Concurrent;
using System.Reflection;

namespace Blockrun.Engine;

/// <summary>Delayed calls of a component's own parameterless operations, by name, after scaled seconds.</summary>
internal sealed class DelayedCallRunner
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<Entry> _pending = new();
    private readonly GameTime _time;
    private readonly DebugLog _log;

    public DelayedCallRunner(GameTime time, DebugLog log)
    {
        _time = time;
        _log = log;
    }

    public int Count => _pending.Count;

    public void Schedule(Component owner, string operation, float seconds)
    {
        var method = Methods.GetOrAdd((owner.GetType(), operation), static key => Find(key.Item1, key.Item2));
        if (method is null)
        {
            _log.Error($"Delayed call: {owner.GetType().Name} has no operation '{operation}'");
            return;
        }
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        _pending.Add(new Entry(owner, operation, method, _time.TimeSinceStart + seconds, _time.FrameCount));
    }

    public void Cancel(Component owner, string? operation)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            if (e.Owner == owner && (operation is null || e.Operation == operation)) e.Cancelled = true;
        }
    }

    public bool IsPending(Component owner, string operation)
    {
        foreach (var e in _pending)
            if (!e.Cancelled && e.Owner == owner && e.Operation == operation) return true;
        return false;
    }

    public void Tick()
    {
        if (_pending.Count == 0) return;
        float now = _time.TimeSinceStart;
        int frame = _time.FrameCount;
        int n = _pending.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _pending[i];
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            if (frame <= e.Frame || now < e.Due - 1e-6f) continue;
            e.Cancelled = true;
            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                _log.Error($"Delayed call {e.Owner.GetType().Name}.{e.Operation} failed: {ex.InnerException?.Message}");
            }
        }
        _pending.RemoveAll(static e => e.Cancelled);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == 0) return m;
        }
        return null;
    }

    private sealed class Entry(Component owner, string operation, MethodInfo method, float due, int frame)
    {
        public Component Owner { get; } = owner;
        public string Operation { get; } = operation;
        public MethodInfo Method { get; } = method;
        public float Due { get; } = due;
        public int Frame { get; } = frame;
        public bool Cancelled { get; set; }
    }
}
