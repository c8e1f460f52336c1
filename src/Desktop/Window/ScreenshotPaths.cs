namespace Blockrun.Desktop.Window;

/// <summary>Where the screenshot key's pictures go.</summary>
internal static class ScreenshotPaths
{
    /// <summary>A file name for a screenshot taken now, in <paramref name="folder"/>.</summary>
    public static string Next(string folder, DateTime now) =>
        Path.Combine(folder, "screenshots", $"blockrun-{now:yyyyMMdd-HHmmss-fff}.png");
}
