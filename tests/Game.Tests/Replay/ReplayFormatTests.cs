using Blockrun.Game.Core.Replay;

namespace Blockrun.Game.Tests.Replay;

public sealed class ReplayFormatTests
{
    private static RaceReplay Sample()
    {
        var steps = new List<ReplayStep>();
        for (int i = 0; i < 500; i++) steps.Add(new ReplayStep(0f, false));
        steps.Add(new ReplayStep(-0f, false));
        steps.Add(new ReplayStep(0.33333334f, true));
        steps.Add(new ReplayStep(-1f, false));
        steps.Add(new ReplayStep(1.4e-45f, false));
        var remote = new Dictionary<string, string> { ["Remote_Speed_Player"] = "1.6", ["Remote_Heigh_Jump"] = "5" };
        var states = steps.Select((_, i) => 0x9e3779b97f4a7c15UL * (ulong)(i + 1)).ToList();
        return new RaceReplay("1.0.0+abc", -7, 12, 3, 2, 4, remote, steps, states, 0xf38840fa9765b951UL);
    }

    [Fact]
    public void A_replay_reads_back_to_the_last_bit_and_its_runs_stay_short()
    {
        RaceReplay replay = Sample();
        string text = ReplayFormat.Write(replay);
        RaceReplay? back = ReplayFormat.Parse(text, out string error);

        Assert.True(back is not null, error);
        Assert.Equal(replay with { Remote = back.Remote, Steps = back.Steps, StateHashes = back.StateHashes }, back);
        Assert.Equal(replay.StateHashes, back.StateHashes);
        Assert.Equal(replay.Remote.OrderBy(p => p.Key), back.Remote.OrderBy(p => p.Key));
        Assert.Equal(replay.Steps.Select(s => (BitConverter.SingleToUInt32Bits(s.Steer), s.Boost)),
            back.Steps.Select(s => (BitConverter.SingleToUInt32Bits(s.Steer), s.Boost)));
        // 500 equal steps are one run; -0 and 0 are not the same step.
        Assert.Equal(5, text.Split('\n').Count(l => l.StartsWith("run ", StringComparison.Ordinal)));
        Assert.Equal(text, ReplayFormat.Write(back));
    }

    [Fact]
    public void Another_format_version_is_refused_by_name()
    {
        string text = ReplayFormat.Write(Sample()).Replace("blockrun-replay 1\n", "blockrun-replay 2\n", StringComparison.Ordinal);
        Assert.Null(ReplayFormat.Parse(text, out string error));
        Assert.Equal("replay format version 2 is not supported (this game reads version 1)", error);
    }

    [Theory]
    [InlineData("", "", 0, "not a replay file")]
    [InlineData("blockrun-replay 1\n", "blockrun-replay x\n", 1, "format version is not a number")]
    [InlineData("level 12\n", "level 0\n", 4, "level 0 is not a number in")]
    [InlineData("costume 4\n", "costume 999\n", 7, "costume 999")]
    [InlineData("seed -7\n", "seed 99999999999\n", 3, "seed 99999999999")]
    [InlineData("remote Remote_Heigh_Jump 5\n", "remote Remote_Heigh_Jump 5\nremote Remote_Heigh_Jump 6\n", 9, "given twice")]
    [InlineData("remote Remote_Heigh_Jump 5\n", "remote bad;key 5\n", 8, "remote KEY VALUE")]
    [InlineData("steps 504\n", "steps 505\n", 0, "expected \"run COUNT STEER BOOST\" for step 504")]
    [InlineData("steps 504\n", "steps 503\n", 15, "expected \"states\"")]
    [InlineData("states\n9e3779b97f4a7c15\n", "states\n9e3779b97f4a7c1\n", 17, "state hash of step 0")]
    [InlineData("states\n9e3779b97f4a7c15\n", "9e3779b97f4a7c15\n", 16, "expected \"states\"")]
    [InlineData("steps 504\n", "steps 999999999\n", 10, "at most")]
    [InlineData("run 1 bf800000 0\n", "run 1 bf900000 0\n", 14, "outside -1..1")]
    [InlineData("run 1 bf800000 0\n", "run 1 7fc00000 0\n", 14, "outside -1..1")]
    [InlineData("run 1 bf800000 0\n", "run 1 bf80000 0\n", 14, "8 hex digits")]
    [InlineData("run 1 bf800000 0\n", "run 1 bf800000 2\n", 14, "0 or 1")]
    [InlineData("hash f38840fa9765b951\n", "hash f38840fa\n", 521, "16 hex digits")]
    [InlineData("hash f38840fa9765b951\n", "hash f38840fa9765b951\nrun 1 00000000 0\n", 522, "after the final hash")]
    public void A_damaged_file_is_refused_with_the_line_and_the_reason(string from, string to, int line, string reason)
    {
        string good = ReplayFormat.Write(Sample());
        string text = from.Length == 0 ? "" : good.Replace(from, to, StringComparison.Ordinal);
        Assert.NotEqual(good, text);
        Assert.Null(ReplayFormat.Parse(text, out string error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
        if (line > 0) Assert.StartsWith($"replay is not valid at line {line}:", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_too_large_or_missing_is_refused_before_it_is_read()
    {
        string dir = Directory.CreateTempSubdirectory("blockrun-replay-").FullName;
        try
        {
            string big = Path.Combine(dir, "big.replay");
            using (var f = File.Create(big)) f.SetLength(ReplayFormat.MaxBytes + 1L);
            Assert.Null(ReplayFormat.ReadFile(big, out string error));
            Assert.Contains("more than the", error, StringComparison.Ordinal);

            Assert.Null(ReplayFormat.ReadFile(Path.Combine(dir, "none.replay"), out error));
            Assert.Contains("does not exist", error, StringComparison.Ordinal);

            string good = Path.Combine(dir, "good.replay");
            File.WriteAllText(good, ReplayFormat.Write(Sample()));
            Assert.NotNull(ReplayFormat.ReadFile(good, out error));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
