namespace Fernlight.Core;

/// <summary>What a bounded read gave: the bytes whole, or why there are none.</summary>
public readonly record struct BoundedRead(byte[]? Bytes, string Refusal)
{
    private const string NothingThere = "there is no such file";

    public bool IsWhole => Bytes is not null;

    /// <summary>Whether nothing at all stood at the name, which is no damage but a file not yet written.</summary>
    public bool IsAbsent => Refusal == NothingThere;

    public static BoundedRead Whole(byte[] bytes) => new(bytes, "");

    public static BoundedRead Refused(string reason) => new(null, reason);

    public static BoundedRead Absent { get; } = Refused(NothingThere);
}
