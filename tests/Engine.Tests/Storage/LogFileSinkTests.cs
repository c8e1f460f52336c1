namespace Blockrun.Engine.Tests.Storage;

public sealed class LogFileSinkTests
{
    [Fact]
    public void Two_writers_of_one_log_file_append_and_never_overwrite_each_other()
    {
        using var dir = new TempFolder();
        // The game's own sink and other writers (a crash report, another run on the same folder).
        using (var first = new LogFileSink(dir.Path))
        using (var second = new LogFileSink(dir.Path))
        {
            first.Write(new LogEntry(LogLevel.Info, "one", 0));
            second.Write(new LogEntry(LogLevel.Warning, "two", 0));
            File.AppendAllText(first.FilePath, "three\n");
            first.Write(new LogEntry(LogLevel.Info, "four", 1));
        }
        string[] lines = File.ReadAllLines(dir.File(LogFileSink.FileName));
        Assert.Equal(["one", "two", "three", "four"], lines.Select(l => l.Split(' ')[^1]));
    }
}
