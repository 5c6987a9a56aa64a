using System.Buffers.Text;
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Fernlight.Tests.Core;

/// <summary>
/// The code that writes and reads the records is made as the game is built. It writes every record to the byte as the
/// serializer did when it worked each out by reflection, and reads every text as that did: sound ones, damaged ones, and
/// whatever the saves hold.
/// </summary>
public sealed class SaveRecordsTests
{
    private static readonly Assembly Game = typeof(SaveJson).Assembly;
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The records written and read by the save's JSON, and those of the texts that come from elsewhere.</summary>
    private static readonly (Type[] Records, Way Generated, Way Reflected) Saved = (Named("SaveRecords"),
        new Way((record, type) => (string)Call(nameof(SaveJson.Write), type, record)!,
            (text, type) => Call(nameof(SaveJson.Read), type, text)),
        Reflecting(SaveJson.Options, enumerations: new MembersOnly()));

    private static readonly (Type[] Records, Way Generated, Way Reflected) Plain = (Named("PlainRecords"),
        Through(Context("PlainRecords").Options), Reflecting(Context("PlainRecords").Options));

    [Fact]
    public void Every_record_that_the_game_hands_to_the_serializer_has_its_code_made_as_the_game_is_built()
    {
        var handed = HandedToJson.In(Game);

        Assert.Contains(typeof(JsonListWrapper<PlayerPlantModel>), handed.Records);
        Assert.Contains(typeof(JsonListWrapper<PlantLogModel>), handed.Records);
        Assert.All(handed.Records,
            record => Assert.True(SaveJson.Options.TryGetTypeInfo(record, out _), $"{record} has no code made"));
        Assert.Empty(handed.ByReflection);
        // Nothing falls back to working a record out as the game runs.
        Assert.Throws<NotSupportedException>(() => SaveJson.Write(new Unnamed(1)));
        SaveJson.Prepare();
    }

    /// <summary>
    /// A record with every member filled, its lists and tables with two entries: texts that the relaxed escaping leaves as
    /// they are and those that it escapes, numbers that JSON has no literal for, dates, and a member of each enumeration.
    /// Then every value of its text in turn made something else (null, a text, a number that names no member, a fraction, one
    /// too large, a literal, an object, a list) or left out, and read both ways.
    /// </summary>
    [Fact]
    public void Each_record_filled_is_written_as_reflection_wrote_it_and_each_text_made_of_it_reads_as_reflection_read_it()
    {
        foreach (var (records, generated, reflected) in (ReadOnlySpan<(Type[], Way, Way)>)[Saved, Plain])
        {
            foreach (var record in records)
            {
                var filled = new Filler().Make(record, depth: 0);
                var text = reflected.Write(filled, record);
                Assert.Equal(text, generated.Write(filled, record));
                Assert.Equal($"read as {text}", Outcome(generated, text, record));
                foreach (var changed in Changed(text))
                {
                    var (was, now) = (Outcome(reflected, changed, record), Outcome(generated, changed, record));
                    Assert.True(was == now, $"{record.Name}: {changed} was {was}, now {now}");
                }
            }
        }
    }

    /// <summary>
    /// Every file of saves that the tests play from, a house of everything played in for a while among them, and a backup
    /// of it.
    /// </summary>
    [Fact]
    public void The_files_of_the_saves_played_from_are_written_again_to_the_byte_and_read_as_reflection_read_them()
    {
        using var rich = new Player(Saves.Rich).EnterHouse().DismissPrompts().Wait(3);
        rich.Save.Photos.Create(new Photo("screenshots/Sill.png", rich.Game.Clock.Now()));
        Assert.True(rich.Save.Store.Backup(out var backup));
        using var crowded = new Player(Furnishing.Crowded).EnterHouse().DismissPrompts();
        var files = Directory.GetFiles(rich.Desk.Home, "*", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(crowded.Desk.Home, "*", SearchOption.AllDirectories)).Where(file => file != backup);
        var texts = files.Select(File.ReadAllText).Select(Decoded).Where(text => text.StartsWith('{') || text.StartsWith('['))
            .Append(Encoding.Unicode.GetString(File.ReadAllBytes(backup))).ToList();
        Assert.True(texts.Count > 40, $"{texts.Count} files of JSON");

        foreach (var text in texts)
        {
            var readAsItself = Saved.Records.Where(record => Outcome(Saved.Reflected, text, record) == $"read as {text}")
                .ToList();
            Assert.True(readAsItself.Count > 0, $"Nothing reads as {text[..Math.Min(text.Length, 200)]}");
            Assert.All(readAsItself, record => Assert.Equal($"read as {text}", Outcome(Saved.Generated, text, record)));
        }
    }

