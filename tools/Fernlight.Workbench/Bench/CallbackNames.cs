namespace Fernlight.Workbench;

/// <summary>
/// Names a callback by where it is written in the game, rather than by the names that the compiler gives a lambda, the
/// closure that holds it and a local function.
/// </summary>
internal static class CallbackNames
{
    public static string Of(Delegate callback) => $"{Outer(callback.Method.DeclaringType)}.{Plain(callback.Method.Name)}";

    /// <summary>The type in which a lambda is written, rather than the closure that the compiler makes for it.</summary>
    public static string? Outer(Type? type) =>
        type is { DeclaringType: { } outer } && type.Name.StartsWith('<') ? Outer(outer) : type?.Name;

    /// <summary>
    /// The method in which a lambda is written, and the name of a local function after it, as in
    /// <c>&lt;Rehearse&gt;g__Paint|1_0</c>.
    /// </summary>
    public static string Plain(string method)
    {
        if (!method.StartsWith('<') || method.IndexOf('>') is not (> 1 and var end))
            return method;
        var local = method[(end + 1)..];
        return local.StartsWith("g__") && local.IndexOf('|') is > 3 and var bar
            ? $"{method[1..end]}.{local[3..bar]}"
            : method[1..end];
    }
}
