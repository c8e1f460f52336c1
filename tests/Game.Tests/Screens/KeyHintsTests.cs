/*
 * Checks that the key hints on screen name the keys bound at the moment. Most tests rebind a fresh
 * InputBindings and compare the text that KeyHints.Of builds from it, with no scene. The last one
 * opens a UiScene and follows the live menu line through a rebind and a change of language.
 */
using Blockrun.Engine.Input;
using Blockrun.Engine.UI;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Settings;
using Blockrun.Game.Screens.Widgets;

namespace Blockrun.Game.Tests.Screens;

public sealed class KeyHintsTests
{
    /// <summary>
    /// Each row gives the action, slot and key to bind, then the hint and its expected text.
    /// Steering keys are paired slot by slot: S in slot 1 of SteerLeft turns "A D" into "S D" and
    /// leaves the arrows of slot 0 alone. Binding D to the booster takes it from SteerRight, so
    /// that pair shrinks to "A".
    /// </summary>
    public static TheoryData<InputAction, int, Key, KeyHints.Hint, string> Remaps => new()
    {
        // Default keys: the texts as written.
        { InputAction.Confirm, 0, Key.Enter, KeyHints.Hint.Menu, "STEER \u2190 \u2192 or A D  \u2022  BOOST Space or double-click  \u2022  PAUSE Esc" },
        { InputAction.Confirm, 0, Key.Enter, KeyHints.Hint.Steer, "\u2190 \u2192, A D OR DRAG" },
        // A moved key names what is bound now, in every hint that shows it.
        { InputAction.SteerLeft, 1, Key.S, KeyHints.Hint.Menu, "STEER \u2190 \u2192, S D  \u2022  BOOST SPACE, W or double-click  \u2022  PAUSE ESCAPE, P" },
        { InputAction.SteerLeft, 1, Key.S, KeyHints.Hint.Steer, "\u2190 \u2192, S D OR DRAG" },
        // Taking a steering key for the booster leaves that slot one-sided.
        { InputAction.Booster, 0, Key.D, KeyHints.Hint.Steer, "\u2190 \u2192, A OR DRAG" },
        { InputAction.Booster, 0, Key.D, KeyHints.Hint.Menu, "STEER \u2190 \u2192, A  \u2022  BOOST D, W or double-click  \u2022  PAUSE ESCAPE, P" },
        // Pause only on the pad: the line says no key rather than a stale one.
        { InputAction.Pause, 0, Key.None, KeyHints.Hint.Menu, "STEER \u2190 \u2192, A D  \u2022  BOOST SPACE, W or double-click  \u2022  PAUSE P" },
    };

    [Theory]
    [MemberData(nameof(Remaps))]
    public void TheHintsNameTheKeysBoundNow(InputAction action, int slot, Key key, KeyHints.Hint hint, string expected)
    {
        var bindings = new InputBindings();
        // A refused binding would leave the default text and make the comparison below misleading,
        // so success is asserted first.
        Assert.True(bindings.Bind(action, slot, key, out _));
        Assert.Equal(expected, KeyHints.Of(hint, bindings));
    }

    [Fact]
    public void AnActionWithNoKeyboardKeyReadsAsADash()
    {
        var bindings = new InputBindings();
        // Both slots have to be emptied; with only slot 0 cleared the line would still offer P.
        bindings.Bind(InputAction.Pause, 0, Key.None, out _);
        bindings.Bind(InputAction.Pause, 1, Key.None, out _);
        Assert.EndsWith("PAUSE -", KeyHints.Of(KeyHints.Hint.Menu, bindings));
    }

    [Fact]
    public void TheMenuLineFollowsARemapAndTheLanguage()
    {
        using var scene = new UiScene();
        scene.Host.RunSeconds(1f);
        var hints = new List<KeyHintText>();
        // Inactive nodes are included so that a hint on a hidden panel is found too, and Single
        // then demands exactly one menu hint.
        scene.Engine.FindComponents(hints, includeInactive: true);
        UiText menuLine = hints.Single(h => h.hint == KeyHints.Hint.Menu).Node.GetComponent<UiText>()!;
        Assert.Equal(Texts.Get(TextKey.MenuHint), menuLine.Text);

        scene.Engine.Input.Bindings.Bind(InputAction.Booster, 0, Key.R, out _);
        // A rebind reaches the label on the next frame, whereas the language change below shows
        // without a tick.
        scene.Host.Tick();
        Assert.Contains("BOOST R, W", menuLine.Text);
        try
        {
            Texts.Use(GameLanguage.German);
            Assert.Contains("TURBO R, W oder Doppelklick", menuLine.Text);
        }
        finally
        {
            // The language is static, so it is put back even when the assertion fails; otherwise
            // later tests would read German texts.
            Texts.Use(GameLanguage.English);
        }
    }
}
