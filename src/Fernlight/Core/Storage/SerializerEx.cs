using System.Text;
using System.Text.Json;

namespace Fernlight.Core;

/// <summary>A whole save as bytes, for backups and the cloud: JSON in UTF-16, without a byte-order mark.</summary>
public static class SerializerEx
{
    public static byte[] Serialize<T>(T source) => Encoding.Unicode.GetBytes(SaveJson.Write(source));

    /// <exception cref="JsonException">The bytes are something else.</exception>
    public static T Deserialize<T>(byte[] source) => SaveJson.Read<T>(Encoding.Unicode.GetString(source));
}
