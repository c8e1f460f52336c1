/*
 * Checks what a PreferenceStore does with values that do not fit: rows already in its SQLite file,
 * and writes made through SetInt and SetFloat. The file tests put raw rows in place with
 * WriteRows, open a store over them with the shared Schema, then read the kept values and the
 * lines sent to the log callback. The write tests use an in-memory store, so they see the schema's
 * rules without a file. The last test covers the schema entries themselves, which refuse
 * contradictory ranges and repeated names when constructed.
 */
using Blockrun.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Blockrun.Engine.Tests.Storage;

/// <summary>Rows a damaged or hand-edited file may hold: each bad one is skipped or clamped, the rest kept.</summary>
public class PreferenceRowsTests
{
    // Made anew for each use, so every test builds the schema it checks.
    private static PreferenceSchema Schema => new(
    [
        new PreferenceInt("coin", min: 0),
        new PreferenceInt("levelSpeed", min: 0, max: 59),
        new PreferenceFloat("musicValue", min: 0f, max: 1f),
        new PreferenceInt("customUnlock", min: 0, max: 1, isPrefix: true),
    ]);

    /// <summary>
    /// Seventeen rows go in. Eight are skipped: the NULL key and the seven keys in the loop below.
    /// Five are clamped: coin, levelSpeed, unknownHuge, unknownFloat and customUnlock5. The other
    /// four load silently, among them coinAsFloat, whose 3.0 is a whole number and so passes as the
    /// int 3.
    /// </summary>
    [Fact]
    public void BadRowsAreSkippedOrClampedWithOneWarningEachAndTheRestKept()
    {
        using var folder = new TempFolder();
        string path = folder.File("preferences.db");
        // A table that lets NULLs in (a rowid table's primary key may be NULL), as an old or hand-made file can.
        WriteRows(path,
            "('good', 0, 17)", "('goodFloat', 1, 0.25)",                   // kept as they are
            "(NULL, 0, 5)", "('nullKind', NULL, 5)", "('nullValue', 0, NULL)", // NULLs
            "('text', 0, 'abc')", "('blob', 1, x'00ff')", "('kind7', 7, 1)",   // not a number, unknown kind
            "('fraction', 0, 1.5)", "('coinAsFloat', 0, 3.0)",              // an integer kind holding a fraction / a whole float
            "('musicValue', 0, 1)",                                          // the schema says float
            "('coin', 0, 2147483648)", "('levelSpeed', 0, 2147483647)",     // past their ranges
            "('unknownHuge', 0, 9223372036854775807)", "('unknownFloat', 1, 1e300)",
            "('customUnlock5', 0, -3)", "('customUnlock6', 0, 1)");
        var log = new List<string>();

        using PreferenceStore store = PreferenceStore.Open(path, log.Add, Schema);

        Assert.True(store.IsPersistent);
        // Bad rows must not condemn the file: it is not moved aside as an unreadable one would be.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        Assert.Equal(17, store.GetInt("good"));
        Assert.Equal(0.25f, store.GetFloat("goodFloat"));
        foreach (string skipped in new[] { "nullKind", "nullValue", "text", "blob", "kind7", "fraction", "musicValue" })
            Assert.False(store.HasKey(skipped), skipped);
        Assert.Equal(3, store.GetInt("coinAsFloat"));
        // The row holds int.MaxValue + 1. The entry sets only a minimum, so the limit that applies
        // is that of int itself, as it is for unknownHuge, which has no entry.
        Assert.Equal(int.MaxValue, store.GetInt("coin"));
        Assert.Equal(59, store.GetInt("levelSpeed"));
        Assert.Equal(int.MaxValue, store.GetInt("unknownHuge"));
        Assert.Equal(float.MaxValue, store.GetFloat("unknownFloat"));
        Assert.Equal(0, store.GetInt("customUnlock5"));
        Assert.Equal(1, store.GetInt("customUnlock6"));
        Assert.Equal(13, log.Count); // one line for each of the 8 skipped and 5 clamped rows
        Assert.Contains(log, l => l.Contains("\"coin\" held 2147483648") && l.Contains("using 2147483647"));

        // This key's row was skipped on load, so the write must succeed for a key that the file
        // already held in unusable form.
        store.SetInt("nullValue", 4); // the file still takes writes
        // Closed here so that the reopened store reads from the file. The using declaration
        // disposes it again at the end of the method, so a second Dispose must do no harm.
        store.Dispose();
        using PreferenceStore reopened = PreferenceStore.Open(path, null, Schema);
        Assert.Equal(4, reopened.GetInt("nullValue"));
    }

