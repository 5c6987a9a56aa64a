namespace Fernlight.Core;

/// <summary>What a bounded read gave: the bytes whole, or why there are none.</summary>
/// <param name="IsFaltering">Whether the device refused the read, which says nothing of what the file holds.</param>
public readonly record struct BoundedRead(byte[]? Bytes, string Refusal, bool IsFaltering = false)
{
    private const string NothingThere = "there is no such file";

    public bool IsWhole => Bytes is not null;

    /// <summary>Whether nothing at all stood at the name, which is no damage but a file not yet written.</summary>
    public bool IsAbsent => Refusal == NothingThere;

    public static BoundedRead Whole(byte[] bytes) => new(bytes, "");

    /// <summary>Something stands at the name that is not to be read as a file: a link, a folder, a pipe, too many bytes.</summary>
    public static BoundedRead Refused(string reason) => new(null, reason);

    /// <summary>The device would not read, or not open, the file; another try may get through.</summary>
    public static BoundedRead Faltered(string reason) => new(null, reason, IsFaltering: true);

    public static BoundedRead Absent { get; } = Refused(NothingThere);
}
