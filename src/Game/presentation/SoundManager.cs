using Blockrun.Engine;
using Blockrun.Engine.Audio;
using Blockrun.Game.Core;

namespace Blockrun.Game.Presentation;

/// <summary>
/// Owns the music and effects sources and plays each game sound by name. The first one to wake is kept
/// across scene loads; later ones remove their own node.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance;

    public AudioSource? sourceMusic;
    public AudioSource? sourceSound;
    public AudioClip? soundCoin;
    public AudioClip? soundDie;
    /// <summary>Sound of a death against an obstacle ("va cham": collision).</summary>
    public AudioClip? soundDieVacham;
    /// <summary>Sound of a jump take-off ("nhay": jump).</summary>
    public AudioClip? soundNhay;
    public AudioClip? soundSlide;
    /// <summary>Sound of a spring jump ("bat xa": spring far).</summary>
    public AudioClip? soundBatXa;
    /// <summary>Sound of coming down ("ha xuong"); no game operation plays it.</summary>
    public AudioClip? soundHaXuong;
    /// <summary>Sound of a respawn ("hoi sinh").</summary>
    public AudioClip? soundHoisinh;
    /// <summary>Sound of a landing roll ("lon vong tiep dat": roll on landing).</summary>
    public AudioClip? soundLonVongTiepDat;
    public AudioClip? soundClick;
    public AudioClip? soundUpgrade;
    /// <summary>Booster fired.</summary>
    public AudioClip? soundBooster;
    public bool isMusic;

    protected override void OnAwake()
    {
        if (Instance.IsAlive())
        {
            Node.Destroy();
            return;
        }
        Instance = this;
        // Only root nodes are carried over a scene load.
        if (Node.Parent is not null) Node.SetParent(null, keepWorld: true);
        Node.SurvivesSceneLoads = true;
        if (!SaveRegistry.Music.Exists)
        {
            SaveRegistry.Music.Value = 1;
            SaveRegistry.Sound.Value = 1;
        }
        ControlMusic();
        // Stored volumes hold from the first sound on, not only from when the menu sets its sliders.
        if (SaveRegistry.MusicValue.Exists && sourceMusic.IsAlive()) sourceMusic!.Volume = isMusic ? ProgressStore.MusicValue : 0f;
        if (SaveRegistry.SoundValue.Exists && sourceSound.IsAlive()) sourceSound!.Volume = ProgressStore.SoundValue;
    }

    public void PlaySoundCoin() => PlayOnce(soundCoin);
    public void PlaySoundDie() => PlayOnce(soundDie);
    /// <summary>Plays the sound of a death against an obstacle.</summary>
    public void PlaySoundDieVaCham() => PlayOnce(soundDieVacham);
    /// <summary>Plays the jump sound.</summary>
    public void PlaySoundNhay() => PlayOnce(soundNhay);
    public void PlaySoundSlide() => PlayOnce(soundSlide);
    /// <summary>Plays the spring-jump sound.</summary>
    public void PlaySoundBatXa() => PlayOnce(soundBatXa);
    /// <summary>Plays the coming-down sound (for scene content; the game never calls it).</summary>
    public void PlaySoundHaXuong() => PlayOnce(soundHaXuong);
    /// <summary>Plays the respawn sound.</summary>
    public void PlaySoundHoiSinh() => PlayOnce(soundHoisinh);
    /// <summary>Plays the landing-roll sound.</summary>
    public void PlaySoundLonVongTiepDat() => PlayOnce(soundLonVongTiepDat);
    public void PlaySoundClick() => PlayOnce(soundClick);
    public void PlaySoundUpgrade() => PlayOnce(soundUpgrade);
    /// <summary>Plays the whoosh of the booster firing.</summary>
    public void PlaySoundBooster() => PlayOnce(soundBooster);

    /// <summary>Flips the music switch: volume 1 when it turns on, 0 when it turns off.</summary>
    public void ControlMusic()
    {
        isMusic = !isMusic;
        if (sourceMusic.IsAlive()) sourceMusic!.Volume = isMusic ? 1f : 0f;
    }

    /// <summary>Flips the stored sound switch and sets the effects volume to match.</summary>
    public void ControlSound()
    {
        bool wasOn = SaveRegistry.Sound.Value == 1;
        SaveRegistry.Sound.Value = wasOn ? 0 : 1;
        if (sourceSound.IsAlive()) sourceSound!.Volume = wasOn ? 0f : 1f;
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is null || !sourceSound.IsAlive()) return;
        sourceSound!.PlayOneShot(clip, 1f);
    }
}
