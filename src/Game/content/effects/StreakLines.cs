using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Effects;

/// <summary>
/// Speed lines: thin bright streaks that rush backward past the runner, in the node's local space so they
/// keep up with it. Their pace follows the playback speed of the particle effect on the same node, so the
/// booster's faster playback shows as faster lines.
/// </summary>
public sealed class StreakLines : Component
{
    public int count = 14;
    public float length = 0.28f;
    public float thickness = 0.01f;
    public float innerRadius = 0.22f;
    public float outerRadius = 0.5f;
    public float ahead = 1.2f;
    public float behind = -0.3f;
    public float speed = 3.5f;
    public Color color = new(1f, 1f, 1f, 0.9f);

    private SceneNode[] _lines = Array.Empty<SceneNode>();
    private ParticleEffect? _pace;
    private uint _rng = 0x9E3779B9u;
    private bool _shown = true;

    protected override void OnAwake()
    {
        _pace = Node.GetComponent<ParticleEffect>();
        BuildLines();
    }

    /// <summary>
    /// Makes the streaks now, if they are not made yet. The effect's builder calls it while building the scene, so
    /// the first spring jump of a race does not build them in the middle of the race.
    /// </summary>
    public void BuildLines()
    {
        if (_lines.Length > 0) return;
        var material = new Material(color, null, "SpeedLine") { Unlit = true };
        _lines = new SceneNode[count];
        for (int i = 0; i < count; i++)
        {
            var line = new SceneNode("Line" + i, Node) { LocalScale = new Vector3(thickness, thickness, length) };
            line.AddComponent(new MeshRenderer { Kind = PrimitiveKind.Box, Material = material });
            _lines[i] = line;
            Respawn(line, behind + (ahead - behind) * i / count);
        }
    }

    protected override void OnFrame()
    {
        float pace = _pace is null ? 1f : _pace.PlaybackSpeed;
        float step = speed * pace * Time.DeltaTime;
        // Reduced motion hides the streaks; they keep moving unseen, so turning it off shows them mid-flight.
        bool show = !Blockrun.Game.Screens.Settings.DisplaySettings.ReducedMotion;
        if (show != _shown)
        {
            _shown = show;
            foreach (var line in _lines) line.SetActive(show);
        }
        foreach (var line in _lines)
        {
            var p = line.LocalPosition;
            p.Z -= step;
            if (p.Z < behind) Respawn(line, ahead);
            else line.LocalPosition = p;
        }
    }

    private void Respawn(SceneNode line, float z)
    {
        float angle = Next() * MathF.Tau;
        float radius = innerRadius + (outerRadius - innerRadius) * Next();
        // Streaks skirt the runner and stay off the ground.
        float y = MathF.Max(0.08f, MathF.Sin(angle) * radius * 0.7f + 0.12f);
        line.LocalPosition = new Vector3(MathF.Cos(angle) * radius, y, z);
    }

    private float Next()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / 16777216f;
    }
}
