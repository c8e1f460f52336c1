/*
 * Runs the window loop on a null window and checks that display settings changed during one frame
 * are in force by the next. The Presented callback plays both observer and player: it records the
 * window's state, then changes a setting or asks to close. The recorded list is compared as a
 * whole, so the number of frames counts too.
 */
using Blockrun.Desktop.Window;
using Blockrun.Engine.Headless;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.Storage;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Settings;
using Blockrun.Platform.Null;

namespace Blockrun.Desktop.Tests.Window;

[Collection("Statics")]
public sealed class DisplaySettingsLoopTests
{
    [Fact]
    public void Stored_display_values_reach_the_window_at_once_and_the_frame_cap_follows_the_players_choice()
    {
        var kept = PreferenceStore.Shared;
        // The store is static, so the finally block puts the earlier one back even when an
        // assertion fails.
        PreferenceStore.Shared = PreferenceStore.CreateInMemory(_ => { }, SaveRegistry.Schema);
        try
        {
            var host = new HeadlessHost();
            var window = new NullWindow(1280, 720) { SupportsExclusiveFullscreen = false };
            DisplaySettings.WindowSize = (1600, 900);
            var seen = new List<(FullscreenMode, int, int, int)>();
            int frame = 0;
            window.Presented = w =>
            {
                // Recorded before the switch runs, so the cap of 144 set in frame 2 first shows in
                // the third entry.
                seen.Add((w.ScreenMode, w.Width, w.Height, w.TargetFrameRate));
                switch (++frame)
                {
                    case 1: DisplaySettings.FullscreenMode = FullscreenMode.Exclusive; break; // none here: borderless
                    case 2: DisplaySettings.FrameCap = 144; break;
                    // Leaving fullscreen must bring back 1600×900, and a chosen cap of 0 must
                    // arrive as 0, not as the default 60.
                    case 3: DisplaySettings.Fullscreen = false; DisplaySettings.FrameCap = 0; break;
                    case 4: w.CloseRequested = true; break;
                }
            };

            WindowLoop.Run(window, host.Engine, host.Audio, new WindowLoopSettings { DataDirectory = Path.GetTempPath(), VSync = true });

            Assert.Equal(
            [
                (FullscreenMode.Window, 1600, 900, 60), // the stored size on the first frame; the game's own 60 until a cap is chosen
                (FullscreenMode.Borderless, 1920, 1080, 60),
                (FullscreenMode.Borderless, 1920, 1080, 144),
                (FullscreenMode.Window, 1600, 900, 0),
            ], seen);
        }
        finally
        {
            PreferenceStore.Shared = kept;
        }
    }
}
