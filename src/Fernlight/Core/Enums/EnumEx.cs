using System.ComponentModel;
using System.Reflection;

namespace Fernlight.Core;

/// <summary>Between the members of enumerations and the texts that stand for them.</summary>
public static class EnumEx
{
    /// <summary>The member with that description, or else of that name or number. Throws for any other text.</summary>
    public static T ToEnum<T>(this string text) where T : struct, Enum =>
        text.TryToEnum(out T member) ? member : throw new ArgumentException($"No {typeof(T).Name} is called {text}.");

    public static bool TryToEnum<T>(this string text, out T member) where T : struct, Enum =>
        Table<T>.ByDescription.TryGetValue(text, out member) || Enum.TryParse(text, out member) && IsMember(member);

    /// <summary>Whether a value is a member, or for flags made of members only. A number can name none.</summary>
    public static bool IsMember<T>(T value) where T : struct, Enum =>
        Enum.IsDefined(value) || Table<T>.IsFlags && (Convert.ToUInt64(value) & ~Table<T>.AllFlags) == 0;

    public static string ToDescription<T>(this T value) where T : struct, Enum =>
        Table<T>.Descriptions.GetValueOrDefault(value) ?? value.ToString();

    public static int ToOrder<T>(this T value) where T : struct, Enum => Table<T>.Orders.GetValueOrDefault(value);

    /// <summary>The name of the save file that a member stands for: "PlayerKey_Gold".</summary>
    public static string ToJsonKey(this Enum key) => $"{key.GetType().Name}_{key}";

    private static class Table<T> where T : struct, Enum
    {
        public static readonly Dictionary<T, string> Descriptions = Read<DescriptionAttribute, string>(note => note.Description);
        public static readonly Dictionary<string, T> ByDescription =
            Descriptions.ToDictionary(pair => pair.Value, pair => pair.Key);
        public static readonly Dictionary<T, int> Orders = Read<OrderAttribute, int>(note => note.Order);
        public static readonly bool IsFlags = typeof(T).IsDefined(typeof(FlagsAttribute));
        public static readonly ulong AllFlags = Enum.GetValues<T>().Aggregate(0UL, (all, member) => all | Convert.ToUInt64(member));

        private static Dictionary<T, TValue> Read<TNote, TValue>(Func<TNote, TValue> read) where TNote : Attribute =>
            typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(member => member.IsDefined(typeof(TNote)))
                .ToDictionary(member => (T)member.GetValue(null)!, member => read(member.GetCustomAttribute<TNote>()!));
    }
}
