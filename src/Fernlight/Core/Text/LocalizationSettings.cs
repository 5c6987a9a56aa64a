/*
 * Gives the typography its text lookup and picks its font whenever LocalizationChanged fires,
 * which a changed font mode also brings about through ReadingDone.
 */
namespace Fernlight.Core;

/// <summary>Hands the language and its font to every label on the stage.</summary>
public sealed class LocalizationSettings
{
    private const string DefaultFont = "Comfortaa";
    private const string StandardFont = "Noto Sans";

    private readonly LocalizationManager _texts;

    public LocalizationSettings(LocalizationManager texts, Typography typography, GameEvents events, Beans beans)
    {
        _texts = texts;
        typography.Lookup = texts.Localize;
        // The mode is read when the event fires, so SetStandardFontMode must store the new value
        // before it calls ReadingDone.
        texts.LocalizationChanged += () => typography.Use(StandardFontMode ? StandardFont : DefaultFont, texts.CultureInfo.Name);
        events.onGamePatchRunEvent.Follow(() => SetStandardFontMode(beans.GameState.Get().standardFont));
    }

    public bool StandardFontMode { get; private set; }

    public void SetStandardFontMode(bool value)
    {
        // The mode starts false, so a save that holds false stops here and raises no event.
        if (StandardFontMode == value)
            return;
        StandardFontMode = value;
        _texts.ReadingDone();
    }
}
