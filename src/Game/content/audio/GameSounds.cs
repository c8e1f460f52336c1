using Blockrun.Engine.Audio;

namespace Blockrun.Game.Content.Audio;

/// <summary>
/// The game's sound effects, synthesised once per process. Effects peak at 0.5 and the music at 0.35, so
/// that a burst of overlapping one-shots over the music stays clear of clipping.
/// </summary>
public static class GameSounds
{
    private const float EffectPeak = 0.5f;

    private static readonly Lazy<AudioClip> s_coin = new(() => Make("coin", BuildCoin()));
    private static readonly Lazy<AudioClip> s_die = new(() => Make("die", BuildDie()));
    private static readonly Lazy<AudioClip> s_dieVacham = new(() => Make("dieVacham", BuildDieVacham()));
    private static readonly Lazy<AudioClip> s_nhay = new(() => Make("nhay", BuildNhay()));
    private static readonly Lazy<AudioClip> s_slide = new(() => Make("slide", BuildSlide()));
    private static readonly Lazy<AudioClip> s_batXa = new(() => Make("batXa", BuildBatXa()));
    private static readonly Lazy<AudioClip> s_haXuong = new(() => Make("haXuong", BuildHaXuong()));
    private static readonly Lazy<AudioClip> s_hoiSinh = new(() => Make("hoisinh", BuildHoiSinh()));
    private static readonly Lazy<AudioClip> s_lonVong = new(() => Make("lonVongTiepDat", BuildLonVongTiepDat()));
    private static readonly Lazy<AudioClip> s_click = new(() => Make("click", BuildClick()));
    private static readonly Lazy<AudioClip> s_upgrade = new(() => Make("upgrade", BuildUpgrade()));
    private static readonly Lazy<AudioClip> s_booster = new(() => Make("booster", BuildBooster()));
    private static readonly Lazy<AudioClip> s_music = new(() => new AudioClip("music", MusicTrack.Render(), Synth.SampleRate));

    public static AudioClip CoinPickup => s_coin.Value;
    public static AudioClip DieOnObject => s_die.Value;
    public static AudioClip DieOnObstacle => s_dieVacham.Value;
    public static AudioClip Jump => s_nhay.Value;
    public static AudioClip SlideSound => s_slide.Value;
    public static AudioClip SpringJump => s_batXa.Value;
    public static AudioClip ComeDown => s_haXuong.Value;
    public static AudioClip Respawn => s_hoiSinh.Value;
    public static AudioClip RollLanding => s_lonVong.Value;
    public static AudioClip ButtonClick => s_click.Value;
    public static AudioClip UpgradeBought => s_upgrade.Value;
    public static AudioClip BoosterFired => s_booster.Value;

    /// <summary>The race music, an exact number of bars long so it loops without a seam.</summary>
    public static AudioClip Music => s_music.Value;

    /// <summary>Every effect clip, in the sound manager's field order.</summary>
    public static AudioClip[] Effects() => new[]
    {
        CoinPickup, DieOnObject, DieOnObstacle, Jump, SlideSound, SpringJump, ComeDown, Respawn, RollLanding,
        ButtonClick, UpgradeBought, BoosterFired,
    };

    private static AudioClip Make(string name, float[] samples) =>
        new(name, Synth.Level(samples, EffectPeak), Synth.SampleRate);

    // Two bright bell blips a fourth apart.
    private static float[] BuildCoin()
    {
        var b = Synth.Buffer(0.28f);
        Synth.Tone(b, 0f, 0.08f, Synth.NoteHz(83), Synth.NoteHz(83), 0.8f, decay: 0.05f);
        Synth.Tone(b, 0.06f, 0.22f, Synth.NoteHz(88), Synth.NoteHz(88), 1f, decay: 0.08f);
        Synth.Tone(b, 0.06f, 0.22f, Synth.NoteHz(100), Synth.NoteHz(100), 0.2f, decay: 0.04f);
        return b;
    }

    // A sad falling square sweep with a little wobble.
    private static float[] BuildDie()
    {
        var b = Synth.Buffer(0.6f);
        Synth.Tone(b, 0f, 0.6f, 520f, 110f, 0.8f, Wave.Square, decay: 0.35f, vibratoHz: 9f, vibratoDepth: 0.04f);
        Synth.Tone(b, 0f, 0.6f, 260f, 55f, 0.4f, Wave.Triangle, decay: 0.35f);
        return b;
    }

