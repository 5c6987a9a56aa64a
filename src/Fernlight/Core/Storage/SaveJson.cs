using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Fernlight.Core;

/// <summary>
/// The JSON of saves: a record's fields in their order, enumerations as numbers, and never a null. The code that writes and
/// reads each record is made as the game is built (<see cref="SaveRecords"/>), so that none is worked out as the game runs.
/// </summary>
public static class SaveJson
{
    /// <summary>How every record is written and read. A record that <see cref="SaveRecords"/> does not name is neither.</summary>
    public static JsonSerializerOptions Options { get; } = Made();

    private static JsonSerializerOptions Made()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            RespectNullableAnnotations = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            Converters = { new AbsentTextIsEmpty(), new MembersOnly() },
            TypeInfoResolver = SaveRecords.Default,
        };
        options.MakeReadOnly();
        return options;
    }

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, InfoOf<T>());

    /// <summary>
    /// Readies every record for writing and reading, which the first write or read of each would otherwise do on its own
    /// time: the description of each member that the built code gives, and the converters of its values. Each that can be
    /// made empty is then written and read back once, so that what the runtime still compiles for it (the serializer's
    /// code for the game's enumerations and values) is compiled here rather than in the frame that first meets it. An
    /// empty record need not be a sound one (a kind numbered 0 may name nothing), and reading it back then stops where it
    /// is not. Safe beside writes and reads on other threads.
    /// </summary>
    public static void Prepare()
    {
        foreach (var record in SaveRecords.Named())
        {
            var info = Options.GetTypeInfo(record);
            if (record.IsValueType || record.GetConstructor(Type.EmptyTypes) is not null)
                WriteAndReadBack(info);
        }
    }

    private static JsonTypeInfo<T> InfoOf<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    private static void WriteAndReadBack(JsonTypeInfo record)
    {
        var text = JsonSerializer.Serialize(Activator.CreateInstance(record.Type), record);
        try
        {
            JsonSerializer.Deserialize(text, record);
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
        JsonSerializer.Deserialize(Strict.GetBytes(json), InfoOf<T>()) ?? throw new JsonException("The text is null.");

    /// <summary>What reading throws, or turning what was read into a record, when a text is not what it should be.</summary>
    public static bool IsDamage(this Exception failure) =>
        failure is JsonException or FormatException or ArgumentException or OverflowException or NullReferenceException;

    /// <summary>An enumeration is stored as its number, and a number that names no member is damage.</summary>
    private sealed class MembersOnly : JsonConverterFactory
    {
        public override bool CanConvert(Type type) => type.IsEnum;

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(Member<>).MakeGenericType(type), options)!;

        /// <summary>
        /// Reads and writes a member's number as the serializer's own converter of the enumeration does, without the tables of
        /// names that that builds; a table's keys, which it writes by name, and an enumeration of other than whole numbers of
        /// 32 bits are left to it.
        /// </summary>
        private sealed class Member<T>(JsonSerializerOptions madeFor) : JsonConverter<T> where T : struct, Enum
        {
            private static readonly bool IsOfWholeNumbers = typeof(T).GetEnumUnderlyingType() == typeof(int);

            private JsonConverter<T>? _plain;

            private JsonConverter<T> Plain => _plain ??= JsonMetadataServices.GetEnumConverter<T>(madeFor);

            public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
            {
                var value = IsOfWholeNumbers ? Number(ref reader) : Plain.Read(ref reader, type, options);
                return EnumEx.IsMember(value) ? value : throw new JsonException($"No {typeof(T).Name} is {value:D}.");
            }

            public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
            {
                if (IsOfWholeNumbers)
                    writer.WriteNumberValue(Unsafe.As<T, int>(ref value));
                else
                    Plain.Write(writer, value, options);
            }

            public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
                Plain.ReadAsPropertyName(ref reader, type, options);

            public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
                Plain.WriteAsPropertyName(writer, value, options);

            /// <summary>A whole number that fits; anything else is damage, told with where it stands.</summary>
            private static T Number(ref Utf8JsonReader reader)
            {
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var number))
                    throw new JsonException();
                return Unsafe.As<int, T>(ref number);
            }
        }
    }

    /// <summary>A text that is null reads as an empty one. A table's keys are texts as they stand.</summary>
    private sealed class AbsentTextIsEmpty : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? "");

        public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString()!;

        public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WritePropertyName(value);
    }
}
