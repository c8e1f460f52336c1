using System.Globalization;

namespace Blockrun.Sdk.Device;

/// <summary>
/// The device's system and graphics memory in megabytes. System memory comes from /proc/meminfo (the
/// runtime's figure elsewhere); graphics memory from the kernel's video-memory report where a driver
/// gives one, else it is taken to be the system memory (integrated graphics share it).
/// </summary>
public sealed class DeviceMemory
{
    /// <summary>Both sizes reported under the <c>--low-memory</c> option.</summary>
    public const int LowMemoryMegabytes = 2048;

    /// <summary>Makes a fixed report.</summary>
    public DeviceMemory(int systemMemoryMegabytes, int graphicsMemoryMegabytes)
    {
        SystemMemoryMegabytes = Math.Max(0, systemMemoryMegabytes);
        GraphicsMemoryMegabytes = Math.Max(0, graphicsMemoryMegabytes);
    }

    /// <summary>System memory in megabytes.</summary>
    public int SystemMemoryMegabytes { get; }

    /// <summary>Graphics memory in megabytes.</summary>
    public int GraphicsMemoryMegabytes { get; }

    /// <summary>The report for a low-memory run.</summary>
    public static DeviceMemory LowMemory() => new(LowMemoryMegabytes, LowMemoryMegabytes);

    /// <summary>Reads this machine; with <paramref name="lowMemory"/> reports <see cref="LowMemory"/> instead.</summary>
    public static DeviceMemory Detect(bool lowMemory = false)
    {
        if (lowMemory) return LowMemory();
        int system = ReadText("/proc/meminfo") is { } meminfo && ParseMemTotal(meminfo) is int mb
            ? mb
            : ToMegabytes(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes);
        int graphics = DetectVideoMemory() ?? system;
        return new DeviceMemory(system, graphics);
    }

    /// <summary>The MemTotal line of a /proc/meminfo text, in megabytes; null when missing or malformed.</summary>
    public static int? ParseMemTotal(string meminfo)
    {
        foreach (string line in meminfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            string[] parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 1 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long kb))
            {
                string unit = parts.Length > 1 ? parts[1] : "kB";
                return unit.Equals("kB", StringComparison.OrdinalIgnoreCase) ? ToMegabytes(kb * 1024) : null;
            }
            return null;
        }
        return null;
    }

    private static int? DetectVideoMemory()
    {
        // Only some drivers (amdgpu among them) publish this; the largest card wins.
        long best = 0;
        try
        {
            if (!Directory.Exists("/sys/class/drm")) return null;
            foreach (string card in Directory.GetDirectories("/sys/class/drm", "card*"))
            {
                string? text = ReadText(Path.Combine(card, "device", "mem_info_vram_total"));
                if (text != null && long.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long bytes))
                    best = Math.Max(best, bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return best > 0 ? ToMegabytes(best) : null;
    }

    private static string? ReadText(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static int ToMegabytes(long bytes) => (int)Math.Clamp(bytes / (1024 * 1024), 0, int.MaxValue);
}
