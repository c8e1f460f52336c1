using System.Globalization;
using Blockrun.Engine.Audio;

namespace Blockrun.Desktop.Window;

/// <summary>
/// Passes every sound on to the real back-end and writes one line per sound effect started (--sound-log): the
/// wall-clock time in Unix milliseconds, the clip's name, the volume it was played at and the game's unscaled clock,
/// so a recording of the output can be matched to the moments the game played each sound (and the game's pace to
/// the wall clock's). Off unless asked for.
/// </summary>
internal sealed class SoundLog : IAudioBackend, IDisposable
{
    private readonly IAudioBackend _inner;
    private readonly StreamWriter _out;
    private readonly Func<float> _gameClock;

    private SoundLog(IAudioBackend inner, StreamWriter output, Func<float> gameClock)
    {
        _inner = inner;
        _out = output;
        _gameClock = gameClock;
    }

    /// <summary>The back-end that writes to <paramref name="path"/>; the plain back-end, with the reason, when the file cannot be made.</summary>
    public static IAudioBackend Wrap(IAudioBackend inner, string path, Func<float> gameClock, out string error)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            error = "";
            return new SoundLog(inner, new StreamWriter(path, append: false) { AutoFlush = true }, gameClock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Sound log {path} cannot be written: {e.Message}";
            return inner;
        }
    }

    /// <summary>One line of the log: wall-clock time, clip, volume, and the game's own clock in seconds.</summary>
    public static string Line(long unixMilliseconds, string clip, float volume, float gameSeconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{unixMilliseconds} {clip} {volume:0.###} {gameSeconds:0.000}");

    /// <inheritdoc />
    public bool IsAvailable => _inner.IsAvailable;

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        _inner.PlayOneShot(clip, volume, pitch);
        _out.WriteLine(Line(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), clip.Name, volume, _gameClock()));
    }

    /// <inheritdoc />
    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop) => _inner.StartVoice(clip, volume, pitch, loop);

    /// <inheritdoc />
    public void SetVoice(int voice, float volume, float pitch) => _inner.SetVoice(voice, volume, pitch);

    /// <inheritdoc />
    public void StopVoice(int voice) => _inner.StopVoice(voice);

    /// <inheritdoc />
    public bool IsVoicePlaying(int voice) => _inner.IsVoicePlaying(voice);

    /// <inheritdoc />
    public void Update(float realDelta) => _inner.Update(realDelta);

    /// <inheritdoc />
    public void Dispose()
    {
        _out.Dispose();
        (_inner as IDisposable)?.Dispose();
    }
}
