using System.Runtime.InteropServices;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>
/// Waits until the driver has drawn everything handed to it, so a pass can be timed on its own (a software
/// rasteriser otherwise draws at the swap). Only for measurements: it stalls the pipeline. The window's GL
/// library is already loaded; where it cannot be reached this does nothing.
/// </summary>
internal static partial class GlFinish
{
    private static bool _missing;

    public static void Wait()
    {
        if (_missing) return;
        try
        {
            glFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