    // A dull knock: noise crack and a low falling body.
    private static float[] BuildDieVacham()
    {
        var b = Synth.Buffer(0.45f);
        uint seed = 0x1234567u;
        Synth.Noise(b, 0f, 0.25f, 1.4f, 3500f, 400f, ref seed, attack: 0.001f, decay: 0.05f);
        Synth.Tone(b, 0f, 0.45f, 160f, 45f, 1f, decay: 0.14f, attack: 0.002f);
        return b;
    }

    // Quick rising chirp.
    private static float[] BuildNhay()
    {
        var b = Synth.Buffer(0.18f);
        Synth.Tone(b, 0f, 0.18f, 240f, 720f, 1f, Wave.Triangle, decay: 0.09f);
        uint seed = 0xBEEFu;
        Synth.Noise(b, 0f, 0.08f, 0.5f, 2000f, 6000f, ref seed, decay: 0.03f);
        return b;
    }

    // A swish of filtered noise that opens and closes.
    private static float[] BuildSlide()
    {
        var b = Synth.Buffer(0.4f);
        uint seed = 0x5151u;
        Synth.Noise(b, 0f, 0.4f, 1.5f, 600f, 3500f, ref seed, attack: 0.08f, decay: 0.15f);
        return b;
    }

    // A springy boing: a rising tone with a fast wobble.
    private static float[] BuildBatXa()
    {
        var b = Synth.Buffer(0.5f);
        Synth.Tone(b, 0f, 0.5f, 180f, 900f, 1f, Wave.Sine, decay: 0.25f, vibratoHz: 18f, vibratoDepth: 0.08f);
        Synth.Tone(b, 0f, 0.5f, 360f, 1800f, 0.25f, Wave.Triangle, decay: 0.15f, vibratoHz: 18f, vibratoDepth: 0.08f);
        return b;
    }

    // A rushing whoosh: an opening band of noise under a rising, buzzing engine note.
    private static float[] BuildBooster()
    {
        var b = Synth.Buffer(0.7f);
        uint seed = 0x2468ACEu;
        Synth.Noise(b, 0f, 0.7f, 0.9f, 600f, 5000f, ref seed, attack: 0.04f, decay: 0.35f);
        Synth.Tone(b, 0f, 0.7f, 140f, 420f, 0.8f, Wave.Square, attack: 0.02f, decay: 0.3f, vibratoHz: 24f, vibratoDepth: 0.03f);
        Synth.Tone(b, 0.05f, 0.6f, 280f, 840f, 0.35f, Wave.Triangle, decay: 0.25f);
        return b;
    }

    // Falling whistle.
    private static float[] BuildHaXuong()
    {
        var b = Synth.Buffer(0.3f);
        Synth.Tone(b, 0f, 0.3f, 900f, 300f, 1f, Wave.Triangle, decay: 0.2f);
        return b;
    }

    // A rising major arpeggio.
    private static float[] BuildHoiSinh()
    {
        var b = Synth.Buffer(0.7f);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.08f, 0.7f - i * 0.08f, Synth.NoteHz(notes[i]), Synth.NoteHz(notes[i]), 0.7f,
                Wave.Triangle, decay: 0.18f);
        return b;
    }

    // A soft thump with a brush of noise.
    private static float[] BuildLonVongTiepDat()
    {
        var b = Synth.Buffer(0.3f);
        Synth.Tone(b, 0f, 0.3f, 120f, 50f, 1f, decay: 0.09f, attack: 0.002f);
        uint seed = 0x7777u;
        Synth.Noise(b, 0f, 0.22f, 0.9f, 1800f, 300f, ref seed, attack: 0.01f, decay: 0.07f);
        return b;
    }

    // A short clean tick.
    private static float[] BuildClick()
    {
        var b = Synth.Buffer(0.06f);
        Synth.Tone(b, 0f, 0.06f, 1600f, 1200f, 1f, decay: 0.015f, attack: 0.001f);
        return b;
    }

    // Rising fifths with a shimmering top.
    private static float[] BuildUpgrade()
    {
        var b = Synth.Buffer(0.75f);
        int[] notes = { 67, 74, 79, 86 };
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.07f;
            Synth.Tone(b, at, 0.75f - at, Synth.NoteHz(notes[i]), Synth.NoteHz(notes[i]), 0.6f, Wave.Square, decay: 0.12f);
            Synth.Tone(b, at, 0.75f - at, Synth.NoteHz(notes[i] + 12), Synth.NoteHz(notes[i] + 12), 0.25f,
                decay: 0.2f, vibratoHz: 7f, vibratoDepth: 0.01f);
        }
        return b;
    }
}
