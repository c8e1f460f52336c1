namespace Blockrun.Engine.Storage;

/// <summary>
/// Holds a data folder for one process: an exclusively locked file in it, kept open for the process's life
/// and released on dispose (or by the system when the process ends, however it ends).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "blockrun.lock";

    private const int WouldBlock = 11; // EWOULDBLOCK, as a held lock reports itself on Linux
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder. Returns the lock, or null with <paramref name="heldElsewhere"/> true when another
    /// process (or another session of this one) holds it, or false when the folder cannot take a lock file
    /// at all (read-only, missing and not creatable): the stores then report their own fallback.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return null;
        }
        try
        {
            // FileShare.None takes an exclusive advisory lock on the file, which the system drops with the process.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => _file.Dispose();
}
