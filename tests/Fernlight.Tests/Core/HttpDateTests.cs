/*
 * Checks how a second of 60 is read, both in the date forms of the web through HttpDate and in
 * stored dates through GameDateTime. The rule is the same for both: 60 counts as second 59 plus
 * one, carrying into the minute, day, month or year, while other overflows are refused. They
 * differ in refusal: TryParse returns false, and ToDateTime gives the present time.
 */
using System.Globalization;

namespace Fernlight.Tests.Core;

public sealed class HttpDateTests
{
    /// <summary>Each form of the web's dates, with a leap second where a month or a year ends, and in mid-day.</summary>
    [Theory]
    [InlineData("Wed, 30 Jun 2027 23:59:60 GMT", "2027-07-01 00:00:00")]
    [InlineData("Wednesday, 30-Jun-27 23:59:60 GMT", "2027-07-01 00:00:00")]
    [InlineData("Wed Jun 30 23:59:60 2027", "2027-07-01 00:00:00")]
    [InlineData("Sat, 31 Dec 2033 23:59:60 GMT", "2034-01-01 00:00:00")]
    [InlineData("Saturday, 31-Dec-33 23:59:60 GMT", "2034-01-01 00:00:00")]
    [InlineData("Sat Dec 31 23:59:60 2033", "2034-01-01 00:00:00")]
    [InlineData("Tue Feb  1 12:30:60 2028", "2028-02-01 12:31:00")]
    [InlineData("Wed, 30 Jun 2027 23:59:59 GMT", "2027-06-30 23:59:59")]
    public void A_second_of_60_is_read_as_the_next_second(string text, string expected)
    {
        Assert.True(HttpDate.TryParse(text, 2026, out var universal));

        Assert.Equal(Moment(expected), universal);
    }

    /// <summary>
    /// A null expectation marks a text that cannot be read: second 61 and minute 60 are no leap
    /// seconds, so the clock's present time comes back.
    /// </summary>
    [Theory]
    [InlineData("6/30/2027 11:59:60 PM", "2027-07-01 00:00:00")]
    [InlineData("12/31/2026 11:59:60 PM", "2027-01-01 00:00:00")]
    [InlineData("12.31.2026 9:15:60 AM", "2026-12-31 09:16:00")]
    [InlineData("12/31/2026 11:59:61 PM", null)]
    [InlineData("12/31/2026 11:60:00 PM", null)]
    public void A_stored_date_from_outside_reads_a_second_of_60_as_the_next_second(string text, string? expected)
    {
        var clock = new GameDateTime(new Desk(), new Desk().MadeOn);

        var read = clock.ToDateTime(text);

        // Now is asked after the read, so the two may lie slightly apart; hence the tolerance of
        // one second.
        Assert.Equal(expected is null ? clock.Now() : Moment(expected), read, TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// The last day of 9999 is refused because the next second would fall in the year 10000, beyond
    /// what a DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData("Thu, 30 Jun 2027 23:59:60 GMT")] // the weekday of the day after
    [InlineData("Wed, 30 Jun 2027 23:59:61 GMT")]
    [InlineData("Wed, 30 Jun 2027 23:60:00 GMT")]
    [InlineData("Wed, 30 Jun 2027 24:00:60 GMT")]
    [InlineData("Wed, 30 Jun 2027 23:59:60 GMT 60")]
    [InlineData("Wed, 30 Jun 2027 23:59:060 GMT")]
    [InlineData("Wed Jun 30 23:59:60 2027 ")]
    [InlineData("Fri, 31 Dec 9999 23:59:60 GMT")]
    [InlineData("Wed, 30 Jun 2027 23:59:60")]
    [InlineData("60")]
    [InlineData("")]
    public void A_date_that_is_wrong_around_its_second_of_60_is_not_read(string text)
    {
        Assert.False(HttpDate.TryParse(text, 2026, out _));
    }

    private static DateTime Moment(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
