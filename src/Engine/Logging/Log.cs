namespace Blockrun.Engine;

/// <summary>Static access to the current engine's debug log (a process-wide log when no engine exists).</summary>
public static class Log
{
    /// <summary>Log used when no engine has been created.</summary>
    public static DebugLog Fallback { get; } = new();

    /// <summary>The log lines go to now.</summary>
    public static DebugLog Current => GameEngine.Current?.Log ?? Fallback;

    /// <summary>Writes a debug line.</summary>
    public static void Debug(string message) => Current.Debug(message);

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Current.Info(message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Current.Warning(message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Current.Error(message);

    /// <summary>Reports an exception caught around game code (see <see cref="DebugLog.Fault"/>).</summary>
    public static void Fault(string site, object owner, Exception exception) => Current.Fault(site, owner, exception);
}
