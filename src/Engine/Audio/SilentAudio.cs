namespace Blockrun.Engine.Audio;

/// <summary>
/// Plays nothing and records what it was asked to play, so tests can check it. It keeps the latest
/// <see cref="MaxRecorded"/> sounds: a headless process racing for hours must not grow with every sound.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    /// <summary>Most sounds kept; when full, the oldest quarter is forgotten.</summary>
    public const int MaxRecorded = 4096;

    // Room for a race's sounds from the start, so recording them does not allocate as the race goes on.
    private readonly List<PlayedSound> _played = new(256);
    private readonly Dictionary<int, (AudioClip Clip, float Ends, bool Loop)> _voices = new();
    private int _nextVoice;
    private float _clock;

    /// <summary>What was played, in order: everything since the last <see cref="ClearPlayed"/>, up to the latest <see cref="MaxRecorded"/>.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <summary>Current volume and pitch of a voice, for tests.</summary>
    public (float Volume, float Pitch) VoiceSettings(int voice) => _settings.TryGetValue(voice, out var s) ? s : (0f, 0f);

    private readonly Dictionary<int, (float, float)> _settings = new();

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume, float pitch) =>
        Record(new PlayedSound(clip.Name, volume, pitch, true, false, _clock));

    /// <inheritdoc />
    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++_nextVoice;
        float length = pitch > 0f ? clip.Length / pitch : float.PositiveInfinity;
        _voices[id] = (clip, _clock + length, loop);
        _settings[id] = (volume, pitch);
        Record(new PlayedSound(clip.Name, volume, pitch, false, loop, _clock));
        return id;
    }

    /// <inheritdoc />
    public void SetVoice(int voice, float volume, float pitch)
    {
        if (_voices.ContainsKey(voice)) _settings[voice] = (volume, pitch);
    }

    /// <inheritdoc />
    public void StopVoice(int voice)
    {
        _voices.Remove(voice);
        _settings.Remove(voice);
    }

    /// <inheritdoc />
    public bool IsVoicePlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || _clock < v.Ends);

    /// <inheritdoc />
    public void Update(float realDelta) => _clock += realDelta;

    private void Record(PlayedSound sound)
    {
        // Made room for before adding, so the list never grows past its bound.
        if (_played.Count >= MaxRecorded) _played.RemoveRange(0, MaxRecorded / 4);
        _played.Add(sound);
    }

    /// <summary>Forgets what was played.</summary>
    public void ClearPlayed() => _played.Clear();
}
