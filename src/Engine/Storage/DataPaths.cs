namespace Blockrun.Engine.Storage;

/// <summary>
/// Resolves the user's data folder: an explicit path (the <c>--data-dir</c> option) wins, then the
/// <see cref="EnvironmentVariable"/> variable, then <c>$XDG_DATA_HOME/blockrun</c>, then
/// <c>~/.local/share/blockrun</c>.
/// </summary>
public static class DataPaths
{
    /// <summary>Environment variable that overrides the data folder.</summary>
    public const string EnvironmentVariable = "BLOCKRUN_DATA_DIR";

    /// <summary>Folder name under the XDG data home.</summary>
    public const string AppFolderName = "blockrun";

    /// <summary>File name of the preference database inside the data folder.</summary>
    public const string PreferencesFileName = "preferences.db";

    /// <summary>Resolves the data folder from the process environment; does not create it.</summary>
    public static string Resolve(string? explicitDirectory = null) =>
        Resolve(explicitDirectory, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Resolves the data folder from the given environment lookup and home folder.</summary>
    public static string Resolve(string? explicitDirectory, Func<string, string?> environment, string homeDirectory)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory))
            return Path.GetFullPath(explicitDirectory);

        string? fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable))
            return Path.GetFullPath(fromVariable);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);

        return Path.Combine(homeDirectory, ".local", "share", AppFolderName);
    }

    /// <summary>
    /// The folder of logs and crash reports: a named data folder (the <c>--data-dir</c> option, else the
    /// <see cref="EnvironmentVariable"/> variable) keeps them too, so a run on its own folder leaves nothing
    /// elsewhere; otherwise <c>$XDG_STATE_HOME/blockrun</c>, else <c>~/.local/state/blockrun</c>.
    /// </summary>
    public static string StateFolder(string? explicitDirectory = null) =>
        StateFolder(explicitDirectory, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The state folder from the given environment lookup and home folder.</summary>
    public static string StateFolder(string? explicitDirectory, Func<string, string?> environment, string homeDirectory)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory) || !string.IsNullOrWhiteSpace(environment(EnvironmentVariable)))
            return Resolve(explicitDirectory, environment, homeDirectory);
        string? xdg = environment("XDG_STATE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);
        return Path.Combine(homeDirectory, ".local", "state", AppFolderName);
    }

    /// <summary>The folder of the rotating log: <c>logs</c> in the <see cref="StateFolder(string?)"/>.</summary>
    public static string LogFolder(string? explicitDirectory = null) => Path.Combine(StateFolder(explicitDirectory), "logs");

    /// <summary>Path of the preference database inside <paramref name="dataDirectory"/>.</summary>
    public static string PreferencesFile(string dataDirectory) => Path.Combine(dataDirectory, PreferencesFileName);
}
