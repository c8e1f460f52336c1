using Blockrun.Engine.Audio;

namespace Blockrun.Engine.Tests.Logging;

/// <summary>What a process keeps of its own history stays bounded however long it runs, and keeps the latest.</summary>
public class LongRunBoundsTests
{
    [Fact]
    public void Kept_log_lines_and_recorded_sounds_stay_bounded_and_end_with_the_latest()
    {
        var log = new DebugLog();
        var audio = new SilentAudio();
        var clip = new AudioClip("coin", new float[8], 8000);
        for (int i = 0; i < 50_000; i++)
        {
            log.Info("line " + i);
            audio.PlayOneShot(clip, i, 1f);
        }

        Assert.InRange(log.Entries.Count, 1000, 4096);
        Assert.Equal("line 49999", log.Entries[^1].Message);
        Assert.True(log.Contains("line 49000"));
        Assert.InRange(audio.Played.Count, 1000, SilentAudio.MaxRecorded);
        Assert.Equal(49_999f, audio.Played[^1].Volume);
    }
}