    private sealed record Unnamed(int count);

    /// <summary>The text of a file that the save keeps in Base64.</summary>
    private static string Decoded(string text) =>
        text.Length > 0 && Base64.IsValid(text) ? Encoding.UTF8.GetString(Convert.FromBase64String(text)) : text;

    /// <summary>The save's converter of enumerations as it was, on the serializer's default converter of each.</summary>
    private sealed class MembersOnly : JsonConverterFactory
    {
        public override bool CanConvert(Type type) => type.IsEnum;

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(Member<>).MakeGenericType(type))!;

        private sealed class Member<T> : JsonConverter<T> where T : struct, Enum
        {
            private static readonly JsonConverter<T> Plain =
                (JsonConverter<T>)JsonSerializerOptions.Default.GetConverter(typeof(T));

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

    private sealed record Way(Func<object?, Type, string> Write, Func<string, Type, object?> Read);

    /// <summary>What reading a text makes: the record written again, or what was thrown.</summary>
    private static string Outcome(Way way, string text, Type record)
    {
        try
        {
            return $"read as {way.Write(way.Read(text, record), record)}";
        }
        catch (Exception failure) when (failure is not Xunit.Sdk.XunitException)
        {
            return $"{failure.GetType().Name} ({failure.IsDamage()})";
        }
    }

    /// <summary>
    /// The serializer as it was before the code was made ahead: the same options, each record worked out by reflection, and
    /// the enumerations' converter as it was.
    /// </summary>
    private static Way Reflecting(JsonSerializerOptions options, JsonConverterFactory? enumerations = null)
    {
        var reflecting = new JsonSerializerOptions(options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
        if (enumerations is not null)
        {
            var at = reflecting.Converters.ToList().FindIndex(converter => converter.CanConvert(typeof(PlantNeed)));
            reflecting.Converters[at] = enumerations;
        }
        return new Way((record, type) => JsonSerializer.Serialize(record, type, reflecting),
            (text, type) => JsonSerializer.Deserialize(Strict.GetBytes(text), type, reflecting) ?? throw Null());
    }

    private static Way Through(JsonSerializerOptions options) =>
        new((record, type) => JsonSerializer.Serialize(record, options.GetTypeInfo(type)),
            (text, type) => JsonSerializer.Deserialize(Strict.GetBytes(text), options.GetTypeInfo(type)) ?? throw Null());

    private static JsonException Null() => new("The text is null.");

    private static object? Call(string name, Type record, object? argument) =>
        typeof(SaveJson).GetMethod(name)!.MakeGenericMethod(record)
            .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [argument], null);

    private static JsonSerializerContext Context(string name) =>
        (JsonSerializerContext)Game.GetType($"Fernlight.Core.{name}")!.GetProperty("Default")!.GetValue(null)!;

    private static Type[] Named(string context) => [.. Game.GetType($"Fernlight.Core.{context}")!.GetCustomAttributesData()
        .Where(attribute => attribute.AttributeType == typeof(JsonSerializableAttribute))
        .Select(attribute => (Type)attribute.ConstructorArguments[0].Value!)];

