using static Raylib_cs.Raylib;

namespace Blockrun.Backend.Raylib.Rendering;

/// <summary>Saves what is on screen as a PNG at a full path (Raylib's own screenshot call drops the folder).</summary>
internal static class ScreenshotWriter
{
    /// <summary>Writes the current back buffer; returns false (and why) when the file cannot be written.</summary>
    public static bool Save(string path, out string error)
    {
        error = "";
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = LoadImageFromScreen();
            bool ok = ExportImage(image, full);
            UnloadImage(image);
            if (!ok) error = $"could not write {full}";
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = ex.Message;
            return false;
        }
    }
}
