using Microsoft.Win32.SafeHandles;

namespace Fernlight.Workbench;

/// <summary>
/// The most that this process has held at any moment, as the kernel keeps count, and the step of the tour in which it was
/// reached. It is read after every frame without allocating, so that the frames' own figures stay as they are.
/// </summary>
internal sealed class PeakMemory : IDisposable
{
    private readonly SafeFileHandle _status = File.OpenHandle("/proc/self/status");
    private readonly byte[] _text = new byte[8192];
    private long _kilobytes;

    /// <summary>The step in which the most was last reached.</summary>
    public string Step { get; private set; } = "";

    public long Megabytes => _kilobytes >> 10;

    /// <summary>Credits a peak reached since the last reading to <paramref name="step"/>.</summary>
    public void Read(string step)
    {
        if (HighWaterMark() is var kilobytes && kilobytes > _kilobytes)
            (_kilobytes, Step) = (kilobytes, step);
    }

    public void Dispose() => _status.Dispose();

    private long HighWaterMark()
    {
        var text = _text.AsSpan(0, RandomAccess.Read(_status, _text, fileOffset: 0));
        var at = text.IndexOf("VmHWM:"u8);
        if (at < 0)
            return 0;
        var kilobytes = 0L;
        foreach (var character in text[(at + "VmHWM:".Length)..].TrimStart(" \t"u8))
        {
            if (character is < (byte)'0' or > (byte)'9')
                break;
            kilobytes = 10 * kilobytes + (character - '0');
        }
        return kilobytes;
    }
}
