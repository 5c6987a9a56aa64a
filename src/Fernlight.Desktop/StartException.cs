using System.Globalization;
using Fernlight.Core;

namespace Fernlight.Desktop;

/// <summary>Why the game cannot start, said to the player, who may have started it from a menu and sees no console.</summary>
internal sealed class StartException(string message, bool isShown = false) : Exception(message)
{
    /// <summary>Shown in a message box as well, in the language of the computer, since no save can be read for it.</summary>
    public bool IsShown { get; } = isShown;

    /// <summary>What went wrong in the system's words, for the console only, on a line after the message.</summary>
    public string Detail { get; private set; } = "";

    public StartException Because(string detail)
    {
        Detail = detail;
        return this;
    }

    public static StartException Shown(string key, params object[] values)
    {
        var texts = new LocalizationManager(CultureInfo.CurrentCulture);
        texts.AutoLanguage();
        foreach (var language in new[] { texts.Language, Language.English }.Distinct())
        {
            if (LanguageInfo.Shipped(language) is { } table)
                texts.Read(language, table);
        }
        var text = texts.Localize(key, values);
        texts.Language = Language.English;
        return new(text.Length > 0 ? text : texts.Localize(key, values), isShown: true);
    }
}
