/*
 * Tests the pieces that dress and animate the race scene: theme rotation, layout choice, coins,
 * spinning props and a view trigger. LoadScene stands in for entering the race: it clears the
 * engine's nodes, wires a new map manager to fresh materials and runs a frame, while the store
 * carries the theme from one load to the next. The remaining tests build small scenes by hand and
 * advance them frame by frame.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Animation;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.Storage;
using Blockrun.Game.Core;
using Blockrun.Game.Presentation;
using Blockrun.Game.Tests.Core;
using Blockrun.Game.Track;

namespace Blockrun.Game.Tests.Track;

[Collection("Statics")]
public sealed class MapThemeTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes random values, such as the coin speeds, repeat from run to run.
    /// </summary>
    private readonly HeadlessHost _host = new(21);
    /// <summary>
    /// Kept for the whole test, so a second LoadScene sees the theme that the first one stored.
    /// </summary>
    private readonly PreferenceStore _store = FreshStore.Install();
    private readonly Texture[] _textures = [new(1, 1, "t0"), new(1, 1, "t1"), new(1, 1, "t2")];
    private readonly Sprite[] _sprites;
    private readonly Color[] _fog = [new(0.1f, 0.2f, 0.3f), new(0.4f, 0.5f, 0.6f), new(0.7f, 0.8f, 0.9f)];
    private readonly Color32[] _ground = [new(255, 0, 0), new(0, 255, 0), new(0, 0, 51)];
    /// <summary>
    /// Replaced on each load, so colours and textures left by an earlier load cannot make a check
    /// pass.
    /// </summary>
    private Material _building = new(Color.White), _building2 = new(Color.White), _groundMat = new(Color.White);
    private SpriteRenderer _background = null!;
    private Fog _fogComponent = null!;

    /// <summary>
    /// Done here because a field initializer cannot read another instance field.
    /// </summary>
    public MapThemeTests() => _sprites = _textures.Select(t => Sprite.FromTexture(t)).ToArray();

    public void Dispose() => _host.Engine.Shutdown();

    /// <summary>One load of the race scene: a fresh engine scene with a map manager, over the same store.</summary>
    private MapManager LoadScene()
    {
        // Works on a copy, since destroying a root changes the list being walked. The Tick after
        // it lets the removal finish before new nodes are added.
        foreach (var root in _host.Engine.Roots.ToList()) root.Destroy();
        _host.Tick();
        _building = new(Color.White);
        _building2 = new(Color.White);
        _groundMat = new(Color.White);
        _background = new SceneNode("Background").AddComponent<SpriteRenderer>();
        _fogComponent = new SceneNode("Fog").AddComponent<Fog>();
        var mm = new SceneNode("MapManager").AddComponent<MapManager>();
        // Themes, materials and background are all assigned before the Tick below, in which the
        // manager starts and dresses the scene with them.
        mm.SetThemes(_textures, _sprites, _fog, _ground);
        mm.mat_Building = _building;
        mm.mat_Building2 = _building2;
        mm.mat_Ground = _groundMat;
        mm.sprBG = _background;
        _host.Tick();
        return mm;
    }

    private void AssertDressedAs(int theme)
    {
        Assert.Same(_textures[theme], _building.MainTexture);
        Assert.Same(_textures[theme], _building2.MainTexture);
        Assert.Same(_sprites[theme], _background.Sprite);
        Assert.Equal(_fog[theme], _fogComponent.Color);
        Assert.Equal(_ground[theme].ToColor(), _groundMat.Color);
    }

    [Fact]
    public void Each_scene_load_moves_the_theme_on_and_dresses_the_scene()
    {
        // An empty store begins at theme 0; after 2 the rotation returns to 0.
        int[] expected = [0, 1, 2, 0, 1];
        foreach (int theme in expected)
        {
            LoadScene();
            Assert.Equal(theme, _store.GetInt("theme"));
            AssertDressedAs(theme);
        }
        // Colour bytes are divided by 255, so 51 becomes 0.2.
        Assert.Equal(new Color(0f, 0f, 0.2f), _ground[2].ToColor());
    }

    [Fact]
    public void A_stored_theme_outside_the_rotation_stays_stored_and_dresses_as_its_wrap()
    {
        // There are three themes, so 5 is worn as 2 (5 mod 3) while the stored number is left
        // alone, even after a second load.
        _store.SetInt("theme", 5);
        LoadScene();
        Assert.Equal(5, _store.GetInt("theme"));
        AssertDressedAs(2);
        Assert.True(_host.Log.Contains("Theme 5"));
        LoadScene();
        Assert.Equal(5, _store.GetInt("theme"));
    }

    [Fact]
    public void ChangeMap_shows_one_layout_and_registers_its_runners_in_order()
    {
        var mm = LoadScene();
        var effects = new SceneNode("Effects").AddComponent<ManagerEffect>();
        var layouts = new SceneNode[5];
        for (int i = 0; i < 5; i++)
        {
            layouts[i] = new SceneNode("Layout" + i);
            for (int c = 0; c < 8; c++) _ = new SceneNode($"L{i}C{c}", layouts[i]);
            // The runners hang under the eighth child, index 7, which is where ChangeMap takes
            // them from; the other seven children must not be registered.
            for (int r = 0; r < 3; r++) _ = new SceneNode($"L{i}R{r}", layouts[i].GetChild(7));
        }
        mm.map = layouts;

        mm.ChangeMap(3);
        Assert.Equal([false, false, false, true, false], layouts.Select(l => l.ActiveSelf));
        Assert.Equal(["L3R0", "L3R1", "L3R2"], effects.listCharacter.Select(n => n.Name));

        // Showing the same layout again appends its runners a second time, 3 + 3 = 6; the list is
        // not cleared first.
        mm.ChangeMap(3);
        Assert.Equal(6, effects.listCharacter.Count);

        // An index past the last layout hides them all, registers nobody and does not throw.
        mm.ChangeMap(9);
        Assert.All(layouts, l => Assert.False(l.ActiveSelf));
        Assert.Equal(6, effects.listCharacter.Count);
    }

    [Fact]
    public void Coins_spin_at_their_own_pace_and_only_in_view()
    {
        var cam = new SceneNode("Camera") { Position = new Vector3(0, 1, -5) };
        cam.AddComponent<MainCamera>();
        Animator Coin(string name, Vector3 at)
        {
            var node = new SceneNode(name) { Position = at };
            node.AddComponent<MeshRenderer>();
            var a = node.AddComponent<Animator>();
            node.AddComponent<RamdomSpeedCoin>();
            return a;
        }
        var seen = Coin("Seen", new Vector3(0, 1, 0));
        var beside = Coin("Beside", new Vector3(0.5f, 1, 0));
        var behind = Coin("Behind", new Vector3(0, 1, -20));
        _host.Tick(2);

        Assert.InRange(seen.Speed, 0.75f, 1.25f);
        Assert.InRange(beside.Speed, 0.75f, 1.25f);
        // Each coin draws its own speed; the seed keeps this from failing by chance.
        Assert.NotEqual(seen.Speed, beside.Speed);
        Assert.True(seen.Enabled);
        Assert.False(behind.Enabled);

        // From z = -30 the coin at -20 lies 10 units ahead of the camera, so its animator must be
        // switched on again.
        cam.Position = new Vector3(0, 1, -30);
        _host.Tick(2);
        Assert.True(behind.Enabled);
    }

    [Fact]
    public void AutoRound_resets_on_enable_and_spins_about_its_own_axes()
    {
        var prop = new SceneNode("Prop") { Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.3f, 0f) };
        var spin = prop.AddComponent<AutoRound>();
        // Checked before any frame runs: adding the component enables it, and that alone resets
        // the tilt given above.
        Assert.Equal(Quaternion.Identity, prop.Rotation);

        _host.Tick(60);
        Assert.Equal(Quaternion.Identity, prop.Rotation); // isRound is off by default

        spin.isRound = true;
        _host.Tick(60);
        var e = prop.EulerAngles;
        // Angles read from 0 to 360, so 330 is a turn of -30 degrees, half a degree per frame over
        // 60 frames. X stays at 0 because the spin is about Z.
        Assert.Equal(330f, e.Z, 1);
        Assert.Equal(0f, e.X, 2);
    }

    [Fact]
    public void TestStar_logs_when_it_comes_into_view()
    {
        var cam = new SceneNode("Camera") { Position = new Vector3(0, 0, -5) };
        cam.AddComponent<MainCamera>();
        var star = new SceneNode("Star");
        star.AddComponent<MeshRenderer>();
        star.AddComponent<TestStar>();
        _host.Tick();
        Assert.Contains(_host.Log.Entries, l => l.Message == "a");
    }

    /// <summary>
    /// Values 0 to 2 step on and wrap; those outside the rotation, 5 and -1, come back unchanged,
    /// which is why a stored one stays stored.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    [InlineData(5, 5)]
    [InlineData(-1, -1)]
    public void Theme_rotation(int stored, int next) => Assert.Equal(next, ThemeRules.Advance(stored));
}
