using System.Reflection;
using System.Reflection.Emit;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Fernlight.Tests.Core;

/// <summary>
/// What the game's code hands to the serializer, found in its compiled code: every method that is no generic one is
/// followed through each call that it makes to a generic method or a method of a generic type of the game, with the types
/// that the call is made with, until a call to the save's JSON (<see cref="SaveJson.Write"/>, <see cref="SaveJson.Read"/>)
/// names the record, or a call to the serializer itself that is given neither a type's generated code nor a context.
/// </summary>
internal sealed class HandedToJson
{
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private readonly Module _game;
    private readonly HashSet<MethodBase> _followed = [];

    /// <summary>The records given to the save's JSON to write or read.</summary>
    public HashSet<Type> Records { get; } = [];

    /// <summary>Each method that has the serializer work out a record's code by reflection, with the call.</summary>
    public List<string> ByReflection { get; } = [];

    private HandedToJson(Assembly game)
    {
        _game = game.ManifestModule;
        foreach (var type in game.GetTypes().Where(type => !type.ContainsGenericParameters))
        {
            foreach (var method in type.GetMethods(Declared).Where(method => !method.IsGenericMethodDefinition))
                Follow(method);
            foreach (var constructor in type.GetConstructors(Declared))
                Follow(constructor);
        }
    }

    public static HandedToJson In(Assembly game) => new(game);

    private void Follow(MethodBase method)
    {
        if (!_followed.Add(method) || method.GetMethodBody()?.GetILAsByteArray() is not { } code)
            return;
        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        foreach (var token in CalledTokens(code))
        {
            var called = _game.ResolveMethod(token, typeArguments, methodArguments)!;
            if (called.DeclaringType == typeof(SaveJson) && called is MethodInfo { IsGenericMethod: true } saveJson)
                Records.Add(saveJson.GetGenericArguments()[0]);
            else if (called.DeclaringType == typeof(JsonSerializer) && IsByReflection(called))
                ByReflection.Add($"{method.DeclaringType}.{method.Name} calls {called}");
            else if (called.Module == _game && (called.IsGenericMethod || called.DeclaringType!.IsGenericType))
                Follow(called);
        }
    }

    /// <summary>Each call, and each method that is made into a delegate.</summary>
    private static IEnumerable<int> CalledTokens(byte[] code)
    {
        for (var at = 0; at < code.Length;)
        {
            var value = code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at];
            at += code[at] == 0xFE ? 2 : 1;
            var operand = Operands[value];
            if (operand == OperandType.InlineMethod)
                yield return BitConverter.ToInt32(code, at);
            at += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                _ => 4,
            };
        }
    }

    private static bool IsByReflection(MethodBase called) =>
        (called.Name.StartsWith("Serialize", StringComparison.Ordinal)
            || called.Name.StartsWith("Deserialize", StringComparison.Ordinal))
        && !called.GetParameters().Select(parameter => parameter.ParameterType)
            .Any(type => type.IsAssignableTo(typeof(JsonTypeInfo)) || type == typeof(JsonSerializerContext));
}
