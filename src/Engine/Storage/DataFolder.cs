namespace Blockrun.Engine.Storage;

/// <summary>Checks a data folder named on the command line or in the environment before anything is stored there.</summary>
public static class DataFolder
{
    /// <summary>
    /// Null when <paramref name="folder"/> can be used as the data folder (it exists as a folder, or does not
    /// exist yet); else one line saying why not. An empty or blank name is refused rather than read as "the
    /// default folder": a script's empty variable must not send its runs into the player's own saves.
    /// </summary>
    /// <param name="folder">The folder as given.</param>
    /// <param name="source">Where it was given, for the message (e.g. "--data-dir").</param>
    public static string? Problem(string folder, string source)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (string.IsNullOrWhiteSpace(folder))
            return $"{source} names no folder (it is empty); name the folder for the saves, or leave it out for the default one.";
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{source} \"{folder}\" is not a usable folder name ({e.Message}).";
        }
        if (File.Exists(full))
            return $"{source} {full} is a file, not a folder.";
        return null;
    }
}
