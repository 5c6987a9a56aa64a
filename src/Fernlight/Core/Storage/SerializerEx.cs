using System.Text;
using System.Text.Json;

namespace Fernlight.Core;

/// <summary>
/// A whole save as bytes, for backups and the cloud: JSON in UTF-16, written without a byte order mark and read with or
/// without one.
/// </summary>
public static class SerializerEx
{
    public static byte[] Serialize<T>(T source) => Encoding.Unicode.GetBytes(SaveJson.Write(source));

    /// <exception cref="JsonException">The bytes are something else.</exception>
    public static T Deserialize<T>(byte[] source) => SaveJson.Read<T>(OutsideText.FromUtf16(source));
}
