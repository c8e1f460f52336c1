using System.Collections.Concurrent;
using System.Reflection;

namespace Blockrun.Engine.Animation;

/// <summary>Finds a component type's parameterless operation by name once per type and name.</summary>
internal static class OperationLookup
{
    private const BindingFlags Flags =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Shared by every engine in the process, and engines may run on threads of their own.
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>The void, parameterless instance method of that name on the type or its bases, or null.</summary>
    public static MethodInfo? Find(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var cached)) return cached;
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name == name && m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition
                    && m.GetParameters().Length == 0)
                {
                    found = m;
                    break;
                }
            }
        }

        Methods[(type, name)] = found;
        return found;
    }
}
