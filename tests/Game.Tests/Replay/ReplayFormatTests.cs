/*
 * Checks the text form of a replay: that writing and parsing give back the same race bit for bit,
 * and that other versions, damaged text and oversized or missing files are refused with a useful
 * message. The tests share one sample race, and the damage cases edit its written text by exact
 * string replacement. Changing a value in the sample therefore means changing the matching strings
 * in those cases, or they no longer find what they are meant to damage.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Game.Core.Replay;

namespace Blockrun.Game.Tests.Replay;

public sealed class ReplayFormatTests
{
    /// <summary>
    /// Builds 504 steps: 500 equal ones and four odd ones. The counts, the bit patterns and the
    /// first state hash all reappear as text in the damage cases below.
    /// </summary>
    private static RaceReplay Sample()
    {
        var steps = new List<ReplayStep>();
        for (int i = 0; i < 500; i++) steps.Add(new ReplayStep(1f / 60f, 0f, false));
        // Negative zero differs from the steps before it only in its sign bit, so it must start a
        // new run although == calls the two equal.
        steps.Add(new ReplayStep(1f / 60f, -0f, false));
        steps.Add(new ReplayStep(0.0171f, 0.33333334f, true));
        steps.Add(new ReplayStep(0.0171f, -1f, false, Held: true));
        // The smallest positive float and a frame of zero length: a decimal form with too few
        // digits would lose the first, and a parser asking for a length above zero would refuse
        // the second.
        steps.Add(new ReplayStep(0f, 1.4e-45f, true, Held: true));
        // The second value holds quotes, spaces and a line break. In a format read line by line it
        // survives only because values are stored as Base64.
        var remote = new Dictionary<string, string> { ["Remote_Speed"] = "1.6", ["Data_Enemy"] = "{ \"DataEnemy\": [ ] }\nwith a line" };
        var events = new[]
        {
            new ReplayEvent(3, ReplayMoment.Pointer, ReplayEventKind.SpeedUpgrade),
            new ReplayEvent(3, ReplayMoment.Timers, ReplayEventKind.BoosterUpgrade),
            new ReplayEvent(400, ReplayMoment.Keys, ReplayEventKind.Start),
        };
        // One hash per step. The product wraps round in 64 bits, and the first hash is the
        // multiplier itself, which is the line the state hash case cuts short.
        var states = steps.Select((_, i) => 0x9e3779b97f4a7c15UL * (ulong)(i + 1)).ToList();
        var path = Enumerable.Range(0, 104).Select(i => new GhostSample(i / 60f, new Vector3(-i * 0.01f, 0.5f, i * 0.027f))).ToList();
        var clock = new ClockState(12.5f, 13.25f, 777, 1f, 1f / 60f, 1f / 60f, 0.0133f);
        return new RaceReplay("1.0.0+abc", -7, 12, 3, 0.18f, 2, 0.4f, 4, 5, clock, remote, events, steps, states, path, 2, 41_250,
            0xf38840fa9765b951UL);
    }

    /// <summary>
    /// Float equality treats 0 and -0 as the same, so the steps are compared by their raw bits,
    /// four numbers to a step.
    /// </summary>
    private static IEnumerable<uint> Bits(IEnumerable<ReplayStep> steps) =>
        steps.SelectMany(s => new[] { BitConverter.SingleToUInt32Bits(s.Delta), BitConverter.SingleToUInt32Bits(s.Steer), s.Boost ? 1u : 0u, s.Held ? 1u : 0u });

    [Fact]
    public void A_replay_reads_back_to_the_last_bit_and_its_runs_stay_short()
    {
        RaceReplay replay = Sample();
        string text = ReplayFormat.Write(replay);
        RaceReplay? back = ReplayFormat.Parse(text, out string error);

        Assert.True(back is not null, error);
        // Record equality compares the collections by reference, and parsed ones are new objects.
        // They are borrowed from the parsed replay here so that this line checks the plain values,
        // and their contents are compared one by one below.
        Assert.Equal(replay with { Remote = back.Remote, Events = back.Events, Steps = back.Steps, StateHashes = back.StateHashes, Path = back.Path }, back);
        Assert.Equal(replay.StateHashes, back.StateHashes);
        Assert.Equal(replay.Events, back.Events);
        Assert.Equal(replay.Path, back.Path);
        // A dictionary promises no order, so both sides are sorted by key before they are
        // compared.
        Assert.Equal(replay.Remote.OrderBy(p => p.Key), back.Remote.OrderBy(p => p.Key));
        Assert.Equal(Bits(replay.Steps), Bits(back.Steps));
        Assert.Equal(400, back.StartStep);
        // 500 equal frames are one run; -0 and 0 are not the same steering, nor a held frame a free one.
        Assert.Equal(5, text.Split('\n').Count(l => l.StartsWith("run ", StringComparison.Ordinal)));
        // Writing the parsed replay again must give the same text, which also catches a difference
        // that the comparisons above would treat as equal.
        Assert.Equal(text, ReplayFormat.Write(back));
    }

    [Fact]
    public void Another_format_version_is_refused_by_name()
    {
        // One version below and one above the current one: the reader takes exactly version 2 and
        // tries neither to upgrade older text nor to guess at newer text.
        foreach (string other in new[] { "1", "3" })
        {
            string text = ReplayFormat.Write(Sample()).Replace("blockrun-replay 2\n", $"blockrun-replay {other}\n", StringComparison.Ordinal);
            Assert.Null(ReplayFormat.Parse(text, out string error));
            Assert.Equal($"replay format version {other} is not supported (this game reads version 2)", error);
        }
    }

    /// <summary>
    /// Each row gives the text to find, its replacement and a part of the expected reason. In the
    /// row "run 1 3c8c154d bf800000 2" the fields are the count, the frame length and steering as
    /// float bits, and the flags: bf800000 is -1, bf900000 is -1.125 and out of range, 7fc00000 is
    /// NaN. With steps cut from 504 to 503, the last run stands where "states" is expected; with
    /// 300, the event at step 400 lies past the end.
    /// </summary>
    [Theory]
    [InlineData("", "", "not a replay file")]
    [InlineData("blockrun-replay 2\n", "blockrun-replay x\n", "format version is not a number")]
    [InlineData("level 12\n", "level 0\n", "level 0 is not a number in")]
    [InlineData("costume 4\n", "costume 999\n", "costume 999")]
    [InlineData("seed -7\n", "seed 99999999999\n", "seed 99999999999")]
    [InlineData("speed 3 ", "speed -3 ", "speed LEVEL VALUE")]
    [InlineData("clock 41480000", "clock 7f800000", "clock")]
    [InlineData("place 2\n", "place 11\n", "place 11")]
    [InlineData("remote Remote_Speed MS42\n", "remote Remote_Speed MS42\nremote Remote_Speed MS43\n", "given twice")]
    [InlineData("remote Remote_Speed MS42\n", "remote bad;key MS42\n", "remote KEY BASE64")]
    [InlineData("remote Remote_Speed MS42\n", "remote Remote_Speed %%%\n", "remote KEY BASE64")]
    [InlineData("event 400 keys start\n", "event 400 keys start\nevent 401 keys start\n", "starts twice")]
    [InlineData("event 400 keys start\n", "event 2 keys start\n", "not in order")]
    [InlineData("event 400 keys start\n", "event 400 keys 0\n", "event STEP MOMENT KIND")]
    [InlineData("event 400 keys start\n", "event 400 nowhere start\n", "event STEP MOMENT KIND")]
    [InlineData("steps 504\n", "steps 505\n", "for step 504")]
    [InlineData("steps 504\n", "steps 503\n", "expected \"states\"")]
    [InlineData("steps 504\n", "steps 999999999\n", "at most")]
    [InlineData("steps 504\n", "steps 300\n", "after the last step")]
    [InlineData("run 1 3c8c154d bf800000 2\n", "run 1 3c8c154d bf900000 2\n", "outside -1..1")]
    [InlineData("run 1 3c8c154d bf800000 2\n", "run 1 3c8c154d 7fc00000 2\n", "outside -1..1")]
    [InlineData("run 1 3c8c154d bf800000 2\n", "run 1 3c8c154d bf80000 2\n", "8 hex digits")]
    [InlineData("run 1 3c8c154d bf800000 2\n", "run 1 bf800000 bf800000 2\n", "frame's length")]
    [InlineData("run 1 3c8c154d bf800000 2\n", "run 1 3c8c154d bf800000 4\n", "flags")]
    [InlineData("states\n9e3779b97f4a7c15\n", "states\n9e3779b97f4a7c1\n", "state hash of step 0")]
    [InlineData("path 104\n", "path 505\n", "at most one sample a step")]
    [InlineData("path 104\n00000000", "path 104\nzz000000", "path sample 0")]
    [InlineData("hash f38840fa9765b951\n", "hash f38840fa\n", "16 hex digits")]
    [InlineData("hash f38840fa9765b951\n", "hash f38840fa9765b951\nrun 1 00000000 00000000 0\n", "after the final hash")]
    public void A_damaged_file_is_refused_with_the_line_and_the_reason(string from, string to, string reason)
    {
        // An empty search string cannot be passed to Replace, so that row stands for an empty file
        // instead.
        string good = ReplayFormat.Write(Sample());
        string text = from.Length == 0 ? "" : good.Replace(from, to, StringComparison.Ordinal);
        // Guards the rows themselves: if the sample changes and a search string no longer occurs,
        // the text stays good and the test stops here, not at a confusing parse result.
        Assert.NotEqual(good, text);
        Assert.Null(ReplayFormat.Parse(text, out string error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.StartsWith("replay is not valid at line ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_too_large_or_missing_is_refused_before_it_is_read()
    {
        string dir = Directory.CreateTempSubdirectory("blockrun-replay-").FullName;
        try
        {
            string big = Path.Combine(dir, "big.replay");
            // Setting the length gives a file one byte over the limit without building that much
            // content in memory.
            using (var f = File.Create(big)) f.SetLength(ReplayFormat.MaxBytes + 1L);
            Assert.Null(ReplayFormat.ReadFile(big, out string error));
            Assert.Contains("more than the", error, StringComparison.Ordinal);

            Assert.Null(ReplayFormat.ReadFile(Path.Combine(dir, "none.replay"), out error));
            Assert.Contains("does not exist", error, StringComparison.Ordinal);

            string good = Path.Combine(dir, "good.replay");
            File.WriteAllText(good, ReplayFormat.Write(Sample()));
            // The same call accepts a sound file, so the two refusals above come from the size and
            // the missing path, not from a reader that refuses everything.
            Assert.NotNull(ReplayFormat.ReadFile(good, out error));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
