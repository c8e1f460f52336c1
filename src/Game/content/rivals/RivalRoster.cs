using Blockrun.Engine.Rendering;
using Blockrun.Game.Content.Runner;

namespace Blockrun.Game.Content.Rivals;

/// <summary>
/// The nine rivals of every race: two for each of the four rival columns and the boss, each in its own kit.
/// The boss is taller and dressed in black and gold so it reads as the one to beat.
/// </summary>
public static class RivalRoster
{
    public const int BossColumn = 4;

    private static Color C(float r, float g, float b) => new(r, g, b);

    private static RunnerLook Kit(Color skin, Color shirt, Color shorts, Color shoes, Color hair, Color trim) =>
        new(skin, shirt, shorts, shoes, hair) { Trim = trim };

    private static readonly Color Fair = C(0.97f, 0.8f, 0.66f), Tan = C(0.84f, 0.62f, 0.45f),
        Brown = C(0.55f, 0.36f, 0.24f), Deep = C(0.36f, 0.23f, 0.15f);

    public static readonly IReadOnlyList<RivalProfile> Field =
    [
        new("BLAZE", 0, Kit(Fair, C(0.92f, 0.2f, 0.18f), C(0.25f, 0.1f, 0.1f), C(1f, 1f, 1f), C(0.85f, 0.45f, 0.15f), C(1f, 0.9f, 0.3f))),
        new("MINT", 0, Kit(Tan, C(0.3f, 0.85f, 0.6f), C(0.1f, 0.3f, 0.25f), C(0.95f, 0.95f, 0.9f), C(0.15f, 0.1f, 0.08f), C(1f, 1f, 1f))),
        new("VOLT", 1, Kit(Brown, C(0.98f, 0.85f, 0.1f), C(0.15f, 0.15f, 0.2f), C(0.2f, 0.2f, 0.25f), C(0.08f, 0.06f, 0.05f), C(0.1f, 0.1f, 0.1f))),
        new("PIXIE", 1, Kit(Fair, C(0.95f, 0.45f, 0.75f), C(0.35f, 0.15f, 0.4f), C(1f, 0.85f, 0.95f), C(0.95f, 0.85f, 0.45f), C(1f, 1f, 1f))),
        new("SURGE", 2, Kit(Deep, C(0.15f, 0.45f, 0.95f), C(0.9f, 0.9f, 0.95f), C(0.95f, 0.3f, 0.2f), C(0.05f, 0.04f, 0.04f), C(0.95f, 0.3f, 0.2f))),
        new("FERN", 2, Kit(Tan, C(0.4f, 0.6f, 0.2f), C(0.45f, 0.3f, 0.15f), C(0.3f, 0.2f, 0.1f), C(0.35f, 0.2f, 0.1f), C(0.9f, 0.8f, 0.5f))),
        new("NOVA", 3, Kit(Fair, C(0.55f, 0.3f, 0.9f), C(0.12f, 0.1f, 0.25f), C(0.3f, 0.95f, 0.95f), C(0.9f, 0.9f, 0.95f), C(0.3f, 0.95f, 0.95f))),
        new("RUST", 3, Kit(Brown, C(0.95f, 0.55f, 0.15f), C(0.2f, 0.25f, 0.3f), C(0.15f, 0.15f, 0.15f), C(0.6f, 0.2f, 0.1f), C(0.2f, 0.25f, 0.3f))),
        new("KING", BossColumn, Kit(Tan, C(0.08f, 0.08f, 0.1f), C(0.14f, 0.12f, 0.1f), C(0.95f, 0.75f, 0.2f), C(0.05f, 0.05f, 0.05f), C(1f, 0.8f, 0.2f))
            with { Scale = 1.25f }),
    ];

    /// <summary>The boss's gold, for its crown and its labels.</summary>
    public static readonly Color Gold = C(1f, 0.8f, 0.2f);
}