    /// <summary>
    /// Keeps a badly damaged file from flooding the log: 25 bad rows give 20 lines of their own,
    /// and log[20], the twenty-first, counts the remaining 25 - 20 = 5.
    /// </summary>
    [Fact]
    public void AFileFullOfBadRowsGetsTwentyLinesAndACount()
    {
        using var folder = new TempFolder();
        string path = folder.File("preferences.db");
        WriteRows(path, Enumerable.Range(0, 25).Select(i => $"('bad{i}', 0, 'text')").ToArray());
        var log = new List<string>();

        using PreferenceStore store = PreferenceStore.Open(path, log.Add, Schema);

        Assert.Equal(21, log.Count);
        Assert.Contains("5 more rows", log[20]);
    }

    /// <summary>
    /// A prefix entry covers only keys made of the prefix and a number: customUnlock12 is cut from
    /// 9 to 1, while customUnlockX keeps its 9. A key without an entry takes the full int range.
    /// </summary>
    [Theory]
    [InlineData("coin", -5, 0)]
    [InlineData("coin", int.MaxValue, int.MaxValue)]
    [InlineData("levelSpeed", int.MaxValue, 59)]
    [InlineData("customUnlock12", 9, 1)]
    [InlineData("other", int.MinValue, int.MinValue)]
    [InlineData("customUnlock", 9, 9)]  // the bare prefix is no member of the family
    [InlineData("customUnlockX", 9, 9)]
    public void IntWritesAreClampedIntoTheirRange(string key, int written, int expected)
    {
        PreferenceStore store = PreferenceStore.CreateInMemory(null, Schema);
        store.SetInt(key, written);
        Assert.Equal(expected, store.GetInt(key));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0.4f)]
    [InlineData(float.PositiveInfinity, 0.4f)]
    public void FloatWritesAreClampedAndNonFiniteOnesRefused(float written, float expected)
    {
        var log = new List<string>();
        PreferenceStore store = PreferenceStore.CreateInMemory(log.Add, Schema);
        // The starting 0.4 differs from both limits and from the default of 0, so a refused write,
        // which leaves it standing, cannot be confused with a clamped one.
        store.SetFloat("musicValue", 0.4f);
        store.SetFloat("musicValue", written);
        Assert.Equal(expected, store.GetFloat("musicValue"));
        // A clamped write is silent, unlike a clamped row on load; only a refused one is logged.
        Assert.Equal(float.IsFinite(written) ? 0 : 1, log.Count);
    }

    /// <summary>
    /// A refused write leaves the earlier value in place, creates no key and logs one line, hence
    /// two lines for the two SetFloat calls.
    /// </summary>
    [Fact]
    public void WriteOfTheWrongKindIsRefused()
    {
        var log = new List<string>();
        PreferenceStore store = PreferenceStore.CreateInMemory(log.Add, Schema);
        store.SetInt("coin", 8);
        store.SetFloat("coin", 2.5f);
        store.SetFloat("unknown", float.NaN); // no schema entry: still never a NaN, which the file cannot hold
        Assert.Equal(8, store.GetInt("coin"));
        Assert.False(store.HasKey("unknown"));
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void EntriesAndSchemasRefuseWhatCannotBeMeant()
    {
        // The numbers are default, minimum and maximum. Here the minimum 1 exceeds the maximum 0;
        // the next two lines put the default above and then below the range 0 to 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => new PreferenceInt("a", 0, 1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PreferenceInt("a", 5, 0, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PreferenceInt("a", -1, 0, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PreferenceFloat("a", 2f, 0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PreferenceFloat("a", -1f, 0f, 1f));
        // Float limits must be finite, even where the default would satisfy them.
        Assert.Throws<ArgumentOutOfRangeException>(() => new PreferenceFloat("a", 0f, float.NegativeInfinity, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PreferenceFloat("a", 0f, 0f, float.NaN));
        // Names must be unique across kinds, since a key holds one type at a time.
        Assert.Throws<ArgumentException>(() => new PreferenceSchema([new PreferenceInt("a"), new PreferenceFloat("a")]));
        Assert.Throws<ArgumentException>(() => new PreferenceSchema([new PreferenceInt("p", isPrefix: true), new PreferenceInt("p", isPrefix: true)]));
        // Only a prefix entry can build numbered keys; a plain one throws rather than invent a key
        // outside the schema.
        Assert.Throws<InvalidOperationException>(() => new PreferenceInt("a").KeyFor(1));
        Assert.Equal("p7", new PreferenceInt("p", isPrefix: true).KeyFor(7));
    }

    /// <summary>
    /// Creates the table and inserts each row, given as a ready SQL tuple of key, kind and value.
    /// The value column has no declared type, so SQLite keeps each literal's own storage class: 3.0
    /// stays a real and 'abc' stays text. The connection is disposed on return, before the test
    /// opens its store.
    /// </summary>
    private static void WriteRows(string path, params string[] rows)
    {
        using var connection = new SqliteConnection(SqliteFile.ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        connection.Open();
        SqliteFile.Execute(connection, "CREATE TABLE preferences (key TEXT PRIMARY KEY, kind INTEGER, value);" +
            "INSERT INTO preferences VALUES " + string.Join(", ", rows) + ";");
    }
}
