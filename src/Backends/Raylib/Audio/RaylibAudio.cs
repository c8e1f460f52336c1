using System.Runtime.InteropServices;
using Blockrun.Backend.Raylib.Native;
using Blockrun.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Audio;

/// <summary>
/// Sound through Raylib: one-shots rotate over a few aliases of each clip's sound so that repeats overlap
/// instead of cutting each other off; voices are streams (looping music among them) that can be changed and
/// stopped. Create it with <see cref="Open"/>, which falls back to silence when there is no device.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int AliasesPerClip = 4;

    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<LoadedClip> _clips = [];
    private readonly List<int> _finished = [];
    private int _nextVoice;

    private RaylibAudio() { }

    /// <inheritdoc />
    public bool IsAvailable => true;

    /// <summary>
    /// Opens the default device. Without one, says so in one line and returns a silent back-end (the
    /// library's own ALSA chatter is kept off stderr).
    /// </summary>
    public static IAudioBackend Open(Action<string> log)
    {
        NativeStderr.Muted(() =>
        {
            SetTraceLogLevel(TraceLogLevel.None);
            InitAudioDevice();
            SetTraceLogLevel(TraceLogLevel.Warning);
        });
        if (IsAudioDeviceReady()) return new RaylibAudio();
        log("No sound device found; the game runs silent.");
        return new SilentAudio();
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        LoadedClip loaded = Load(clip);
        if (loaded.Sounds.Length == 0) return;
        Sound s = loaded.Sounds[loaded.Next];
        loaded.Next = (loaded.Next + 1) % loaded.Sounds.Length;
        SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        SetSoundPitch(s, Math.Max(0.01f, pitch));
        PlaySound(s);
    }

    /// <inheritdoc />
    public unsafe int StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        LoadedClip loaded = Load(clip);
        Music music = LoadMusicStreamFromMemory((sbyte*)FileType, (byte*)loaded.Wav, loaded.WavLength);
        if (!IsMusicValid(music)) return 0;
        music.Looping = loop;
        SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        SetMusicPitch(music, Math.Max(0.01f, pitch));
        PlayMusicStream(music);
        int id = ++_nextVoice;
        _voices[id] = new Voice(music);
        return id;
    }

    /// <inheritdoc />
    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out Voice? v)) return;
        SetMusicVolume(v.Music, Math.Clamp(volume, 0f, 1f));
        SetMusicPitch(v.Music, Math.Max(0.01f, pitch));
    }

    /// <inheritdoc />
    public void StopVoice(int voice)
    {
        if (!_voices.Remove(voice, out Voice? v)) return;
        StopMusicStream(v.Music);
        UnloadMusicStream(v.Music);
    }

    /// <inheritdoc />
    public bool IsVoicePlaying(int voice) => _voices.TryGetValue(voice, out Voice? v) && IsMusicStreamPlaying(v.Music);

    /// <inheritdoc />
    public void Update(float realDelta)
    {
        foreach (var (id, v) in _voices)
        {
            if (IsMusicStreamPlaying(v.Music)) UpdateMusicStream(v.Music);
            else _finished.Add(id);
        }
        foreach (int id in _finished) StopVoice(id);
        _finished.Clear();
    }

    /// <inheritdoc />
    public unsafe void Dispose()
    {
        foreach (int id in _voices.Keys.ToArray()) StopVoice(id);
        foreach (LoadedClip c in _clips)
        {
            for (int i = 1; i < c.Sounds.Length; i++) UnloadSoundAlias(c.Sounds[i]);
            if (c.Sounds.Length > 0) UnloadSound(c.Sounds[0]);
            NativeMemory.Free((void*)c.Wav);
        }
        _clips.Clear();
        CloseAudioDevice();
    }

    private static unsafe nint FileType { get; } = (nint)Marshal.StringToCoTaskMemUTF8(".wav");

    private unsafe LoadedClip Load(AudioClip clip)
    {
        if (clip.BackendData is LoadedClip done) return done;
        byte[] wav = WavEncoder.Encode(clip);
        // Streams read the file image while they play, so it lives in native memory until shutdown.
        nint native = (nint)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>((void*)native, wav.Length));
        Wave wave = LoadWaveFromMemory((sbyte*)FileType, (byte*)native, wav.Length);
        Sound[] sounds = [];
        if (IsWaveValid(wave))
        {
            Sound main = LoadSoundFromWave(wave);
            if (IsSoundValid(main))
            {
                sounds = new Sound[AliasesPerClip];
                sounds[0] = main;
                for (int i = 1; i < AliasesPerClip; i++) sounds[i] = LoadSoundAlias(main);
            }
            UnloadWave(wave);
        }
        var loaded = new LoadedClip(sounds, native, wav.Length);
        _clips.Add(loaded);
        clip.BackendData = loaded;
        return loaded;
    }

    private sealed class LoadedClip(Sound[] sounds, nint wav, int wavLength)
    {
        public Sound[] Sounds { get; } = sounds;
        public nint Wav { get; } = wav;
        public int WavLength { get; } = wavLength;
        public int Next { get; set; }
    }

    private sealed record Voice(Music Music);
}
