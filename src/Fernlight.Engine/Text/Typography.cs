namespace Fernlight.Engine.Text;

/// <summary>The words and the letters in use. Every label follows a change at once.</summary>
public sealed class Typography
{
    /// <summary>
    /// Those who follow a change, each once. Every label follows, and a room holds thousands of them, which come and go a
    /// few hundred a frame while it is built and taken apart: a handler list copied at every coming and going, as an
    /// event's own is, would cost those frames the square of their number.
    /// </summary>
    private readonly HashSet<Action> _followers = [];

    public event Action? Changed
    {
        add
        {
            if (value is not null)
                _followers.Add(value);
        }
        remove
        {
            if (value is not null)
                _followers.Remove(value);
        }
    }

    /// <summary>Finds the text for a key.</summary>
    public Func<string, string> Lookup { get; set; } = key => key;

    public string Family { get; private set; } = "Comfortaa";

    /// <summary>A language tag such as "ja" or "zh-TW", which decides between the regional forms of a character.</summary>
    public string Locale { get; private set; } = "en";

    /// <summary>Says that the language, and perhaps the font, is now another.</summary>
    public void Use(string family, string locale)
    {
        (Family, Locale) = (family, locale);
        // Following may bring labels in or take them away.
        foreach (var follow in _followers.ToArray())
            follow();
    }
}
