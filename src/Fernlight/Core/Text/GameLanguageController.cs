namespace Fernlight.Core;

/// <summary>
/// Reads the language tables: the shipped ones at once, and a newer one from the web whenever a language is set.
/// </summary>
public sealed class GameLanguageController(LocalizationManager texts, Beans beans, IWeb web, Settings settings) : Component
{
    /// <summary>An import or a reset may have changed the stored language, so it is looked at after each.</summary>
    public static Node Build(LocalizationManager texts, Beans beans, GameEvents events, IWeb web, Settings settings)
    {
        var controller = new GameLanguageController(texts, beans, web, settings);
        return new Node("Languages").With(controller).On(events.onGamePatchRunEvent, () =>
        {
            var shown = texts.Language;
            if (beans.GameState.Get().language == shown)
                return;
            // A new save keeps the language that the menu has shown, whose tables are read already.
            controller.SetGameLanguage();
            if (texts.Language != shown)
                controller.Read();
        });
    }

    /// <summary>Switches to the language that the save holds or, on a first start, takes the device's and keeps that.</summary>
    public void SetGameLanguage()
    {
        if (!ShowStoredLanguage())
            beans.GameState.Change(state => state.language = texts.Language);
    }

    /// <summary>
    /// Shows the language that the save holds, or else the device's without keeping it: the game record is written only
    /// once the migrations have run, since a record written earlier would be read by them as one they had converted.
    /// </summary>
    private bool ShowStoredLanguage()
    {
        if (beans.GameState.Get().language is var stored and not Language.Default)
        {
            texts.Language = stored;
            return true;
        }
        texts.AutoLanguage();
        return false;
    }

    protected override void OnCreate()
    {
        texts.LanguageChanged += Read;
        ShowStoredLanguage();
        ReadDefault(texts.Language);
        if (texts.Language != Language.English)
            ReadDefault(Language.English);
        texts.ReadingDone();
    }

    protected override void OnDestroy() => texts.LanguageChanged -= Read;

    /// <summary>
    /// Every text is shown anew in the chosen language at once, from the table that is held or else the shipped one, and
    /// once more should a newer table come.
    /// </summary>
    private void Read()
    {
        if (texts.ReadVersion(texts.Language) == 0)
            ReadDefault(texts.Language);
        texts.ReadingDone();
        Run(ReadRequest(texts.Language));
    }

    /// <summary>
    /// The table is read and weighed against the held one on another thread, so that a large one costs no frame; what it
    /// changes is taken on the main thread.
    /// </summary>
    private IEnumerable<Wait> ReadRequest(Language language)
    {
        var request = web.Get(settings.OnWebHost($"lang/{language.ToDescription()}.json"), limit: LanguageInfo.LargestTable);
        yield return Wait.For(request);
        if (request.Result.IsRefused)
            Log.Info($"Language: {language} (the newer table is not taken: {Log.Quote(request.Result.Failure)})");
        if (!request.Result.Succeeded)
            yield break;

        var (held, heldVersion) = (texts.Table(language), texts.ReadVersion(language));
        var offer = Task.Run(() => Weigh(request.Result.Bytes!, held, heldVersion));
        yield return Wait.For(offer);

        var (amended, note) = offer.Result;
        Log.Info($"Language: {language} ({note})");
        if (amended is null)
            yield break;
        if (texts.Table(language) == held)
            texts.Read(language, amended);
        texts.ReadingDone();
    }

    /// <summary>The newer table is taken only key by key, over the texts that the game has been shown with.</summary>
    private static (LanguageInfo? Amended, string Note) Weigh(byte[] bytes, LanguageInfo? held, int heldVersion)
    {
        var (fetched, refusal) = LanguageInfo.TryRead(bytes);
        if (fetched is null)
            return (null, $"the newer table is not taken: {refusal}");
        var versions = $"{heldVersion} < {fetched.version}";
        if (heldVersion >= fetched.version || held is null)
            return (held, versions);

        var amended = held.Amended(fetched, out var refused);
        return refused.Count == 0
            ? (amended, versions)
            : (amended, $"{versions}; {refused.Count} of its texts are not taken: {Log.Quote(string.Join(", ", refused))}");
    }

    /// <summary>A language that ships without a table reads as English rather than as blanks.</summary>
    private void ReadDefault(Language language)
    {
        var table = LanguageInfo.Shipped(language) ?? new LanguageInfo(0, LanguageInfo.Shipped(Language.English)?.list ?? []);
        Log.Info($"Language: {language} ({table.version})");
        texts.Read(language, table);
    }
}
