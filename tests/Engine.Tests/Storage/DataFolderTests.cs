/*
 * Checks a data folder named by the user and the lock that keeps it to one holder. The first test
 * reads the complaint about an unusable folder; the others tell the two failures of taking the
 * lock apart, held by another or impossible to create.
 */
using Blockrun.Engine.Storage;

namespace Blockrun.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// FILE, FOLDER and NEW stand for paths inside the temporary folder, which are not known until
    /// the test runs; other values are passed as they are.
    /// </summary>
    [Theory]
    [InlineData("", "names no folder")]
    [InlineData("  ", "names no folder")]
    [InlineData("FILE", "is a file, not a folder")]
    [InlineData("FOLDER", null)]
    [InlineData("NEW", null)] // made when the saves are first written
    public void ProblemSaysWhyANamedFolderCannotHoldTheSaves(string folder, string? problem)
    {
        using var temp = new TempFolder();
        string file = temp.File("a-file");
        File.WriteAllText(file, "x");
        string named = folder switch { "FILE" => file, "FOLDER" => temp.Path, "NEW" => temp.File("new/deeper"), _ => folder };

        string? said = DataFolder.Problem(named, "--data-dir");

        if (problem is null)
        {
            Assert.Null(said);
            return;
        }
        Assert.NotNull(said);
        Assert.StartsWith("--data-dir ", said);
        Assert.Contains(problem, said);
        // The complaint must fit on one line and begin with the option it concerns.
        Assert.DoesNotContain('\n', said);
    }

    [Fact]
    public void FolderIsHeldByOneHolderUntilLetGo()
    {
        using var temp = new TempFolder();
        string folder = temp.File("data");
        using (DataFolderLock? first = DataFolderLock.TryAcquire(folder, out bool firstHeldElsewhere))
        {
            Assert.NotNull(first);
            Assert.False(firstHeldElsewhere);
            // A second attempt fails even within the same process, and the flag gives the reason.
            Assert.Null(DataFolderLock.TryAcquire(folder, out bool secondHeldElsewhere));
            Assert.True(secondHeldElsewhere);
        }
        using DataFolderLock? again = DataFolderLock.TryAcquire(folder, out bool againHeldElsewhere);
        Assert.NotNull(again);
        Assert.False(againHeldElsewhere);
    }

    [Fact]
    public void FolderThatCannotBeMadeIsNotTakenForHeld()
    {
        using var temp = new TempFolder();
        string file = temp.File("a-file");
        File.WriteAllText(file, "x");

        // The path leads through a plain file, so no folder can be made there. The result is null
        // as for a held folder, but the flag stays false.
        Assert.Null(DataFolderLock.TryAcquire(Path.Combine(file, "data"), out bool heldElsewhere));
        Assert.False(heldElsewhere);
    }
}
