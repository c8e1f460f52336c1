/*
 * Builds a demonstration world and a control panel that acts on it. Build creates the fog and the
 * figure first, because later steps need them: the virtual camera follows the figure, and
 * BuildCanvas hands the fog to the ShowcasePanel component. BuildCanvas returns the on-screen
 * stick, which Build then gives to the figure's Walker. The public offsets and sizes place the
 * panel and button and also feed ButtonCentrePixels, so the layout and the computed click point
 * must keep using the same values.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Audio;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Content.Audio;

namespace Blockrun.Desktop.Showcase;

/// <summary>
/// A small scene that uses every piece of the desktop shell: merged fogged blocks and textured buildings, a
/// capsule figure steered by the on-screen stick, spinning coins, particles, a sprite sign, world labels and a
/// canvas panel with text, a fill bar, a slider and a button that plays a sound.
/// </summary>
internal static class ShowcaseScene
{
    /// <summary>Build index of the showcase.</summary>
    public const int BuildIndex = 90;

    /// <summary>Panel's upper-left corner, canvas units from the canvas's upper-left corner.</summary>
    public static readonly Vector2 PanelOffset = new(40f, 40f);

    /// <summary>Panel size, canvas units.</summary>
    public static readonly Vector2 PanelSize = new(640f, 460f);

    /// <summary>Button's upper-left corner inside the panel, canvas units from the panel's upper-left.</summary>
    public static readonly Vector2 ButtonOffset = new(30f, 260f);

    /// <summary>Button size, canvas units.</summary>
    public static readonly Vector2 ButtonSize = new(280f, 100f);

    /// <summary>Colour of the panel background.</summary>
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.2f, 0.9f);

    /// <summary>Colour of the fog.</summary>
    public static readonly Color FogColor = new(0.62f, 0.76f, 0.92f);

    /// <summary>The button's centre in window pixels for a window <paramref name="screenHeight"/> high.</summary>
    public static Vector2 ButtonCentrePixels(int screenHeight) =>
        (PanelOffset + ButtonOffset + ButtonSize / 2) * (screenHeight / 1080f);

    /// <summary>Builds the scene into the engine.</summary>
    public static void Build(GameEngine engine)
    {
        var world = new SceneNode(engine, "Showcase");
        // AddComponent returns the component, so fog is the Fog itself. The panel's slider starts
        // from its density, at 0.03 / 0.08 = 0.375, and writes back to it.
        var fog = new SceneNode(engine, "Fog", world).AddComponent(new Fog
        {
            Color = FogColor, Density = 0.03f, BaselineHeight = 1.5f, HeightFalloff = 0.12f,
        });

        BuildTrack(engine, world);
        SceneNode figure = BuildFigure(engine, world);
        BuildCoinsAndProps(engine, world);

        var camera = new SceneNode(engine, "Main Camera", world);
        camera.AddComponent(new MainCamera { FieldOfView = 55f, NearClip = 0.1f, FarClip = 250f });
        camera.AddComponent<CameraDriver>();
        // The tilt of 16 degrees belongs to this rig node, separate from the node that holds
        // MainCamera and CameraDriver.
        var rig = new SceneNode(engine, "Virtual Camera", world) { LocalEulerAngles = new Vector3(16f, 0f, 0f) };
        rig.AddComponent(new VirtualCamera { Follow = figure, FramingDistance = 7.5f, TargetOffset = new Vector3(0f, 1.2f, 0f) });

        var stick = BuildCanvas(engine, fog);
        // BuildFigure must have added a Walker, or this fails on null. Until Stick is set, Walker
        // sways by itself instead of being steered.
        figure.GetComponent<Walker>()!.Stick = stick;
    }

    /// <summary>
    /// Lays 40 rows of three blocks, ten fences and 36 buildings, all static. Lanes are 4 apart
    /// with blocks 3.6 wide, and rows 5 apart with blocks 4.4 long, which leaves narrow gaps
    /// between blocks.
    /// </summary>
    private static void BuildTrack(GameEngine engine, SceneNode world)
    {
        var track = new SceneNode(engine, "Track", world);
        Material[] blocks =
        [
            new(new Color(0.95f, 0.55f, 0.25f), null, "Block orange"),
            new(new Color(0.3f, 0.6f, 0.95f), null, "Block blue"),
            new(new Color(0.55f, 0.85f, 0.35f), null, "Block green"),
        ];
        for (int row = 0; row < 40; row++)
        {
            for (int lane = -1; lane <= 1; lane++)
            {
                var b = new SceneNode(engine, $"Block {row}.{lane}", track)
                {
                    LocalPosition = new Vector3(lane * 4f, -0.5f, row * 5f),
                    LocalScale = new Vector3(3.6f, 1f, 4.4f),
                };
                // Adding the row shifts the colours by one each time, giving diagonal stripes. The
                // + 3 keeps the index from going negative: row 0, lane -1 gives 2, where a bare -1
                // % 3 would be -1 in C#.
                b.AddComponent(new MeshRenderer { Material = blocks[(row + lane + 3) % 3], IsStatic = true });
            }
            // Picks rows 2, 6 and so on up to 38. The fence stands in the lane at x = 4, and its
            // centre at 0.4 is half its height, so it rests on the block tops at y = 0.
            if (row % 4 == 2)
            {
                var bar = new SceneNode(engine, $"Fence {row}", track) { LocalPosition = new Vector3(4f, 0.4f, row * 5f), LocalScale = new Vector3(3f, 0.8f, 0.3f) };
                bar.AddComponent(new MeshRenderer { Material = blocks[0], IsStatic = true });
            }
        }
        var wall = ShowcaseTextures.Windows(new Color32(70, 80, 110), new Color32(255, 225, 120), new Color32(40, 45, 70));
        // One material and one texture serve all the buildings, and TextureCache keys by
        // reference, so the picture needs a single GPU copy.
        var buildings = new Material(Color.White, wall, "Building");
        for (int i = 0; i < 36; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // The remainder scatters heights between 6 and 16 without a random source. For i = 1,
            // 37 % 11 = 4 gives h = 10.
            float h = 6f + (i * 37 % 11);
            var b = new SceneNode(engine, $"Building {i}", track)
            {
                LocalPosition = new Vector3(side * (11f + i * 7 % 4), h / 2f - 1f, (i / 2) * 11f + 4f),
                LocalScale = new Vector3(5f, h, 6f),
            };
            b.AddComponent(new MeshRenderer { Material = buildings, IsStatic = true });
        }
    }

    /// <summary>
    /// The root node has no mesh of its own; it stands at ground level and carries the parts, so
    /// Walker moves the whole figure by moving one node. Walker takes its home from the node's
    /// position when it starts, which makes the position set here the base for its bobbing.
    /// </summary>
    private static SceneNode BuildFigure(GameEngine engine, SceneNode world)
    {
        var figure = new SceneNode(engine, "Runner", world) { LocalPosition = new Vector3(0f, 0f, 6f) };
        figure.AddComponent(new Walker());
        var suit = new Material(new Color(0.95f, 0.35f, 0.55f), null, "Runner suit");
        var skin = new Material(new Color(1f, 0.8f, 0.62f), null, "Runner skin");
        Part(engine, figure, "Body", PrimitiveKind.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 0.4f, 0.4f), suit);
        Part(engine, figure, "Head", PrimitiveKind.Sphere, new Vector3(0f, 1.45f, 0f), new Vector3(0.42f), skin);
        Part(engine, figure, "Arm L", PrimitiveKind.Box, new Vector3(-0.36f, 0.85f, 0f), new Vector3(0.14f, 0.55f, 0.14f), skin);
        Part(engine, figure, "Arm R", PrimitiveKind.Box, new Vector3(0.36f, 0.85f, 0f), new Vector3(0.14f, 0.55f, 0.14f), skin);
        Part(engine, figure, "Leg L", PrimitiveKind.Box, new Vector3(-0.13f, 0.2f, 0f), new Vector3(0.16f, 0.45f, 0.16f), suit);
        Part(engine, figure, "Leg R", PrimitiveKind.Box, new Vector3(0.13f, 0.2f, 0f), new Vector3(0.16f, 0.45f, 0.16f), suit);
        var label = figure.AddComponent(new WorldLabel { Text = "RUNNER", FontSize = 44f, Offset = new Vector3(0f, 2.1f, 0f) });
        label.Color = new Color(1f, 0.95f, 0.4f);
        return figure;
    }

    /// <summary>
    /// Position and scale are relative to the parent, so the numbers passed in read as offsets from
    /// the figure's feet.
    /// </summary>
    private static void Part(GameEngine engine, SceneNode parent, string name, PrimitiveKind kind, Vector3 at, Vector3 scale, Material m)
    {
        var n = new SceneNode(engine, name, parent) { LocalPosition = at, LocalScale = scale };
        n.AddComponent(new MeshRenderer { Kind = kind, Material = m });
    }

    private static void BuildCoinsAndProps(GameEngine engine, SceneNode world)
    {
        var gold = new Material(new Color(1f, 0.82f, 0.15f), null, "Coin");
        for (int i = 0; i < 14; i++)
        {
            // Coins cycle through the three lanes while z grows by 3 each time, from 10 to 49.
            var coin = new SceneNode(engine, $"Coin {i}", world) { LocalPosition = new Vector3((i % 3 - 1) * 4f, 0.7f, 10f + i * 3f) };
            // Each coin turns 5 degrees per second faster than the one before, so they drift out
            // of step.
            coin.AddComponent(new Spinner { DegreesPerSecond = 140f + i * 5f });
            var disc = new SceneNode(engine, "Disc", coin) { LocalScale = new Vector3(0.6f, 0.06f, 0.6f), LocalEulerAngles = new Vector3(90f, 0f, 0f) };
            disc.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cylinder, Material = gold });
        }
        var fountain = new SceneNode(engine, "Sparkles", world) { LocalPosition = new Vector3(2.2f, 0.1f, 9f) };
        // At 40 particles a second living 1.4 seconds, about 56 are alive at once, well below the
        // cap of 120.
        fountain.AddComponent(new ParticleEffect
        {
            EmissionRate = 40f, MaxParticles = 120, Lifetime = 1.4f, Speed = 3f, SpreadAngle = 20f,
            StartSize = 0.18f, EndSize = 0.04f, Gravity = new Vector3(0f, -3f, 0f),
            StartColor = new Color(1f, 0.95f, 0.5f), EndColor = new Color(1f, 0.4f, 0.2f, 0.2f), Seed = 7,
        });
        var sign = new SceneNode(engine, "Sign", world) { LocalPosition = new Vector3(-4.5f, 2.6f, 16f) };
        // The badge is 64 pixels across, so at 40 pixels per unit it is 1.6 units wide.
        sign.AddComponent(new SpriteRenderer { Sprite = new Sprite(ShowcaseTextures.Badge(), pixelsPerUnit: 40f) });
        // An offset of 9 from a node at x = -4.5 puts the text near x = 4.5, on the side it names,
        // so a mirrored x axis would show at a glance.
        sign.AddComponent(new WorldLabel { Text = "+x is right →", FontSize = 32f, Offset = new Vector3(9f, 0.4f, 0f) });
    }

    /// <summary>
    /// Builds the panel, then the stick, and connects the controls through one ShowcasePanel.
    /// Returns the stick because the figure it steers is known only to Build.
    /// </summary>
    private static Blockrun.Engine.UI.Joystick.Joystick BuildCanvas(GameEngine engine, Fog fog)
    {
        Canvas canvas = UiBuild.Canvas("Canvas");
        SceneNode root = canvas.Node;
        var topLeft = new Vector2(0f, 1f);
        // PanelOffset counts downwards from the top, while canvas offsets count upwards, hence the
        // minus on Y here and for the button.
        UiImage panel = UiBuild.Image(root, "Panel", topLeft, new Vector2(PanelOffset.X, -PanelOffset.Y), PanelSize, PanelColor);
        panel.CornerRadius = 18f;
        SceneNode p = panel.Node;
        UiBuild.Text(p, "Title", "Blockrun showcase", new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(600f, 70f), 46f, Color.White);

        UiImage barBack = UiBuild.Image(p, "Bar", topLeft, new Vector2(30f, -105f), new Vector2(580f, 44f), new Color(0.2f, 0.22f, 0.3f));
        barBack.CornerRadius = 10f;
        UiRect fillRect = UiBuild.Stretched(barBack.Node, "Fill", 4f);
        var fill = fillRect.Node.AddComponent<UiImage>();
        fill.Color = new Color(1f, 0.62f, 0.15f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Shows only until ShowcasePanel's first frame, which then sweeps the amount between 0 and
        // 1.
        fill.FillAmount = 0.6f;
        fill.RaycastTarget = false;

        UiBuild.Text(p, "Fog caption", "Fog", topLeft, new Vector2(30f, -170f), new Vector2(100f, 50f), 32f, Color.White, TextAlignment.MiddleLeft);
        UiSlider slider = UiBuild.Slider(p, "Fog slider", topLeft, new Vector2(130f, -183f), new Vector2(470f, 26f),
            new Color(0.25f, 0.28f, 0.38f), new Color(0.45f, 0.7f, 1f), Color.White);

        // ButtonCentrePixels relies on this placement. The centre is (40 + 30 + 140, 40 + 260 +
        // 50) = (210, 350) canvas units, or about (140, 233) pixels in a window 720 high.
        UiButton button = UiBuild.Button(p, "Sound button", topLeft, new Vector2(ButtonOffset.X, -ButtonOffset.Y), ButtonSize,
            new Color(0.35f, 0.85f, 0.45f), "Play sound", 38f);
        // Shares the button's top and height so the two line up. The text has the form
        // ShowcasePanel writes on each click, and stands until the first one.
        UiText counter = UiBuild.Text(p, "Counter", "Clicks: 0", topLeft, new Vector2(340f, -ButtonOffset.Y), new Vector2(270f, ButtonSize.Y), 38f, Color.White);

        var stick = UiBuild.Joystick(root);
        var sound = new SceneNode(engine, "Sound").AddComponent(new AudioSource());
        // All references are set before the component is added, because its OnStart attaches the
        // button and slider listeners just once and skips any control that is null.
        root.AddComponent(new ShowcasePanel
        {
            Fill = fill, Counter = counter, Button = button, Slider = slider, Fog = fog, Sound = sound, ClickClip = GameSounds.ButtonClick,
        });
        return stick;
    }
}
