using System.Reflection;
using System.Runtime.CompilerServices;

namespace Blockrun.Desktop.Window;

/// <summary>
/// Compiles the game's methods on a worker thread while the loading bar runs, so the first frames of the race scene
/// do not stop for the JIT (over a hundred milliseconds of it otherwise). Only code is prepared: no static
/// constructor runs and nothing the game computes changes. Open generic methods are left to the JIT, as they
/// need their type arguments; a published build is compiled ahead of time and finds most methods ready.
/// </summary>
internal static class JitWarmup
{
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Starts preparing the assemblies of the game, its engine and the window's layers in the background.</summary>
    public static Task<int> Start() => Task.Run(() =>
    {
        // Only a head start: whatever goes wrong here, the JIT still compiles each method when first called.
        try { return Prepare(GameAssemblies()); }
#pragma warning disable CA1031 // a failed warm-up must never reach the crash report
        catch (Exception) { return 0; }
#pragma warning restore CA1031
    });

    /// <summary>The assemblies whose code a race runs: the executable's and those it references named Blockrun.*.</summary>
    public static IReadOnlyList<Assembly> GameAssemblies()
    {
        Assembly entry = typeof(JitWarmup).Assembly;
        var list = new List<Assembly> { entry };
        foreach (AssemblyName name in entry.GetReferencedAssemblies())
            if (name.Name?.StartsWith("Blockrun.", StringComparison.Ordinal) == true) list.Add(Assembly.Load(name));
        // The game references the engine and the services; the back-end references the boundary.
        foreach (Assembly a in list.ToArray())
            foreach (AssemblyName name in a.GetReferencedAssemblies())
                if (name.Name?.StartsWith("Blockrun.", StringComparison.Ordinal) == true && list.TrueForAll(x => x.GetName().Name != name.Name))
                    list.Add(Assembly.Load(name));
        return list;
    }

    /// <summary>Prepares every non-generic method and constructor with a body; returns how many were prepared.</summary>
    public static int Prepare(IEnumerable<Assembly> assemblies)
    {
        int prepared = 0;
        foreach (Assembly assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = [.. e.Types.OfType<Type>()]; }
            foreach (Type type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (MethodBase method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        prepared++;
                    }
                    catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException or InvalidProgramException or NotSupportedException)
                    {
                        // A method the JIT cannot prepare on its own is compiled when first called, as without the warm-up.
                    }
                }
            }
        }
        return prepared;
    }
}
