/*
 * Checks the sample data of the effects and the music directly, without an engine: lengths, peak
 * levels and the music's loop point.
 */
using Blockrun.Game.Content.Audio;

namespace Blockrun.Game.Tests.Presentation;

public sealed class GameSoundsTests
{
    [Fact]
    public void Every_effect_is_short_audible_finite_and_at_a_comfortable_peak()
    {
        var clips = GameSounds.Effects();
        Assert.Equal(12, clips.Length);
        Assert.Equal(12, clips.Select(c => c.Name).Distinct().Count());
        foreach (var clip in clips)
        {
            Assert.InRange(clip.Length, 0.03f, 1f);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
            // The absolute value counts negative swings too, so a lone sample of -0.6 would break
            // the upper limit.
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.45f, 0.5001f);
        }
    }

    [Fact]
    public void Music_is_quieter_than_the_effects_and_loops_without_a_jump()
    {
        var music = GameSounds.Music;
        var s = music.Samples;
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.3501f);
        Assert.True(music.Length > 10f);
        // The step across the loop point is no larger than ordinary steps inside the track.
        float seam = MathF.Abs(s[0] - s[^1]);
        // Ends as the largest step between neighbouring samples. The seam is held to that, not to
        // zero: 0.02 passes if the track itself steps 0.03 somewhere.
        float typical = 0f;
        for (int i = 1; i < s.Length; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typical, $"seam {seam} vs largest step {typical}");
    }
}
