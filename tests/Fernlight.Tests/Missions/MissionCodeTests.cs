/*
 * Lists the mission codes and storage keys made under one culture and demands that the list equal
 * the American English one, item by item. CodesOn builds its own texts, desk and mission book for
 * the culture it is given, while the tests also switch CultureInfo.CurrentCulture, which casing
 * and date formatting fall back on when no culture is passed. A second theory hands wrongly cased
 * codes to Codes.Upper.
 */
using System.Globalization;
using System.Text;

namespace Fernlight.Tests.Missions;

/// <summary>The codes that the game makes, on computers whose languages case and write dates their own ways.</summary>
public sealed class MissionCodeTests
{
    private static readonly Gems[] Tiers = [Gems.Quartz, Gems.Ruby, Gems.Amethyst, Gems.Sapphire, Gems.Diamond];

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("az-Latn-AZ")]
    [InlineData("lt-LT")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("ja-JP")]
    public void Every_code_that_the_game_makes_is_the_same_on_every_computer(string culture)
    {
        // Built before the culture is switched: made afterwards, both lists would share one
        // current culture and could go wrong alike.
        var english = CodesOn(CultureInfo.GetCultureInfo("en-US"));
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

        var codes = CodesOn(CultureInfo.CurrentCulture);

        Assert.Equal(english, codes);
        Assert.All(codes, code => Assert.True(Ascii.IsValid(code), code));
        // Two known codes pin the format itself, which equality between the lists cannot do.
        Assert.Contains("DIA-WINJAN2027-LVL_SSN", codes);
        Assert.Contains("1/28/2027_1", codes);
    }

    [Theory]
    [InlineData("DİA-CMN-WTR", "DIA-CMN-WTR")]
    [InlineData("dia-cmn-wtr", "DIA-CMN-WTR")]
    [InlineData("Dıa-cmn-wtr", "DIA-CMN-WTR")]
    [InlineData("DIA-WİNJAN2027-GEA_SSN", "DIA-WINJAN2027-GEA_SSN")]
    [InlineData("dİa-wınjan2027-gea_ssn", "DIA-WINJAN2027-GEA_SSN")]
    [InlineData("13.01.2027_1", "13.01.2027_1")]
    [InlineData("ALVR1_639000000000000000", "ALVR1_639000000000000000")]
    [InlineData("", "")]
    public void A_code_cased_by_a_turkish_computer_either_way_reads_as_every_computer_writes_it(string stored, string code)
    {
        // Turkish casing pairs i with İ and ı with I, so an upper-casing that followed this
        // culture would turn "dia" into "DİA".
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");

        Assert.Equal(code, Codes.Upper(stored));
    }

    private static List<string> CodesOn(CultureInfo culture)
    {
        var texts = new LocalizationManager(culture);
        texts.Read(Language.English, LanguageInfo.Shipped(Language.English)!);
        List<string> codes = [];
        // Day 28 exists in each month and is above 12, so a swap of day and month would show.
        for (var month = 1; month <= 12; month++)
        {
            using var desk = new Desk { Culture = culture, Now = new DateTime(2027, month, 28, 10, 0, 0) };
            var book = new MissionBook(texts, new GameDateTime(desk, desk.MadeOn));
            codes.AddRange(Tiers.SelectMany(book.GetMissionsByGem).Select(mission => mission.code));
            codes.AddRange(MissionBook.DailyMissionTemplates.Select((template, slot) =>
                book.GetDailyMission(slot + 1, 2, template.type).code));
        }
        codes.AddRange(Enum.GetValues<PlayerKey>().Select(StorageKeys.Of));
        codes.AddRange(Enum.GetValues<RoomScene>().Select(StorageKeys.RoomItems));
        codes.AddRange(MissionBook.RoomKeys.Keys);
        return codes;
    }
}
