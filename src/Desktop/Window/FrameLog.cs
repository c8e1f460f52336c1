using System.Globalization;

namespace Blockrun.Desktop.Window;

/// <summary>Writes one CSV row per frame (--frame-log): the frame's phases in milliseconds, draw calls, bytes and collections.</summary>
internal sealed class FrameLog : IDisposable
{
    /// <summary>The first line of the file.</summary>
    public const string Header = "frame,tick_ms,audio_ms,collect_ms,scene_ms,canvas_ms,swap_ms,frame_ms,draw_calls,fogged_out,allocated_bytes,gen0,gen1,gen2,racing,jit_ms,jit_methods";

    private const int RowRoom = 256;

    private readonly FileStream _out;
    // Rows are formatted into kept buffers and written straight to the file, so the log adds nothing to the bytes
    // it reports (a writer's own flushes allocate).
    private readonly char[] _chars = new char[16 * 1024];
    private readonly byte[] _bytes = new byte[16 * 1024];
    private int _used;

    private FrameLog(FileStream file)
    {
        _out = file;
        Header.AsSpan().CopyTo(_chars);
        _used = Header.Length;
        _chars[_used++] = '\n';
    }

    /// <summary>Opens <paramref name="path"/> for writing (replacing it); null with the reason when it cannot be.</summary>
    public static FrameLog? Open(string path, out string error)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            error = "";
            return new FrameLog(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Frame log {path} cannot be written: {e.Message}";
            return null;
        }
    }

    /// <summary>Adds one row.</summary>
    public void Write(in FrameSample s)
    {
        if (_chars.Length - _used < RowRoom) Flush();
        // Each field is formatted by its own type's TryFormat: a generic interpolation boxes the numbers until the
        // JIT has optimised it, which would show as allocation in the very figures being logged.
        Int(s.Frame);
        Ms(s.TickMs);
        Ms(s.AudioMs);
        Ms(s.CollectMs);
        Ms(s.SceneMs);
        Ms(s.CanvasMs);
        Ms(s.SwapMs);
        Ms(s.FrameMs);
        Int(s.DrawCalls);
        Int(s.FoggedOut);
        Int(s.AllocatedBytes);
        Int(s.Gen0);
        Int(s.Gen1);
        Int(s.Gen2);
        Int(s.Racing ? 1 : 0);
        Ms(s.JitMs);
        Int(s.JitMethods);
        _chars[_used - 1] = '\n';
    }

    private void Ms(double value)
    {
        _ = value.TryFormat(_chars.AsSpan(_used), out int n, "F3", CultureInfo.InvariantCulture);
        _used += n;
        _chars[_used++] = ',';
    }

    private void Int(long value)
    {
        _ = value.TryFormat(_chars.AsSpan(_used), out int n, default, CultureInfo.InvariantCulture);
        _used += n;
        _chars[_used++] = ',';
    }

    private void Flush()
    {
        // The rows are ASCII: one byte per char.
        int n = System.Text.Encoding.ASCII.GetBytes(_chars.AsSpan(0, _used), _bytes);
        _out.Write(_bytes, 0, n);
        _used = 0;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Flush();
        _out.Dispose();
    }
}
