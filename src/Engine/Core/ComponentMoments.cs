/*
 * Reflects over a component type to build a bit mask of the Component virtuals it overrides, which
 * lets the engine skip moments that a type leaves alone. Of looks the mask up in a shared cache
 * and runs Find on a miss. Find matches the type's methods against Table.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Blockrun.Engine;

/// <summary>Which moments a component type overrides, found once per type.</summary>
[Flags]
internal enum Moments
{
    None = 0,
    Awake = 1 << 0,
    Enabled = 1 << 1,
    Start = 1 << 2,
    Frame = 1 << 3,
    PhysicsStep = 1 << 4,
    AfterFrame = 1 << 5,
    Disabled = 1 << 6,
    Destroyed = 1 << 7,
    TriggerEntered = 1 << 8,
    TriggerExited = 1 << 9,
    CollisionEntered = 1 << 10,
    BecameVisible = 1 << 11,
    BecameInvisible = 1 << 12,
    Gui = 1 << 13,
}

internal static class ComponentMoments
{
    private static readonly ConcurrentDictionary<Type, Moments> Cache = new();

    /// <summary>
    /// Names must equal Component's method names exactly; a mismatch raises no error, the flag just
    /// stays unset.
    /// </summary>
    private static readonly (string Name, Moments Flag)[] Table =
    {
        ("OnAwake", Moments.Awake), ("OnEnabled", Moments.Enabled), ("OnStart", Moments.Start),
        ("OnFrame", Moments.Frame), ("OnPhysicsStep", Moments.PhysicsStep), ("OnAfterFrame", Moments.AfterFrame),
        ("OnDisabled", Moments.Disabled), ("OnDestroyed", Moments.Destroyed),
        ("OnTriggerEntered", Moments.TriggerEntered), ("OnTriggerExited", Moments.TriggerExited),
        ("OnCollisionEntered", Moments.CollisionEntered), ("OnBecameVisible", Moments.BecameVisible),
        ("OnBecameInvisible", Moments.BecameInvisible), ("OnGui", Moments.Gui),
    };

    public static Moments Of(Type type) => Cache.GetOrAdd(type, Find);

    /// <summary>
    /// Overriding OnStart and OnFrame gives 4 | 8 = 12; an empty override counts too.
    /// </summary>
    private static Moments Find(Type type)
    {
        var result = Moments.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, flag) in Table)
        {
            foreach (var m in type.GetMethods(flags))
            {
                if (m.Name != name || !m.IsVirtual) continue;
                // The base definition rules out same-named methods hidden with new; the declaring
                // type rules out Component's own bodies, while overrides inherited from an
                // intermediate class still count.
                if (m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                {
                    result |= flag;
                    break;
                }
            }
        }
        return result;
    }
}
