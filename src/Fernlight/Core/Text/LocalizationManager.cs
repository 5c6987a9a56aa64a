using System.Globalization;

namespace Fernlight.Core;

/// <summary>Looks texts up in the player's language, and in the system's where that lacks one.</summary>
public sealed class LocalizationManager(CultureInfo device)
{
    /// <summary>
    /// The names of the fixed texts, held for the whole run. An enum's own names are kept by the runtime
    /// only until a collection takes them, and are read anew at the next name asked for: some thirty kilobytes, in
    /// whatever frame next shows a fixed text, as often as the process collects.
    /// </summary>
    private static readonly Dictionary<TextKey, string> KeyNames =
        Enum.GetValues<TextKey>().ToDictionary(key => key, key => key.ToString());

    private readonly Dictionary<Language, LanguageInfo> _languages = [];
    private Language _language = Language.English;
    private Language _systemLanguage = Language.English;

    /// <summary>Texts must be shown anew.</summary>
    public event Action? LocalizationChanged;

    /// <summary>The language has been set; its table may not have been read yet.</summary>
    public event Action? LanguageChanged;

    public Language Language
    {
        get => _language;
        set
        {
            _language = value;
            LanguageChanged?.Invoke();
        }
    }

    public CultureInfo CultureInfo => CultureInfo.GetCultureInfo(_language.ToDescription());

    /// <summary>The device's own formats, which the daily missions' codes of earlier builds followed.</summary>
    public CultureInfo DeviceCulture => device;

    public Language DeviceLanguage => LanguageOf(device);

    public void Read(Language language, LanguageInfo table) => _languages[language] = table;

    public int ReadVersion(Language language) => _languages.GetValueOrDefault(language)?.version ?? 0;

    public LanguageInfo? Table(Language language) => _languages.GetValueOrDefault(language);

    public void ReadingDone() => LocalizationChanged?.Invoke();

    public void AutoLanguage() => _language = _systemLanguage = DeviceLanguage;

    public string Localize(string key)
    {
        if (!_languages.TryGetValue(_language, out var table))
            Log.Error($"Language not found: {_language}. Using system language: {_systemLanguage}.");
        else if (table.list.TryGetValue(key, out var text))
            return text;
        else
            Log.Error($"Translation not found: {_language} ({key}). Using system language: {_systemLanguage}.");

        if (_languages.GetValueOrDefault(_systemLanguage)?.list.GetValueOrDefault(key) is { } fallback)
            return fallback;
        Log.Error($"Translation not found: {_systemLanguage} ({key}). Using string.empty instead.");
        return "";
    }

    public string Localize(TextKey key) => Localize(NameOf(key));

    public string Localize(TextKey key, params object[] values) => Localize(NameOf(key), values);

    public static string NameOf(TextKey key) => KeyNames.TryGetValue(key, out var name) ? name : key.ToString();

    public string Localize(string key, params object[] values) => string.Format(device, Localize(key), values);

    /// <summary>
    /// A sum of gold as every screen writes it, in every language: in whole coins, a part coin dropped rather than rounded
    /// up, and in plain digits without separators, as a price tag shows it.
    /// </summary>
    public string Gold(double gold) => Math.Truncate(gold).ToString("0", device);

    /// <summary>The text of a key made of a prefix and a code, which loses its blanks and apostrophes.</summary>
    public string LocalizeRaw(string prefix, string code) => Localize($"{prefix}_{code.Replace("'", "").Replace(" ", "")}");

    public string LocalizeRaw<T>(string prefix, T value) => Localize(FormattableString.Invariant($"{prefix}_{value}"));

    /// <summary>German has a second form of some names, under the same key with "de_" before it.</summary>
    public string Declined(string prefix) => _language == Language.German ? $"{_language.ToDescription()}_{prefix}" : prefix;

    private static Language LanguageOf(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "zh" when culture.Name is "zh-TW" or "zh-HK" or "zh-MO" || culture.Name.Contains("Hant") => Language.ChineseTraditional,
        "zh" => culture.Name == "zh" ? Language.English : Language.ChineseSimplified,
        "ja" => Language.Japanese,
        "ko" => Language.Korean,
        { Length: 2 } code when code.TryToEnum(out Language language) => language,
        _ => Language.English,
    };
}
