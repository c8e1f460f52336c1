namespace Blockrun.Platform;

/// <summary>The code points one language's texts are written in, under the name its speakers give it.</summary>
/// <param name="Name">The language's own name, for log lines.</param>
/// <param name="CodePoints">Every code point its texts use.</param>
public sealed record GlyphSet(string Name, IReadOnlyList<int> CodePoints);
