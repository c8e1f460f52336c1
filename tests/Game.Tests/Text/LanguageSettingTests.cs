/*
 * Covers how the game settles on its language: from the locale variables, from the stored choice,
 * and from the settings row. The first tests call the pure lookups with made-up input; the later
 * ones go through a fresh store and the real settings screen. The current language is static, so
 * tests that change it set English again in a finally block, which keeps a failed assertion from
 * leaking German into the next test.
 */
using System.Globalization;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Settings;
using Blockrun.Game.Tests.Core;

namespace Blockrun.Game.Tests.Text;

[Collection("Statics")]
public sealed class LanguageSettingTests
{
    /// <summary>
    /// The first variable that decides ends the search: "C" in LC_ALL gives no language even though
    /// LANG names German. Region, encoding and modifier are dropped, so "de_AT.UTF-8@euro" gives
    /// "de", and a value such as "1234" names no language.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "de")]
    [InlineData(null, null, "de_AT.UTF-8@euro", "de")]
    [InlineData("C", null, "de_DE.UTF-8", null)]
    [InlineData(null, "fr_FR", "de_DE", "fr")]
    [InlineData(null, null, "POSIX", null)]
    [InlineData("", null, "en_GB.UTF-8", "en")]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData(null, null, "de-CH", "de")]
    [InlineData(null, null, "1234", null)]
    public void The_system_language_follows_LC_ALL_then_LC_MESSAGES_then_LANG(string? all, string? messages, string? lang, string? expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The invariant culture is passed in so that the culture of the machine running the test
        // cannot supply an answer.
        Assert.Equal(expected, SystemLanguage.Code(n => env.GetValueOrDefault(n), CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Without_locale_variables_the_invariant_culture_names_no_language()
    {
        Assert.Null(SystemLanguage.Code(_ => null, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// 0 follows the system, with English when there is no German or English match; 1 is English
    /// and 2 is German. Other numbers are treated like 0 but are reported.
    /// </summary>
    [Theory]
    [InlineData(0, "de", GameLanguage.German, false)]
    [InlineData(0, "fr", GameLanguage.English, false)]
    [InlineData(0, null, GameLanguage.English, false)]
    [InlineData(1, "de", GameLanguage.English, false)]
    [InlineData(2, null, GameLanguage.German, false)]
    [InlineData(3, "de", GameLanguage.German, true)]
    [InlineData(-1, null, GameLanguage.English, true)]
    [InlineData(int.MaxValue, null, GameLanguage.English, true)]
    public void A_stored_choice_wins_over_the_system_and_an_unknown_one_follows_it_with_a_log_line(
        int stored, string? system, GameLanguage expected, bool logged)
    {
        var lines = new List<string>();
        Assert.Equal(expected, LanguageSetting.Resolve(stored, system, lines.Add));
        Assert.Equal(logged, lines.Count == 1);
        if (logged) Assert.Contains(stored.ToString(CultureInfo.InvariantCulture), lines[0]);
    }

    [Fact]
    public void A_choice_is_stored_and_loads_on_the_next_start_and_a_stored_unknown_value_stays_in_the_file()
    {
        var store = FreshStore.Install();
        try
        {
            LanguageSetting.Choose(GameLanguage.German);
            Assert.Equal(2, store.GetInt(ProgressKeys.SettingLanguage));
            // Moves away from German first, so that only Load can bring it back.
            Texts.Use(GameLanguage.English);
            LanguageSetting.Load(store, _ => { });
            Assert.Equal(GameLanguage.German, Texts.Current);

            store.SetInt(ProgressKeys.SettingLanguage, 77);
            var lines = new List<string>();
            LanguageSetting.Load(store, lines.Add);
            Assert.Single(lines);
            // Load falls back without writing, so the unknown number survives in the store.
            Assert.Equal(77, store.GetInt(ProgressKeys.SettingLanguage));
        }
        finally
        {
            Texts.Use(GameLanguage.English);
        }
    }

    [Fact]
    public void The_language_row_switches_every_open_screen_at_once_and_stores_the_choice()
    {
        try
        {
            // Declared inside the try, so the scene is disposed before the finally block changes
            // the language.
            using var scene = new Screens.UiScene();
            scene.Ui.OpenSetting();
            var title = scene.Ui.dialogSound!.FindDescendant("Title")!.FindChild("Text")!.GetComponent<UiText>()!;
            Assert.Equal("SETTINGS", title.Text);
            var rows = scene.Ui.dialogSound!.GetComponentInChildren<SettingRowsView>()!;
            rows.Step(SettingsRegistry.Language, 1);
            scene.Host.Tick();
            Assert.Equal("EINSTELLUNGEN", title.Text);
            Assert.Equal("STUFE 1/100", scene.Ui.txtLevel!.Text);
            Assert.Contains(rows.Rows, r => r.Text!.Text == "SPRACHE: Deutsch");
            Assert.Contains(rows.Rows, r => r.Text!.Text == "KAMERAWACKELN: AN");
            Assert.Equal(2, scene.Store.GetInt(ProgressKeys.SettingLanguage));
            // Steps on from German and wraps round to English. No frame runs before the checks, so
            // the labels must change within the call.
            rows.Step(SettingsRegistry.Language, 1);
            Assert.Equal("SETTINGS", title.Text);
            Assert.Equal("LEVEL 1/100", scene.Ui.txtLevel!.Text);
        }
        finally
        {
            Texts.Use(GameLanguage.English);
        }
    }
}
