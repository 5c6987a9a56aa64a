namespace Fernlight.Marketplace;

/// <summary>Like any market's, this one's signs are fond of capitals.</summary>
internal static class Signwriting
{
    public static string Shout(this LocalizationManager texts, TextKey key, params object[] values) =>
        texts.Localize(key, values).ToUpper(texts.CultureInfo);
}
