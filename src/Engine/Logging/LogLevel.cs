namespace Blockrun.Engine;

/// <summary>Severity of a debug log line.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
