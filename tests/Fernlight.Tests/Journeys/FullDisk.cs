using Fernlight.Platform;

namespace Fernlight.Tests.Journeys;

/// <summary>A disk that can be filled up. A write then stops where the space runs out, as it does on a real one.</summary>
internal sealed class FullDisk : DiskFiles
{
    private int _writesThatFit = int.MaxValue;

    /// <summary>What the system answers; a read-only disk writes nothing at all.</summary>
    public IOException Refusal { get; init; } = new("No space left on device", 28);

    public bool IsFull
    {
        get => _writesThatFit <= 0;
        set => _writesThatFit = value ? 0 : int.MaxValue;
    }

    public void FillAfter(int writes) => _writesThatFit = writes;

    public int Writes { get; private set; }

    public override void Write(string path, byte[] bytes)
    {
        Writes++;
        if (!IsFull)
        {
            _writesThatFit--;
            base.Write(path, bytes);
            return;
        }
        if (Refusal.HResult == 28)
            base.Write(path, bytes[..Math.Min(bytes.Length, 7)]);
        throw Refusal;
    }
}
