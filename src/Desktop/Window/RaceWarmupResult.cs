namespace Blockrun.Desktop.Window;

/// <summary>How the rehearsal race went.</summary>
/// <param name="Problem">A line to log when it could not run to its end; null when it did.</param>
/// <param name="Milliseconds">How long it took.</param>
/// <param name="CutShort">Whether it was told to stop before its end.</param>
/// <param name="Seen">What it last showed, for the window's renderer to draw once before the first frame; null when it failed.</param>
internal readonly record struct RaceWarmupResult(string? Problem, double Milliseconds, bool CutShort, Blockrun.Platform.Rendering.RenderFrame? Seen = null);
