/*
 * Opens preference stores on files that were damaged, left behind or cut off from disk space, and
 * checks which values survive and what is logged. A damaged file is moved aside under a .corrupt-
 * name, and the store goes on from its backup or, failing that, from an empty file. A full disk is
 * treated differently: the file stays in place and values wait in memory until it can be written.
 * Many tests close the store and open it again, since only that shows what reached the file.
 */
using Blockrun.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Blockrun.Engine.Tests.Storage;

/// <summary>What the store does with damaged files, and with a file it cannot use for now.</summary>
public class PreferenceRecoveryTests
{
    [Fact]
    public void FileFailingTheIntegrityCheckIsMovedAsideNotUsed()
    {
        using var folder = new TempFolder();
        string path = folder.File("preferences.db");
        // A readable database whose last page belongs to nothing: every query works, the integrity check does not.
        using (var connection = new SqliteConnection(SqliteFile.ConnectionString(path, SqliteOpenMode.ReadWriteCreate)))
        {
            connection.Open();
            SqliteFile.Execute(connection,
                "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;" +
                "INSERT INTO preferences VALUES ('coin', 0, 900);");
        }
        // Adds one page of 4096 zero bytes to the end of the closed database.
        byte[] bytes = [.. File.ReadAllBytes(path), .. new byte[4096]];
        // SQLite keeps the page count big-endian in bytes 28 to 31, so byte 31 is its lowest part
        // and suffices for a file this small: 12,288 bytes would give 3.
        bytes[31] = (byte)(bytes.Length / 4096); // the header's page count now takes the unused page in
        File.WriteAllBytes(path, bytes);
        var log = new List<string>();

        using PreferenceStore store = PreferenceStore.Open(path, log.Add);

        // The row could have been read, but a file that fails the check is not used even in part.
        Assert.False(store.HasKey("coin"));
        Assert.Contains("integrity check", Assert.Single(log));
        Assert.Single(Directory.GetFiles(folder.Path, "preferences.db.corrupt-*"));
    }

