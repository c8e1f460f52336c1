/*
 * Runs components' parameterless methods by name after a delay. Schedule turns the name into a
 * compiled delegate, cached for all runners, and adds a recycled entry to the pending list. Cancel
 * only marks entries; Tick fires those that are due, then moves marked ones to the free stack for
 * reuse. The pending list and free stack have no locking, so calls on one runner must not overlap
 * between threads.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Blockrun.Engine;

/// <summary>Delayed calls of a component's own parameterless operations, by name, after scaled or real seconds.</summary>
internal sealed class DelayedCallRunner
{
    /// <summary>
    /// Keyed by the owner's runtime type and the name. A failed lookup is cached as null, so a
    /// wrong name is searched for once but logged on each Schedule.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Methods = new();

    // Sized for a busy race from the start, so scheduling never grows them (and allocates) mid-race.
    private readonly List<Entry> _pending = new(64);
    private readonly Stack<Entry> _free = new(64);
    private readonly GameTime _time;
    private readonly DebugLog _log;

    public DelayedCallRunner(GameTime time, DebugLog log)
    {
        _time = time;
        _log = log;
        for (int i = 0; i < PrewarmedEntries; i++) _free.Push(new Entry());
    }

    // Entries made up front, so the first delayed calls a race overlaps do not make theirs mid-race.
    private const int PrewarmedEntries = 16;

    /// <summary>
    /// Includes cancelled entries until the next Tick sweeps them out.
    /// </summary>
    public int Count => _pending.Count;

    public void Schedule(Component owner, string operation, float seconds, bool realTime = false)
    {
        var method = Methods.GetOrAdd((owner.GetType(), operation), static key => Bind(key.Item1, key.Item2));
        if (method is null)
        {
            _log.Error($"Delayed call: {owner.GetType().Name} has no operation '{operation}'");
            return;
        }
        // NaN, infinite and negative delays become 0, which still waits for a later frame because
        // of the frame check in Tick.
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        // Entries are recycled: a respawn or a delay per action must not cost an allocation each time.
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        float now = realTime ? _time.UnscaledTime : _time.TimeSinceStart;
        entry.Set(owner, operation, method, now + seconds, _time.FrameCount, realTime);
        _pending.Add(entry);
    }

    /// <summary>
    /// A null operation cancels everything the owner has pending. Entries are marked rather than
    /// removed, so a method fired by Tick can call this without shifting the indexes Tick is
    /// walking.
    /// </summary>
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
        float scaledNow = _time.TimeSinceStart;
        float realNow = _time.UnscaledTime;
        int frame = _time.FrameCount;
        // Fixed before firing, so calls scheduled by a fired method are appended beyond n and left
        // for a later Tick.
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
            // A call scheduled in frame 10 with 0 seconds is skipped while the frame is 10 and
            // fires in frame 11 at the earliest.
            if (frame <= e.Frame || (e.RealTime ? realNow : scaledNow) < e.Due - 1e-6f) continue;
            // Marked before the call, so the method can reschedule itself, IsPending no longer
            // counts this entry, and an exception does not make it fire again.
            e.Cancelled = true;
            try
            {
                e.Method(e.Owner);
            }
            catch (Exception ex)
            {
                _log.Fault("delayed call " + e.Operation, e.Owner, ex);
            }
        }
        // Compacts in place, keeping order: with A, B (cancelled), C, C moves to index 1 and the
        // last slot is cut off.
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            if (e.Cancelled)
            {
                e.Clear();
                _free.Push(e);
            }
            else
            {
                _pending[kept++] = e;
            }
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    /// <summary>A compiled call of the operation on a component of the type, so firing it costs no reflection.</summary>
    private static Action<Component>? Bind(Type type, string name)
    {
        var method = Find(type, name);
        if (method is null) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        // The cast is needed because the delegate takes a Component; any return value is
        // discarded.
        var call = Expression.Call(Expression.Convert(component, type), method);
        return Expression.Lambda<Action<Component>>(call, component).Compile();
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks from the most derived type up, one level at a time, because reflection on a
        // derived type does not return private methods of its bases.
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length == 0) return m;
        }
        return null;
    }

    private sealed class Entry
    {
        public Component Owner { get; private set; } = null!;
        public string Operation { get; private set; } = "";
        public Action<Component> Method { get; private set; } = null!;
        public float Due { get; private set; }
        public int Frame { get; private set; }
        public bool RealTime { get; private set; }
        /// <summary>
        /// Also set when the call has fired or its owner is destroyed, so it means ready for
        /// recycling.
        /// </summary>
        public bool Cancelled { get; set; }

        public void Set(Component owner, string operation, Action<Component> method, float due, int frame, bool realTime)
        {
            RealTime = realTime;
            Owner = owner;
            Operation = operation;
            Method = method;
            Due = due;
            Frame = frame;
            Cancelled = false;
        }

        /// <summary>
        /// Drops the references so a pooled entry does not keep a component alive.
        /// </summary>
        public void Clear()
        {
            Owner = null!;
            Method = null!;
        }
    }
}
