namespace Fernlight.Engine.Text;

/// <summary>The words and the letters in use. Every label follows a change at once.</summary>
public sealed class Typography
{
    public event Action? Changed;

    /// <summary>Finds the text for a key.</summary>
    public Func<string, string> Lookup { get; set; } = key => key;

    public string Family { get; private set; } = "Comfortaa";

    /// <summary>A language tag such as "ja" or "zh-TW", which decides between the regional forms of a character.</summary>
    public string Locale { get; private set; } = "en";

    /// <summary>Says that the language, and perhaps the font, is now another.</summary>
    public void Use(string family, string locale)
    {
        (Family, Locale) = (family, locale);
        Changed?.Invoke();
    }
}
