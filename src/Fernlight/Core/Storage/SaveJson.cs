using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fernlight.Core;

/// <summary>The JSON of saves: a record's fields in their order, enumerations as numbers, and never a null.</summary>
public static class SaveJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        RespectNullableAnnotations = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new AbsentTextIsEmpty(), new MembersOnly() },
    };

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>
    /// Works out how each of these records is written and read, which the first write or read of each would otherwise do on
    /// its own time: a look at every member, and the code made to reach them. Each that can be made empty is then written
    /// and read back once, so that the code that writes and reads it is compiled here rather than in the frame that first
    /// meets it. An empty record need not be a sound one (a kind numbered 0 may name nothing), and reading it back then
    /// stops where it is not. Safe beside writes and reads on other threads.
    /// </summary>
    public static void Prepare(IEnumerable<Type> records)
    {
        Options.MakeReadOnly(populateMissingResolver: true);
        foreach (var record in records)
        {
            Options.GetTypeInfo(record);
            if (record.IsValueType || record.GetConstructor(Type.EmptyTypes) is not null)
                WriteAndReadBack(record);
        }
    }

    private static void WriteAndReadBack(Type record)
    {
        var text = JsonSerializer.Serialize(Activator.CreateInstance(record), record, Options);
        try
        {
            JsonSerializer.Deserialize(text, record, Options);
        }
        catch (Exception failure) when (failure.IsDamage())
        {
            // An empty record that is no sound one stops where it is not; the code that read so far is compiled.
        }
    }

    /// <summary>
    /// Reads from the text's bytes, made for it. Given the text itself, the serializer would borrow three bytes for each of
    /// its characters from the runtime's shared pool, which keeps what a large record borrowed long after.
    /// A text that holds half of a character is damage, as it is to the serializer.
    /// </summary>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(Strict.GetBytes(json), Options) ?? throw new JsonException("The text is null.");

    /// <summary>What reading throws, or turning what was read into a record, when a text is not what it should be.</summary>
    public static bool IsDamage(this Exception failure) =>
        failure is JsonException or FormatException or ArgumentException or OverflowException or NullReferenceException;

    /// <summary>An enumeration is stored as its number, and a number that names no member is damage.</summary>
    private sealed class MembersOnly : JsonConverterFactory
    {
        public override bool CanConvert(Type type) => type.IsEnum;

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(Member<>).MakeGenericType(type))!;

        private sealed class Member<T> : JsonConverter<T> where T : struct, Enum
        {
            private static readonly JsonConverter<T> Plain = (JsonConverter<T>)JsonSerializerOptions.Default.GetConverter(typeof(T));

            public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
            {
                var value = Plain.Read(ref reader, type, options);
                return EnumEx.IsMember(value) ? value : throw new JsonException($"No {typeof(T).Name} is {value:D}.");
            }

            public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
                Plain.Write(writer, value, options);

            public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
                Plain.ReadAsPropertyName(ref reader, type, options);

            public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
                Plain.WriteAsPropertyName(writer, value, options);
        }
    }

    private sealed class AbsentTextIsEmpty : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? "");
    }
}
