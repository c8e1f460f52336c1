using Blockrun.Game.Content.Brand;

namespace Blockrun.Desktop.Packaging;

/// <summary>The icon as files for the packages: blockrun-SIZE.png for each of the icon's sizes.</summary>
internal static class IconFiles
{
    /// <summary>Writes them into <paramref name="folder"/> (made if missing); returns the exit status.</summary>
    public static int Write(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (int size in AppIcon.Sizes)
            {
                string path = Path.Combine(folder, $"blockrun-{size}.png");
                PngFile.Write(path, AppIcon.Render(size));
                Console.WriteLine(path);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Icons cannot be written to {folder}: {e.Message}");
            return 1;
        }
    }
}
