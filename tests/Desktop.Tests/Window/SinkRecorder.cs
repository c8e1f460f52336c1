/*
 * Gathers a recording process's raw output in memory from construction until Stop, which kills the
 * process and decodes what was copied.
 */
using System.Diagnostics;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>A running recorder of a sink's monitor; <see cref="Stop"/> ends it and returns what it heard.</summary>
internal sealed class SinkRecorder : IDisposable
{
    private readonly Process _process;
    private readonly MemoryStream _bytes = new();
    private readonly Task _copy;
    private readonly int _rate;

    public SinkRecorder(ProcessStartInfo parec, int rate)
    {
        _rate = rate;
        _process = Process.Start(parec)!;
        // Standard error is drained and dropped, since a full pipe would block the recorder.
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _copy = _process.StandardOutput.BaseStream.CopyToAsync(_bytes);
    }

    public SoundRecording Stop()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit(5000);
        // The copy ends once the dead process's pipe closes, so waiting here lets the last bytes
        // in before decoding.
        _copy.Wait(TimeSpan.FromSeconds(5));
        return SoundRecording.FromS16(_bytes.ToArray(), _rate);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
        _bytes.Dispose();
    }
}