    /// <summary>The text with each of its values in turn made something else, or left out of its object.</summary>
    private static IEnumerable<string> Changed(string text)
    {
        string[] others =
            ["null", "\"x\"", "\"\"", "99", "-1", "1.5", "1e1", "4294967296", "\"NaN\"", "true", "{}", "[]", "[null]", "{\"key\":0}"];
        var count = Nodes(JsonNode.Parse(text)!).Count();
        for (var at = 0; at < count; at++)
        {
            foreach (var other in others)
            {
                var root = JsonNode.Parse(text)!;
                var node = Nodes(root).ElementAt(at);
                if (node.Parent is JsonObject parent)
                    parent[node.GetPropertyName()] = JsonNode.Parse(other);
                else if (node.Parent is JsonArray list)
                    list[node.GetElementIndex()] = JsonNode.Parse(other);
                else
                    root = JsonNode.Parse(other);
                yield return root?.ToJsonString() ?? "null";
            }
            var left = JsonNode.Parse(text)!;
            if (Nodes(left).ElementAt(at) is { Parent: JsonObject owner } gone)
            {
                owner.Remove(gone.GetPropertyName());
                yield return left.ToJsonString();
            }
        }
    }

    private static IEnumerable<JsonNode> Nodes(JsonNode node) => node switch
    {
        JsonObject members => [node, .. members.SelectMany(member => member.Value is null ? [] : Nodes(member.Value))],
        JsonArray items => [node, .. items.SelectMany(item => item is null ? [] : Nodes(item))],
        _ => [node],
    };

    /// <summary>Makes a record with something in every member, each value another.</summary>
    private sealed class Filler
    {
        private static readonly float[] Fractions = [1.5f, float.NaN, float.PositiveInfinity, -0.25f, float.NegativeInfinity];
        private int _made;

        public object? Make(Type type, int depth)
        {
            var made = ++_made;
            if (Nullable.GetUnderlyingType(type) is { } underlying)
                return Make(underlying, depth);
            if (type == typeof(string))
                return $"Fern {made} \"é\" <b>&'</b> \\ 🌿\n\u0001";
            if (type.IsEnum)
            {
                var members = Enum.GetValues(type);
                return members.GetValue(made % members.Length);
            }
            if (type == typeof(bool))
                return made % 2 == 1;
            if (type == typeof(float))
                return Fractions[made % Fractions.Length];
            if (type == typeof(double))
                return made + 0.125;
            if (type == typeof(DateTime))
                return new DateTime(2026, 3, 5, 6, 30, 0, DateTimeKind.Utc).AddMinutes(made * 97);
            if (type == typeof(byte[]))
                return Encoding.UTF8.GetBytes($"bytes {made}");
            if (type.IsPrimitive)
                return Convert.ChangeType(made, type);
            if (type.IsArray)
            {
                var items = Array.CreateInstance(type.GetElementType()!, 2);
                for (var i = 0; i < items.Length; i++)
                    items.SetValue(Make(type.GetElementType()!, depth + 1), i);
                return items;
            }
            var collection = type.GetInterfaces()
                .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(ICollection<>));
            if (collection is not null)
                return Collection(type, collection.GetGenericArguments()[0], depth);
            return Record(type, depth);
        }

        private object Collection(Type type, Type item, int depth)
        {
            var made = Activator.CreateInstance(type)!;
            var isTable = item.IsGenericType && item.GetGenericTypeDefinition() == typeof(KeyValuePair<,>);
            var add = type.GetMethod("Add", isTable ? item.GetGenericArguments() : [item])!;
            for (var i = 0; i < 2; i++)
            {
                var values = add.GetParameters().Select(parameter => Make(parameter.ParameterType, depth + 1)).ToArray();
                if (made is IDictionary table && table.Contains(values[0]!))
                    continue;
                add.Invoke(made, values);
            }
            return made;
        }

        private object Record(Type type, int depth)
        {
            var made = type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null
                ? Activator.CreateInstance(type)!
                : type.GetConstructors().MaxBy(constructor => constructor.GetParameters().Length) is { } constructor
                    ? constructor.Invoke([.. constructor.GetParameters().Select(each => Make(each.ParameterType, depth + 1))])
                    : throw new InvalidOperationException($"{type} has no constructor to fill");
            if (depth > 4)
                return made;
            foreach (var field in type.GetFields().Where(field => !field.IsInitOnly && !field.IsLiteral))
                field.SetValue(made, Make(field.FieldType, depth + 1));
            var properties = type.GetProperties();
            foreach (var property in properties.Where(property => property is { SetMethod.IsPublic: true, CanRead: true }))
                property.SetValue(made, Make(property.PropertyType, depth + 1));
            return made;
        }
    }
}
