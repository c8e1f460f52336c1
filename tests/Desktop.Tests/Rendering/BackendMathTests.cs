/*
 * Checks small calculations behind the window, input and sound code without opening a window or a
 * sound device. The tests share no state; only the focus test depends on the order of its calls,
 * because FocusPause remembers earlier updates.
 */
using System.Buffers.Binary;
using Blockrun.Backend.Raylib.Audio;
using Blockrun.Backend.Raylib.Input;
using Blockrun.Backend.Raylib.Window;
using Blockrun.Desktop.Window;
using Blockrun.Engine.Audio;

namespace Blockrun.Desktop.Tests.Rendering;

public sealed class BackendMathTests
{
    /// <summary>
    /// The travel outside a dead zone of 0.15 is stretched back to the full range: 0.575 gives
    /// (0.575 - 0.15) / 0.85 = 0.5. The sign survives, overshoot stops at 1 and NaN counts as
    /// centred.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(1.3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Stick_dead_zone_rescales_without_a_jump(float raw, float expected)
    {
        Assert.Equal(expected, RaylibInput.DeadZone(raw), 4);
    }

    [Fact]
    public void Focus_pause_waits_for_a_first_focus()
    {
        var f = new FocusPause();
        Assert.False(f.Update(false)); // never focused (no window manager): keep running
        Assert.False(f.JustLost);
        Assert.False(f.Update(true));
        Assert.False(f.Update(false)); // the frame the focus goes: stepped, so the game sees the loss
        Assert.True(f.JustLost);
        Assert.True(f.Update(false));
        Assert.False(f.JustLost);
        Assert.False(f.Update(true));
        Assert.False(f.JustLost);
    }

    /// <summary>
    /// Blank text counts as unset, and either variable alone is enough.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void Display_check_reads_both_variables(string? x11, string? wayland, bool expected)
    {
        Assert.Equal(expected, DisplayCheck.HasDisplay(n => n == "DISPLAY" ? x11 : n == "WAYLAND_DISPLAY" ? wayland : null));
    }

    [Fact]
    public void Wav_encoding_has_a_valid_header_and_clamped_samples()
    {
        var clip = new AudioClip("t", [0f, 1f, -1f, 2f, float.NaN, -0.5f], 22050, 2);
        byte[] wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Two-byte samples follow a 44-byte header. The scale is 32767 both ways, so -1 gives
        // -32767, and -0.5 gives -16383.5, rounded to -16384.
        short[] samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 0, -16384 }, samples);
    }
}
