using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Track;
using Blockrun.Game.Content.UI;
using Blockrun.Game.Presentation;
using Blockrun.Game.Screens.Settings;
using Blockrun.Game.Tests.Scenes;

namespace Blockrun.Game.Tests.Presentation;

[Collection("Statics")]
public sealed class ColourCuesTests
{
    // Relative luminance and contrast ratio as the accessibility guidelines define them: lightness is what every
    // kind of colour blindness still sees.
    private static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void The_safe_palette_tells_obstacles_coins_and_bands_apart_by_lightness_on_every_ground()
    {
        var safe = CuePalette.ColourBlindSafe;
        foreach (var look in ThemeCatalogue.Looks)
        {
            Color ground = look.Ground;
            Assert.True(Contrast(safe.Obstacle, ground) >= 3, $"obstacle on {ground}: {Contrast(safe.Obstacle, ground):F2}");
            // A coin is a bright face in a dark rim: one of them stands out on any ground.
            Assert.True(Math.Max(Contrast(safe.CoinFace, ground), Contrast(safe.CoinRim, ground)) >= 2.5, $"coin on {ground}");
        }
        Assert.True(Contrast(safe.Obstacle, safe.ObstacleStripe) >= 7);
        Assert.True(Contrast(safe.Obstacle, safe.ObstacleMark) >= 7);
        Assert.True(Contrast(safe.CoinFace, safe.Obstacle) >= 7);
        // The game's own red obstacles are the case this is for: on the noon ground they are told apart by hue alone.
        Assert.True(Contrast(CuePalette.Standard.Obstacle, ThemeCatalogue.Looks[0].Ground) < 3);
        // Marks, not only colours: the player's label and the full booster say what they are.
        Assert.True(safe.PlayerLabelMarked && !CuePalette.Standard.PlayerLabelMarked);
        Assert.True(safe.BoosterReadyTag && !CuePalette.Standard.BoosterReadyTag);
    }

    [Fact]
    public void Turning_the_setting_on_redresses_the_race_at_once_and_off_gives_the_games_own_colours_back()
    {
        using var scene = new OpenRaceScene(seed: 5);
        var host = scene.Host;
        var materials = TrackMaterials.Shared;
        var label = scene.Player.Node.FindChild("TxtText")!.GetComponent<WorldLabel>()!;
        var ui = Blockrun.Game.Screens.UIController.Instance!;
        var tag = ui.fillPower!.Node.Parent!.FindChild(HudLayout.ReadyTagName)!;
        float size = label.FontSize;
        Assert.Equal(CuePalette.Standard.Obstacle, materials.Obstacle.Color);
        // Every obstacle on the track, and one put there later, wears a band once the cues are on: the striped ones
        // always, the others only then.
        var obstacles = PickupTemplates.Obstacles().Select(o => o.objObstacle!.Instantiate()).ToList();
        SceneNode Band(SceneNode obstacle) => obstacle.FindChild("Stripe")!;
        Assert.Equal([true, false, true], obstacles.Select(o => Band(o).ActiveSelf));
        Assert.All(obstacles, o => Assert.True(Band(o).GetComponent<MeshRenderer>()!.Material is var m
            && (m == materials.ObstacleStripe || m == materials.ObstacleMark)));

        try
        {
            // Through the settings row, as the page changes it.
            SettingsRegistry.ColourBlind.Set(host.Engine, 1);
            host.Tick();
            var safe = CuePalette.ColourBlindSafe;
            Assert.Equal(safe.Obstacle, materials.Obstacle.Color);
            Assert.Equal(safe.ObstacleMark, materials.ObstacleMark.Color);
            Assert.Equal(safe.CoinRim.ToColor32(), materials.Coin.MainTexture!.GetPixel(0, 1));
            Assert.Equal("\u00bb YOU \u00ab", label.Text);
            Assert.True(label.FontSize > size);
            Assert.Equal(safe.BoosterFill, ui.fillPower!.Color);
            // The tag shows while the full booster glows.
            Assert.False(tag.ActiveSelf);
            ui.fxpoint!.SetActive(true);
            host.Tick();
            Assert.True(tag.ActiveSelf);
            Assert.All(obstacles, o => Assert.True(Band(o).ActiveSelf, o.Name));
            var later = PickupTemplates.Obstacles()[1].objObstacle!.Instantiate();
            Assert.True(Band(later).ActiveSelf);

            ColourCues.ColourBlindSafe = false;
            host.Tick();
            var own = CuePalette.Standard;
            Assert.Equal(own.Obstacle, materials.Obstacle.Color);
            Assert.Equal(own.ObstacleStripe, materials.ObstacleStripe.Color);
            Assert.Equal(own.CoinFace.ToColor32(), materials.Coin.MainTexture!.GetPixel(0, 0));
            Assert.Equal(("YOU", size), (label.Text, label.FontSize));
            Assert.False(tag.ActiveSelf, "the tag shows with the game's own colours");
            Assert.Equal([true, false, true], obstacles.Select(o => Band(o).ActiveSelf));
            Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            ColourCues.ColourBlindSafe = false;
            host.Tick();
        }
    }
}
