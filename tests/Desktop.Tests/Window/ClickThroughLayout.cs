namespace Blockrun.Desktop.Tests.Window;

/// <summary>
/// Where the click-through looks and clicks, in canvas units (1920×1080, y down from the top), worked out from
/// the screens' layouts: the menu and its upgrade cards, the coin bar, the race HUD's progress bar, the end
/// panel's card and buttons, and the full-screen ad. A layout change that moves one of these shows up here first.
/// </summary>
internal static class ClickThroughLayout
{
    /// <summary>Window height the test runs at; with 1280 wide the canvas is exactly 1920×1080.</summary>
    public const int WindowHeight = 720;

    // Menu: START stands right of the runner, 60 in from the right edge and 20 below the middle, 560×150.
    public static readonly ClickThroughBox StartButton = new(1300, 485, 560, 150);
    public static readonly ClickThroughBox StartSample = new(1805, 592, 30, 15);

    // The level pill under the title (white "LEVEL n/100" on a dim pill).
    public static readonly ClickThroughBox LevelPill = new(710, 256, 500, 80);

    // The coin bar's number, upper left (gold on a dim pill, never a button, so it never grows under the pointer).
    public static readonly ClickThroughBox CoinLabel = new(144, 44, 210, 80);

    // Upgrade cards 560×230 at both ends of the 1400-wide dialog 40 above the bottom.
    public static readonly ClickThroughBox SpeedCard = new(260, 800, 560, 230);
    public static readonly ClickThroughBox SpeedFaceSample = new(270, 935, 50, 60);
    public static readonly ClickThroughBox SpeedCoinPillSample = new(680, 940, 40, 50);
    public static readonly ClickThroughBox BoosterFaceSample = new(1110, 935, 50, 60);

    // Race HUD: the progress bar's dark track across the top middle.
    public static readonly ClickThroughBox ProgressTrackSample = new(1140, 69, 45, 9);

    // End panel: a 1080×860 card in the middle; a bare strip of its face left of the coins.
    public static readonly ClickThroughBox EndCardFaceSample = new(432, 400, 56, 120);
    public static readonly ClickThroughBox WinTitle = new(640, 170, 640, 180);
    public static readonly ClickThroughBox LoseTitle = new(510, 160, 900, 110);
    public static readonly ClickThroughBox ContinueButton = new(980, 780, 460, 130);
    public static readonly ClickThroughBox ContinueSample = new(1120, 786, 180, 18);

    // Full-screen ad: a near-black screen, a violet card in the middle, the close button upper right.
    public static readonly ClickThroughBox AdScreenSample = new(60, 400, 140, 200);
    public static readonly ClickThroughBox AdCardSample = new(330, 500, 70, 100);
    public static readonly ClickThroughBox AdCloseButton = new(1280, 30, 600, 110);

    // A spot with no control under it, where the pointer rests between clicks.
    public static readonly ClickThroughBox Rest = new(940, 440, 40, 40);
}
