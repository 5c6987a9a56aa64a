/*
 * Rewrites stored records into later formats: dates and times as text in the clock's present form,
 * and the gold, supply and game state files as Base64. The date migrations read raw rows, pass
 * each text through a converter that first pulls unlikely years into the present, and write the
 * whole table back. Two of them build on each other: ConvertDateTimeToUtcPatch leaves dates alone
 * as dates, and ConvertDateToDateTimePatch, listed later, turns those into full date-times.
 */
using System.Text;

namespace Fernlight.State;

/// <summary>The migrations that change how things are stored.</summary>
internal sealed class FormatPatches(Game game)
{
    /// <summary>
    /// A date more than this many calendar years old is moved into the current year. With today in
    /// 2024, a year of 2019 gives an age of 5 and stays, while 2018 gives 6 and becomes 2024.
    /// </summary>
    private const int OldestBelievableYears = 5;

    private Beans Save => game.Beans;
    private GameDateTime Clock => game.Clock;

    public void RemovePlantLogMessagePatch()
    {
        // The logs are read and handed back unaltered, so any effect comes from loading and saving
        // them, not from this loop.
        foreach (var plant in Save.Plants.Get())
            Save.PlantLogs.UpdateByPlantName(plant.name, Save.PlantLogs.GetAllByPlantName(plant.name));
    }

    public void ConvertDateTimeToUtcPatch()
    {
        // A missing or empty stamp is skipped, as there is no date in it to parse.
        if (Save.Values.Get(PlayerKey.LocalSavedDateTime) is { Length: > 0 } stamp)
            Save.Values.Save(PlayerKey.LocalSavedDateTime, ConvertDateTimeToUtcStr(stamp));
        ConvertDates(text => Clock.ToDateString(Believable(Clock.ToDateObsolete(text))));

        var games = Save.MiniGames.GetModelRaw();
        games.lastPlayedDateTimes =
            games.lastPlayedDateTimes.ConvertAll(pair => pair with { value = ConvertDateTimeToUtcStr(pair.value) });
        Save.MiniGames.SaveModelRaw(games);

        Rewrite(Save.Inventory, row => row.dateAcquired = ConvertDateTimeToUtcStr(row.dateAcquired));
        Rewrite(Save.Photos, row => row.captureDateTime = ConvertDateTimeToUtcStr(row.captureDateTime));
        Rewrite(Save.MissionLogs, row => row.logDateTime = ConvertDateTimeToUtcStr(row.logDateTime));
    }

    public void ConvertDateToDateTimePatch() => ConvertDates(text => Clock.ToDateTimeString(Believable(Clock.ToDate(text))));

    public void EncodeGoldAndSupplyInfoPatch()
    {
        Encode(Save.Gold, "Gold Info");
        Encode(Save.Supply, "Supply Info");
    }

    public void EncodeGameStateInfoPatch() => Encode(Save.GameState, "Game State Model");

    /// <summary>
    /// Loads every row, lets the callback alter each in place, and stores the full list again. The
    /// callback returns nothing, so a change must be made on the row itself.
    /// </summary>
    private static void Rewrite<T, TModel>(ModeledTableRepository<T, TModel> table, Action<TModel> change) where T : class
    {
        var rows = table.GetRaw();
        rows.ForEach(change);
        table.CreateRaw(rows);
    }

    /// <summary>A file in Base64 is no JSON, and so is never encoded twice.</summary>
    private static void Encode<T, TModel>(SecretModeledJsonRepository<T, TModel> file,
        string name) where T : class where TModel : new()
    {
        if (file.GetRaw() is not { Length: > 0 } text)
            return;
        try
        {
            // The parsed model is thrown away; reading serves only as a test. Text that fails it
            // is logged and left as it was, and the migration still counts as done, so a damaged
            // gold file does not keep the supply file from being encoded.
            SaveJson.Read<TModel>(text);
            file.SaveRaw(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception damage) when (damage.IsDamage())
        {
            Log.Error($"Not valid JSON: {Log.Quote(name)}");
        }
    }

    private string ConvertDateTimeToUtcStr(string text) => Clock.ToDateTimeString(Believable(Clock.ToDateTimeObsolete(text)));

    /// <summary>Converts the fields that once held a date alone. One that holds a time already is up to date and stays.</summary>
    private void ConvertDates(Func<string, string> convert)
    {
        var state = Save.GameState.GetModelRaw();
        state.lastCheckInDate = Converted(state.lastCheckInDate);
        // The start date is converted only while a vacation is on.
        if (state.vacation)
            state.vacationStartDate = Converted(state.vacationStartDate);
        Save.GameState.SaveModelRaw(state);

        Rewrite(Save.Plants, plant =>
        {
            plant.dateAcquired = Converted(plant.dateAcquired);
            plant.plantHealth.dateChecked = Converted(plant.plantHealth.dateChecked);
        });

        // A colon marks a text that holds a time, so "10:30" within it is enough to leave it
        // untouched.
        string Converted(string text) => text.Contains(':') ? text : convert(text);
    }

    /// <summary>Some devices wrote years of other calendars.</summary>
    private DateTime Believable(DateTime date) =>
        Clock.Today().Year - date.Year is var age and > OldestBelievableYears ? date.AddYears(age) : date;
}
