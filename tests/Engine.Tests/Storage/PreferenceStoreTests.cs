/*
 * Checks that a PreferenceStore keeps its values on disk, and what it does when the disk fails it.
 * Most tests open a store in a fresh temp folder, write, and read back through a second store, so
 * the values must have come from the file and not from the first store's memory. Others damage the
 * file first with WriteBroken or a fixture, and expect it to be set aside, a new one to take its
 * place and one line to be logged. Where no file can be used, the store must go on working from
 * memory.
 */
using Blockrun.Engine.Storage;

namespace Blockrun.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    [Fact]
    public void ValuesSurviveCloseAndReopen()
    {
        using var folder = new TempFolder();
        // The block closes this store before the next one opens, so the reopened store depends on
        // what reached the file.
        using (PreferenceStore store = PreferenceStore.OpenInFolder(folder.Path))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("coin", 1250);
            store.SetInt("coin", 1300); // overwrite keeps one row
            store.SetInt("negative", int.MinValue);
            store.SetFloat("musicValue", 0.1f);
            // The smallest positive float: any rounding on the way to disk or back would turn it
            // into 0. SQLite stores reals as 64-bit doubles, which hold every finite float
            // exactly, so the test can ask for equality without a tolerance.
            store.SetFloat("tiny", float.Epsilon);
            store.SetInt("customUnlock0", 0);
            store.SetInt("gone", 5);
            store.DeleteKey("gone");
        }

        using PreferenceStore reopened = PreferenceStore.OpenInFolder(folder.Path);
        Assert.Equal(1300, reopened.GetInt("coin"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal(0.1f, reopened.GetFloat("musicValue")); // bit-exact 32-bit round trip
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.True(reopened.HasKey("customUnlock0")); // presence counts even for the value 0
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void FileIsWrittenAheadAndDisposeLeavesEveryValueInTheMainFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("preferences.db");
        PreferenceStore store = PreferenceStore.Open(path);
        store.SetInt("coin", 31);
        store.SetFloat("musicValue", 0.7f);

        // Write-ahead logging: commits go to the side log while the file is open, and the header says so.
        Assert.True(File.Exists(path + "-wal"));
        // Twenty bytes reach just far enough: 18 and 19 are SQLite's write and read format
        // versions, and 2 in both means write-ahead logging.
        byte[] header = new byte[20];
        // The store still has the file open for writing, so this handle must share both reading
        // and writing or the open can fail.
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            file.ReadExactly(header);
        Assert.Equal((2, 2), (header[18], header[19]));

        // Must come before the copy. Until the log is folded into the main file, values may exist
        // only in the -wal file, which is not copied.
        store.Dispose();
        Assert.False(File.Exists(path + "-wal"));
        // The main file alone, copied as a player would copy a save, holds everything.
        using var elsewhere = new TempFolder();
        File.Copy(path, elsewhere.File("preferences.db"));
        using PreferenceStore copy = PreferenceStore.OpenInFolder(elsewhere.Path);
        Assert.Equal(31, copy.GetInt("coin"));
        Assert.Equal(0.7f, copy.GetFloat("musicValue"));
    }

    [Fact]
    public void WriteAheadLogStaysSmallOverManyWritesAndFolderIsMadeOnOpen()
    {
        using var folder = new TempFolder();
        // The "new" folder does not exist yet, so Open has to create it.
        string path = Path.Combine(folder.Path, "new", "preferences.db");
        using PreferenceStore store = PreferenceStore.Open(path);
        Assert.True(store.IsPersistent);
        // Every commit adds at least one whole page to the log. With 4 KB pages, 400 commits would
        // come to about 1.6 MB if nothing cut it back, far over the 96 KB allowed below.
        for (int i = 0; i < 400; i++)
            store.SetInt("key" + i, i); // each a commit of its own

        // Checkpointed every few commits and cut back after: a tiny folder is not filled by the log.
        Assert.True(new FileInfo(path + "-wal").Length <= 96 * 1024, $"log is {new FileInfo(path + "-wal").Length} bytes");
    }

    [Fact]
    public void AbsentKeysAndOtherTypeReadAsDefault()
    {
        PreferenceStore store = PreferenceStore.CreateInMemory();
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.False(store.HasKey("missing"));

        // Reading a key as the other type counts as a miss: it gives the caller's default, with no
        // conversion of 0.5 to an int. Writing the other type replaces the value, which is allowed
        // here because no schema fixes this key's type.
        store.SetFloat("volume", 0.5f);
        Assert.Equal(0, store.GetInt("volume"));
        Assert.Equal(9, store.GetInt("volume", 9));
        store.SetInt("volume", 3); // a key holds one type at a time
        Assert.Equal(3, store.GetInt("volume"));
        Assert.Equal(0f, store.GetFloat("volume"));
        Assert.Equal(9f, store.GetFloat("volume", 9f));
        Assert.Equal(0, store.UnsavedCount); // nothing waits for a file that does not exist
    }

    /// <summary>
    /// Guards against values being held back until Dispose, where a crash would lose them. It also
    /// needs the open writer not to lock out a second connection.
    /// </summary>
    [Fact]
    public void WriteIsCommittedBeforeTheStoreIsClosed()
    {
        using var folder = new TempFolder();
        using PreferenceStore writer = PreferenceStore.OpenInFolder(folder.Path);
        writer.SetInt("mapcurrent", 4);
        writer.SetInt("coin", 9);

        // A second connection sees the values while the first is still open: nothing waits for a flush.
        using PreferenceStore reader = PreferenceStore.OpenInFolder(folder.Path);
        Assert.Equal(4, reader.GetInt("mapcurrent"));
        Assert.Equal(9, reader.GetInt("coin"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("empty-header")]
    [InlineData("wrong-schema")]
    public void UnreadableFileIsMovedAsideAndReplaced(string kind)
    {
        using var folder = new TempFolder();
        string path = DataPaths.PreferencesFile(folder.Path);
        // Taken before the store opens, to compare with the file that was set aside.
        byte[] original = WriteBroken(path, kind);
        var log = new List<string>();

        using (PreferenceStore store = PreferenceStore.Open(path, log.Add))
        {
            Assert.True(store.IsPersistent);
            // The replacement starts empty: the key is absent, not merely present with the value
            // 0.
            Assert.Equal(0, store.GetInt("coin"));
            Assert.False(store.HasKey("coin"));
            store.SetInt("coin", 3);
        }

        string line = Assert.Single(log);
        Assert.Contains("moved it to", line);
        // SQLite's side files may be moved along with the database, so they are left out of the
        // count.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "preferences.db.corrupt-*"),
            f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        if (kind != "wrong-schema") // that one is a real database, switched to WAL before its table was read
            Assert.Equal(original, File.ReadAllBytes(aside));

        using PreferenceStore reopened = PreferenceStore.Open(path, log.Add);
        Assert.Equal(3, reopened.GetInt("coin"));
        // Still the one line from the first open: the replacement file was read without complaint.
        Assert.Single(log);
    }

    [Fact]
    public void CheckedInCorruptDatabaseLoadsToDefaults()
    {
        using var folder = new TempFolder();
        string path = folder.File("preferences.db");
        // Works on a copy, because opening a corrupt file moves it, and the fixture must stay for
        // later runs.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "corrupt-preferences.db"), path);
        var log = new List<string>();

        using PreferenceStore store = PreferenceStore.Open(path, log.Add);

        Assert.Equal(0, store.GetInt("coin0"));
        Assert.Equal(0, store.GetInt("coin5"));
        Assert.Contains("could not be read", Assert.Single(log));
        Assert.Single(Directory.GetFiles(folder.Path, "preferences.db.corrupt-*"));
    }

    [Fact]
    public void FolderThatCannotBeCreatedFallsBackToMemory()
    {
        using var folder = new TempFolder();
        // A plain file stands where the folder should be, so creating the folder fails even for
        // root, which a permission bit would not ensure.
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var log = new List<string>();

        using PreferenceStore store = PreferenceStore.Open(Path.Combine(blocker, "preferences.db"), log.Add);
        store.SetInt("coin", 2);

        Assert.False(store.IsPersistent);
        Assert.Equal(2, store.GetInt("coin"));
        Assert.Single(log);
    }

    /// <summary>
    /// A late write, for example during shutdown, must neither throw nor be lost to readers of the
    /// same store.
    /// </summary>
    [Fact]
    public void WritesAfterDisposeStayInMemory()
    {
        using var folder = new TempFolder();
        PreferenceStore store = PreferenceStore.OpenInFolder(folder.Path);
        store.Dispose();
        store.SetInt("late", 1);
        Assert.Equal(1, store.GetInt("late"));
    }

    /// <summary>
    /// Writes a file of the given kind that the store cannot use, and returns the exact bytes left
    /// on disk.
    /// </summary>
    private static byte[] WriteBroken(string path, string kind)
    {
        // The garbage follows a fixed pattern (7, 38, 69, ...), so every run meets the same bytes.
        // The header case has only the first 16 bytes of SQLite's 100-byte header.
        byte[] bytes = kind switch
        {
            "garbage" => Enumerable.Range(0, 5000).Select(i => (byte)(i * 31 + 7)).ToArray(),
            // The magic header of a database with nothing after it.
            "empty-header" => "SQLite format 3\0"u8.ToArray(),
            _ => Array.Empty<byte>(),
        };
        // A sound database whose preferences table lacks the key, kind and value columns, so the
        // failure comes only when the table is read.
        if (kind == "wrong-schema")
        {
            // Without pooling, disposing really closes the file. A pooled connection would keep it
            // open while the bytes are read and the store tries to move it.
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
            {
                connection.Open();
                SqliteFile.Execute(connection, "CREATE TABLE preferences (name TEXT);");
            }
            return File.ReadAllBytes(path);
        }
        File.WriteAllBytes(path, bytes);
        return bytes;
    }
}