    [Theory]
    [InlineData(true)]  // a damaged file's log goes aside with it
    [InlineData(false)] // a log whose file is gone is dropped
    public void OldLogIsNeverReplayedIntoAFreshFile(bool damagedFileBesideIt)
    {
        using var folder = new TempFolder();
        string path = folder.File("preferences.db");
        // SQLite looks for a database's log under the database's own name with -wal added, so this
        // puts the foreign log where opening the path would pick it up.
        File.Copy(LogHoldingOnlyARowPage(folder.File("other.db")), path + "-wal");
        if (damagedFileBesideIt)
            File.WriteAllBytes(path, Enumerable.Repeat((byte)0x5A, 8192).ToArray());
        var log = new List<string>();

        // Opening, writing and opening again gives the old log two chances to be replayed; the new
        // value must survive and the old row must not appear.
        using (PreferenceStore store = PreferenceStore.Open(path, log.Add))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("coin"));
            store.SetInt("firstOpen", 1);
        }
        using PreferenceStore reopened = PreferenceStore.Open(path, log.Add);
        Assert.False(reopened.HasKey("coin"));
        Assert.Equal(1, reopened.GetInt("firstOpen"));
        if (damagedFileBesideIt)
        {
            // The log set aside matches the same pattern, so it is filtered out to leave the
            // database file itself.
            string aside = Assert.Single(Directory.GetFiles(folder.Path, "preferences.db.corrupt-*"), f => !f.EndsWith("-wal"));
            Assert.Contains("moved it to", Assert.Single(log));
        }
    }

    /// <summary>
    /// The write-ahead log of another database in which only the preferences table's page changed (the row
    /// coin = 777): replayed into a new file, that page would bring the row with it.
    /// </summary>
    private static string LogHoldingOnlyARowPage(string other)
    {
        // SQLite moves a log's content into the database when the last connection closes, so the
        // table's creation ends up in the file and the log written below starts without it.
        using (var setup = new SqliteConnection(SqliteFile.ConnectionString(other, SqliteOpenMode.ReadWriteCreate)))
        {
            setup.Open();
            SqliteFile.Execute(setup, "PRAGMA journal_mode=WAL;" +
                "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;");
        }
        // Disposed by hand further down and not by a using, because the log has to be copied while
        // this connection is open.
        var writer = new SqliteConnection(SqliteFile.ConnectionString(other, SqliteOpenMode.ReadWriteCreate));
        writer.Open();
        // Automatic checkpoints are turned off so that the inserted row stays in the log.
        SqliteFile.Execute(writer, "PRAGMA wal_autocheckpoint=0; INSERT INTO preferences VALUES ('coin', 0, 777);");
        string copy = other + "-wal-copy";
        File.Copy(other + "-wal", copy);
        // Closing comes after the copy: as the last connection closes, SQLite writes the log back
        // and removes it.
        writer.Dispose();
        return copy;
    }

    [Fact]
    public void DamagedFileIsRestoredFromTheLastBackup()
    {
        using var folder = new TempFolder();
        string path = folder.File("preferences.db");
        using (PreferenceStore store = PreferenceStore.Open(path))
        {
            store.SetInt("coin", 40);
            store.SetFloat("musicValue", 0.3f);
            // The backup holds coin = 40; the write of 41 that follows reaches the main file
            // alone.
            Assert.True(store.Backup());
            store.SetInt("coin", 41); // after the backup: lost with the damaged file
        }
        // Done after the store has closed, so no open connection can write over the damage.
        // Repeated bytes lack SQLite's header, so the file does not read as a database.
        File.WriteAllBytes(path, Enumerable.Repeat((byte)0x33, 8192).ToArray());
        var log = new List<string>();

        using (PreferenceStore restored = PreferenceStore.Open(path, log.Add))
        {
            Assert.Equal(40, restored.GetInt("coin"));
            Assert.Equal(0.3f, restored.GetFloat("musicValue"));
            // Writes after the restore, so that reopening proves the restored file to be an
            // ordinary one that keeps new values.
            restored.SetInt("coin", 42);
        }

        string line = Assert.Single(log);
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "preferences.db.corrupt-*"));
        Assert.Contains($"moved it to {aside}", line);
        Assert.Contains("restored the last good copy " + PreferenceStore.BackupFile(path), line);
        using PreferenceStore reopened = PreferenceStore.Open(path, log.Add);
        Assert.Equal(42, reopened.GetInt("coin"));
        // The reopened store logs to the same list, so a single line means no second recovery took
        // place.
        Assert.Single(log);
    }

    [Fact]
    public void DamagedBackupFallsBackToAFreshFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("preferences.db");
        File.WriteAllBytes(path, Enumerable.Repeat((byte)0x33, 8192).ToArray());
        // With both files damaged there is nothing to restore from.
        File.WriteAllBytes(PreferenceStore.BackupFile(path), Enumerable.Repeat((byte)0x44, 8192).ToArray());
        var log = new List<string>();

        using PreferenceStore store = PreferenceStore.Open(path, log.Add);

        Assert.True(store.IsPersistent);
        // The failed backup is logged first and the fresh start after it.
        Assert.Equal(2, log.Count);
        Assert.Contains("last good copy", log[0]);
        Assert.Contains("started a fresh one", log[1]);
        Assert.True(File.Exists(PreferenceStore.BackupFile(path))); // kept for whoever wants to look at it
    }

    [Fact]
    public void BackupIsAWholeCopyThatReplacesThePreviousOne()
    {
        using var folder = new TempFolder();
        string path = folder.File("preferences.db");
        using (PreferenceStore store = PreferenceStore.Open(path))
        {
            store.SetInt("coin", 1);
            Assert.True(store.Backup());
            store.SetInt("coin", 2);
            Assert.True(store.Backup());
        }
        // A store in memory has no file to copy, so it reports failure instead of throwing.
        Assert.False(PreferenceStore.CreateInMemory().Backup());

        // The exact list shows that neither a temporary copy nor a side file stays behind once the
        // store is closed. Sorting is needed because the folder listing has no promised order.
        Assert.Equal(["preferences.db", "preferences.db.backup"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Opened alone under another name, the copy must hold the newest value without help from
        // the main file or its log.
        File.Copy(PreferenceStore.BackupFile(path), folder.File("copy.db"));
        using PreferenceStore copy = PreferenceStore.Open(folder.File("copy.db"));
        Assert.Equal(2, copy.GetInt("coin"));
    }

    [TinyTmpfsFact]
    public void FullDiskAtStartLeavesTheSaveAloneAndSavesOnceThereIsSpace() => FullDisk(fillBeforeOpening: true);

    [TinyTmpfsFact]
    public void FullDiskWhilePlayingKeepsEveryValueAndSavesOnceThereIsSpace() => FullDisk(fillBeforeOpening: false);

    /// <summary>
    /// Both cases fill a small disk, change values, free the space and reopen. They differ in
    /// whether the store was opened on a full disk or was already open when it filled, and in
    /// whether closing or the next write saves what waited.
    /// </summary>
    private static void FullDisk(bool fillBeforeOpening)
    {
        using var disk = new TinyTmpfs(kilobytes: 256);
        string path = Path.Combine(disk.Path, "preferences.db");
        using (PreferenceStore first = PreferenceStore.Open(path))
        {
            first.SetInt("coin", 500);
            first.SetInt("levelSpeed", 3);
            first.SetInt("customUnlock4", 1);
            // Made while there is room, so the attempt on the full disk below has an earlier copy
            // that must stay.
            Assert.True(first.Backup());
        }
        var log = new List<string>();
        if (fillBeforeOpening) disk.Fill();
        // No using here, since the branches below dispose of the store at the moment each one
        // tests.
        PreferenceStore store = PreferenceStore.Open(path, log.Add);
        if (!fillBeforeOpening) disk.Fill();

        // A full disk does not stop reading: the stored value comes back, not a default.
        Assert.Equal(500, store.GetInt("coin"));
        for (int coin = 501; coin <= 540; coin++)
            store.SetInt("coin", coin);
        store.SetFloat("fillKeyReward", 0.5f);
        store.DeleteKey("customUnlock4");
        // After 40 new coin values, a new key and a deletion, at least some changes must be
        // waiting in memory.
        Assert.True(store.UnsavedCount > 0);
        Assert.False(store.Backup()); // no room for a copy: the previous one stays

        disk.Free();
        if (fillBeforeOpening)
        {
            store.Dispose(); // closing writes what waited
        }
        else
        {
            // Without this the store could wait out its interval before trying the file again, and
            // the check right after the write would come too soon.
            store.RetryInterval = 0; // the next write tries the file again at once
            // This one write takes the waiting changes with it, so the unsaved count falls to
            // zero.
            store.SetInt("coin", 541);
            Assert.Equal(0, store.UnsavedCount);
            Assert.Contains(log, l => l.Contains("accepts writes again"));
            Assert.True(store.Backup());
            store.Dispose();
        }

        // Lack of space must not be mistaken for damage: the file is not moved aside, nor reported
        // as unreadable.
        Assert.Empty(Directory.GetFiles(disk.Path, "*.corrupt-*"));
        Assert.DoesNotContain(log, l => l.Contains("could not be read"));
        Assert.True(log.Exists(l => l.Contains(path) && l.Contains("in memory")), string.Join("\n", log));
        using PreferenceStore reopened = PreferenceStore.Open(path, log.Add);
        // Closing saves the loop's last value, 540; the other case wrote 541 after the space came
        // back.
        Assert.Equal(fillBeforeOpening ? 540 : 541, reopened.GetInt("coin"));
        Assert.Equal(3, reopened.GetInt("levelSpeed"));
        Assert.Equal(0.5f, reopened.GetFloat("fillKeyReward"));
        // A deletion made while the disk was full has to reach the file just as written values do.
        Assert.False(reopened.HasKey("customUnlock4"));
        // The game's side files stay small enough for a tiny folder.
        long sideFiles = Directory.GetFiles(disk.Path, "preferences.db-*").Sum(f => new FileInfo(f).Length);
        // Side files are those named after the database with a dash, which leaves out the backup.
        // The limit of 131,072 bytes is half of the 256 KB disk.
        Assert.True(sideFiles <= 128 * 1024, $"side files take {sideFiles} bytes");
    }
}
