using Blockrun.Engine;
using Blockrun.Engine.Audio;
using Blockrun.Game.Presentation;

namespace Blockrun.Game.Content.Audio;

/// <summary>
/// The sound manager as every scene holds it: a music source looping the race track, an effects source,
/// and the effect clips. Only the first one built in a run is kept; later ones remove themselves.
/// </summary>
public static class SoundManagerNode
{
    public static SceneNode Build(GameEngine engine)
    {
        using (engine.BuildBatch())
        {
            var node = new SceneNode(engine, "SoundManager");
            var music = new SceneNode(engine, "Music", node)
                .AddComponent(new AudioSource { Clip = GameSounds.Music, Loop = true, PlayOnEnable = true });
            var sound = new SceneNode(engine, "Sound", node).AddComponent<AudioSource>();
            node.AddComponent(new SoundManager
            {
                sourceMusic = music,
                sourceSound = sound,
                soundCoin = GameSounds.CoinPickup,
                soundDie = GameSounds.DieOnObject,
                soundDieVacham = GameSounds.DieOnObstacle,
                soundNhay = GameSounds.Jump,
                soundSlide = GameSounds.SlideSound,
                soundBatXa = GameSounds.SpringJump,
                soundHaXuong = GameSounds.ComeDown,
                soundHoisinh = GameSounds.Respawn,
                soundLonVongTiepDat = GameSounds.RollLanding,
                soundClick = GameSounds.ButtonClick,
                soundUpgrade = GameSounds.UpgradeBought,
                soundBooster = GameSounds.BoosterFired,
            });
            return node;
        }
    }
}
