namespace Fernlight.Core;

/// <summary>The bytes of a file read within its bound, or why it was refused.</summary>
public readonly record struct BoundedRead(byte[]? Bytes, string Refusal)
{
    public bool IsWhole => Bytes is not null;

    public static BoundedRead Whole(byte[] bytes) => new(bytes, "");

    public static BoundedRead Refused(string reason) => new(null, reason);
}
