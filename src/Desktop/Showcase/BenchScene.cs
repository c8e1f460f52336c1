/*
 * Fills the engine with a fixed load for measuring drawing: boxes marked static, moving figures
 * and coins that are not, and a canvas on top. Build hangs the world under one root node, uses
 * AddPart for the pieces of each figure and calls BuildHud last. Positions come from loop indices
 * and constants alone, so repeated builds give the same layout. Motion comes later, from the
 * Walker and Spinner components in their frame callbacks.
 */
using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;

namespace Blockrun.Desktop.Showcase;

/// <summary>
/// The render benchmark's scene: 600 static boxes, 10 moving capsule figures, 200 spinning coins, fog and a
/// full race-style canvas. Run it with <c>--scene 91 --stats</c>.
/// </summary>
internal static class BenchScene
{
    /// <summary>Build index of the benchmark scene.</summary>
    public const int BuildIndex = 91;

    /// <summary>Builds the scene into the engine.</summary>
    public static void Build(GameEngine engine)
    {
        var world = new SceneNode(engine, "Bench");
        new SceneNode(engine, "Fog", world).AddComponent(new Fog { Color = ShowcaseScene.FogColor, Density = 0.03f, BaselineHeight = 1.5f });
        Material[] mats = [new(new Color(0.95f, 0.55f, 0.25f)), new(new Color(0.3f, 0.6f, 0.95f)), new(new Color(0.55f, 0.85f, 0.35f)), new(new Color(0.6f, 0.6f, 0.7f))];
        for (int i = 0; i < 600; i++)
        {
            // The first 450 boxes are floor, 150 rows of three; the other 150 are buildings, with
            // k counting from 0 again.
            bool building = i >= 450;
            int k = building ? i - 450 : i;
            // k / 2 and k / 3 are integer divisions done before the float multiply, which is what
            // keeps neighbours in one row. Building k = 5 gets x = 11 + 2 = 13 on the right and z
            // = 2 * 3 = 6.
            var pos = building
                ? new Vector3((k % 2 == 0 ? -1 : 1) * (11f + k % 3), 3f, k / 2 * 3f)
                : new Vector3((k % 3 - 1) * 4f, -0.5f, k / 3 * 5f);
            var scale = building ? new Vector3(4f, 8f + k % 5, 2.5f) : new Vector3(3.6f, 1f, 4.4f);
            var b = new SceneNode(engine, $"Box {i}", world) { LocalPosition = pos, LocalScale = scale };
            // For floor boxes i % 3 is also the lane, so a lane keeps one colour down its whole
            // length.
            b.AddComponent(new MeshRenderer { Material = mats[building ? 3 : i % 3], IsStatic = true });
        }
        var suit = new Material(new Color(0.95f, 0.35f, 0.55f));
        var skin = new Material(new Color(1f, 0.8f, 0.62f));
        SceneNode? lead = null;
        for (int f = 0; f < 10; f++)
        {
            // Two ranks of five: f / 5 is 0 or 1, giving z = 4 or 7, while x runs from -3 to 3.
            var fig = new SceneNode(engine, $"Figure {f}", world) { LocalPosition = new Vector3((f % 5 - 2) * 1.5f, 0f, 4f + f / 5 * 3f) };
            // With no Stick set, Walker sways the figure up to 1.2 either side of its start. Phase
            // = f starts each one at a different point of the sway.
            fig.AddComponent(new Walker { ForwardSpeed = 3f, SideLimit = 1.2f, Phase = f });
            AddPart(engine, fig, PrimitiveKind.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 0.4f, 0.4f), suit);
            AddPart(engine, fig, PrimitiveKind.Sphere, new Vector3(0f, 1.45f, 0f), new Vector3(0.42f), skin);
            AddPart(engine, fig, PrimitiveKind.Box, new Vector3(-0.36f, 0.85f, 0f), new Vector3(0.14f, 0.55f, 0.14f), skin);
            AddPart(engine, fig, PrimitiveKind.Box, new Vector3(0.36f, 0.85f, 0f), new Vector3(0.14f, 0.55f, 0.14f), skin);
            AddPart(engine, fig, PrimitiveKind.Box, new Vector3(-0.15f, 0.2f, 0f), new Vector3(0.16f, 0.45f, 0.16f), suit);
            AddPart(engine, fig, PrimitiveKind.Box, new Vector3(0.15f, 0.2f, 0f), new Vector3(0.16f, 0.45f, 0.16f), suit);
            fig.AddComponent(new WorldLabel { Text = $"{f + 1}TH", FontSize = 28f, Offset = new Vector3(0f, 2f, 0f) });
            lead ??= fig;
        }
        var gold = new Material(new Color(1f, 0.82f, 0.15f));
        for (int c = 0; c < 200; c++)
        {
            // Nine coins share a z: three side by side, 1.2 apart, in each of three lanes 4 apart.
            // Coin 14 gets x = 1.2 + 0 and z = 8 + 1 * 2.5 = 10.5.
            var coin = new SceneNode(engine, $"Coin {c}", world) { LocalPosition = new Vector3((c % 3 - 1) * 1.2f + (c / 3 % 3 - 1) * 4f, 0.7f, 8f + c / 9 * 2.5f) };
            coin.AddComponent(new Spinner { DegreesPerSecond = 150f });
            // The tilt and the flattening sit on a child, so the parent's spin about the y axis
            // turns an upright disc.
            var disc = new SceneNode(engine, "Disc", coin) { LocalScale = new Vector3(0.6f, 0.06f, 0.6f), LocalEulerAngles = new Vector3(90f, 0f, 0f) };
            disc.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Cylinder, Material = gold });
        }
        var camera = new SceneNode(engine, "Main Camera", world);
        camera.AddComponent(new MainCamera { FieldOfView = 55f, FarClip = 250f });
        camera.AddComponent<CameraDriver>();
        var rig = new SceneNode(engine, "Virtual Camera", world) { LocalEulerAngles = new Vector3(16f, 0f, 0f) };
        rig.AddComponent(new VirtualCamera { Follow = lead, FramingDistance = 7.5f, TargetOffset = new Vector3(0f, 1.2f, 0f) });
        BuildHud();
    }

    /// <summary>
    /// Parts hang from the figure's node and so move with it. They are not marked static, because
    /// merged chunks are drawn with an identity transform and would not follow.
    /// </summary>
    private static void AddPart(GameEngine engine, SceneNode parent, PrimitiveKind kind, Vector3 at, Vector3 scale, Material m)
    {
        var n = new SceneNode(engine, kind.ToString(), parent) { LocalPosition = at, LocalScale = scale };
        n.AddComponent(new MeshRenderer { Kind = kind, Material = m });
    }

    /// <summary>A race HUD's worth of canvas: counters, a progress bar, booster fill, buttons, a slider, the stick.</summary>
    private static void BuildHud()
    {
        // Offsets count upwards on y, so items hung from the top edge have negative ones. No
        // listeners are attached here, and the joystick is not passed to any Walker.
        Canvas canvas = UiBuild.Canvas("HUD");
        SceneNode root = canvas.Node;
        var dark = new Color(0f, 0f, 0f, 0.45f);
        UiImage top = UiBuild.Image(root, "Top bar", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1200f, 90f), dark);
        top.CornerRadius = 20f;
        UiBuild.Text(top.Node, "Level", "LEVEL 12", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(300f, 80f), 44f, Color.White, TextAlignment.MiddleLeft);
        UiBuild.Text(top.Node, "Coins", "1234", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(300f, 80f), 44f, Color.Yellow, TextAlignment.MiddleRight);
        UiImage progress = UiBuild.Image(top.Node, "Progress", UiBuild.Center, Vector2.Zero, new Vector2(440f, 30f), new Color(0.2f, 0.2f, 0.25f));
        var fill = UiBuild.Stretched(progress.Node, "Fill", 3f).Node.AddComponent<UiImage>();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.65f;
        fill.Color = new Color(0.4f, 0.9f, 0.4f);
        UiImage booster = UiBuild.Image(root, "Booster", new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(200f, 200f), new Color(1f, 0.5f, 0.1f, 0.85f));
        // Half of the 200-unit side, which rounds the square into a circle.
        booster.CornerRadius = 100f;
        UiBuild.Caption(booster.Node, "BOOST", 40f, Color.White);
        // Steps of 110 under 90-high buttons leave gaps of 20 units.
        for (int i = 0; i < 3; i++)
            UiBuild.Button(root, $"Button {i}", new Vector2(0f, 1f), new Vector2(40f, -160f - i * 110f), new Vector2(260f, 90f), new Color(0.35f, 0.6f, 1f), $"Option {i + 1}", 34f);
        UiBuild.Slider(root, "Volume", new Vector2(0f, 0f), new Vector2(60f, 80f), new Vector2(420f, 26f), new Color(0.25f, 0.28f, 0.38f), new Color(0.45f, 0.7f, 1f), Color.White);
        UiBuild.Text(root, "Place", "3RD", new Vector2(0.5f, 0.5f), new Vector2(0f, 250f), new Vector2(400f, 120f), 96f, Color.White);
        UiBuild.Joystick(root);
    }
}
