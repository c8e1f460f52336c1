using System.Text.RegularExpressions;
using Blockrun.Engine.Input;
using Blockrun.Engine.UI;
using Blockrun.Game.Content.Text;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Settings;

namespace Blockrun.Game.Tests.Layout;

/// <summary>
/// Every text a screen shows comes from the table of the language in use: a text that matches none of its
/// entries (a gap taking any value) is a literal the table does not hold, or one left in another language.
/// Texts without letters (numbers, times, dashes) and key caps printed as they are ("A", "F3") need no entry.
/// </summary>
[Collection("Statics")]
public sealed class TextSourceTests
{
    public static TheoryData<string, int> Screens() => LayoutScreens.All();

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_on_screen_comes_from_the_table_of_the_language_in_use(string screen, int scene)
    {
        var found = new List<string>();
        try
        {
            foreach (var language in Enum.GetValues<GameLanguage>())
            {
                Texts.Use(language);
                var patterns = Languages.Of(language).Texts.Values.Select(Pattern).ToList();
                var caps = Enum.GetValues<Key>().Select(KeyNames.Of).ToHashSet();
                var host = LayoutScreens.Open(screen, scene);
                try
                {
                    var drawn = new List<UiElement>();
                    UiSystem.For(host.Engine).BuildDrawList(1280, 720, drawn);
                    foreach (var t in drawn.OfType<UiText>())
                    {
                        if (!t.IsActiveAndEnabled || !t.Text.Any(char.IsLetter) || caps.Contains(t.Text)) continue;
                        if (!patterns.Any(p => p.IsMatch(t.Text))) found.Add($"{language}: {LayoutOverlaps.Path(t.Node)} says \"{t.Text}\"");
                    }
                }
                finally
                {
                    LayoutScreens.Close(host);
                }
            }
        }
        finally
        {
            Texts.Use(GameLanguage.English);
        }
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }

    private static Regex Pattern(string text) =>
        new("^" + Regex.Replace(Regex.Escape(text), @"\\\{\d}", ".*") + "$", RegexOptions.Singleline);
}
