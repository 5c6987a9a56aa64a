using System.Diagnostics;
using Fernlight.Core;

namespace Fernlight.Workbench;

/// <summary>
/// A disk that dies with the process before a chosen operation, as a kill would stop it there, and that refuses a
/// file larger than a bound after writing what fits, as a nearly full disk does.
/// </summary>
internal sealed class KillingDisk(int killAt, int largest) : DiskFiles
{
    private bool _isArmed;

    public int Steps { get; private set; }

    public void Arm() => _isArmed = true;

    public void Disarm() => _isArmed = false;

    /// <summary>A file aside is seen by no start, so a kill before its write is one after the step before.</summary>
    public override void Write(string path, byte[] bytes)
    {
        if (bytes.Length <= largest)
        {
            base.Write(path, bytes);
            return;
        }
        base.Write(path, bytes[..largest]);
        throw new IOException("No space left on device", 28);
    }

    public override void Move(string from, string to)
    {
        Step();
        base.Move(from, to);
    }

    public override void Delete(string path)
    {
        Step();
        base.Delete(path);
    }

    private void Step()
    {
        if (!_isArmed)
            return;
        if (Steps++ == killAt)
            Process.GetCurrentProcess().Kill();
    }
}
