using Blockrun.Engine;

namespace Blockrun.Game.Track;

/// <summary>
/// The one table between <see cref="ZoneTag"/> values and the tag texts on track nodes. Content writes tags
/// through it and the runners' contact handlers read them through it, so a misspelt tag does not compile.
/// </summary>
public static class ZoneTags
{
    /// <summary>The tag a node carries when nothing else is set.</summary>
    public const string Untagged = "Untagged";

    // Indexed by ZoneTag; the texts are the ones track content and saved levels carry.
    private static readonly string[] Texts =
    [
        Untagged,      // None
        "jump",        // Jump
        "NhayVuotRao", // Vault
        "nhayxa",      // LongJump
        "slide",       // Slide
        "BatNhay",     // Spring
        "climb",       // Climb
        "checkPoint",  // CheckPoint
        "rotatecam",   // RotateCamera
        "Win",         // Finish
        "coin",        // Coin
        "Die",         // Obstacle
        "Die2",        // DeadlyFall
        "suggestAI",   // RivalGuide
        "vatcan",      // RivalObstacle
    ];

    private static readonly Dictionary<string, ZoneTag> ByText = BuildLookup();

    /// <summary>The tag text for <paramref name="tag"/>, exactly as content carries it.</summary>
    public static string Text(this ZoneTag tag) =>
        (uint)tag < (uint)Texts.Length ? Texts[(int)tag] : Untagged;

    /// <summary>The zone tag a tag text names; <see cref="ZoneTag.None"/> for any other text (case counts).</summary>
    public static ZoneTag Of(string? text) =>
        text is not null && ByText.TryGetValue(text, out var tag) ? tag : ZoneTag.None;

    /// <summary>The zone tag of a node's tag.</summary>
    public static ZoneTag Of(SceneNode node) => Of(node.Tag);

    private static Dictionary<string, ZoneTag> BuildLookup()
    {
        var lookup = new Dictionary<string, ZoneTag>(Texts.Length, StringComparer.Ordinal);
        for (int i = 1; i < Texts.Length; i++) lookup.Add(Texts[i], (ZoneTag)i);
        return lookup;
    }
}
