namespace Fernlight.Ui.Kit;

/// <summary>What a label says. A text key converts to it, as a string or as an enum member; the default says nothing.</summary>
public readonly struct Words
{
    private readonly Action<Label>? _putOn;

    private Words(Action<Label> putOn) => _putOn = putOn;

    public static implicit operator Words(string key) => Of(key);

    public static implicit operator Words(Enum key) => Of(key);

    public static Words Of(string key, params object[] values) => new(label => label.Say(key, values));

    public static Words Of(Enum key, params object[] values) => Of(key.ToString(), values);

    /// <summary>Words that are put together by code, anew at every change of language.</summary>
    public static Words From(Func<string> compose) => new(label => label.Say(compose));

    /// <summary>The same in every language: a number, a nickname.</summary>
    public static Words Literal(string text) => new(label => label.Text = text);

    public void PutOn(Label label) => _putOn?.Invoke(label);
}
