namespace Blockrun.Backend.Raylib.Window;

/// <summary>
/// Raylib's window start kills the process when there is no display to talk to, so look before opening one.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>The message shown when there is no display.</summary>
    public const string NoDisplayMessage =
        "Blockrun: no display found (DISPLAY and WAYLAND_DISPLAY are unset). Run with --headless to play without a window.";

    /// <summary>True when an X11 or Wayland display is named in the environment.</summary>
    public static bool HasDisplay(Func<string, string?> getEnv) =>
        !string.IsNullOrWhiteSpace(getEnv("DISPLAY")) || !string.IsNullOrWhiteSpace(getEnv("WAYLAND_DISPLAY"));

    /// <summary>True when a display is named in this process's environment.</summary>
    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);
}
