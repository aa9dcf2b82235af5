/*
 * Checks three date rules used with saved data: calendar days between two readings, wall-clock
 * seconds, and the eight-digit date text. The pure rules are fed literal readings through At,
 * while the clock tests build a Host around a ManualClock so that DateHelper and WallSeconds.Now
 * read that clock and not the machine's. Each of those hosts lives until its test ends.
 */
using System.Globalization;
using MergeDefense.Engine;
using MergeDefense.Engine.Ports.Headless;

namespace MergeDefense.Game.Tests.Data;

public sealed class DateRulesTests
{
    /// <summary>
    /// The fraction is optional in this format, so "00:00:00", "23:59:59.5" and "00:00:00.999" all
    /// parse. The result has no kind.
    /// </summary>
    private static DateTime At(string text) =>
        DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss.FFF", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("2024-03-10 23:59", "2024-03-11 00:01", 1)]
    [InlineData("2024-03-11 08:00", "2024-03-10 20:00", 0)] // earlier than the start's date
    [InlineData("2024-03-11 08:00", "2024-03-11 23:59", 0)]
    [InlineData("2024-03-11 08:00", "2024-03-11 08:00", 0)]
    [InlineData("2024-02-28 12:00", "2024-03-01 00:00", 2)] // leap year
    [InlineData("2023-02-28 12:00", "2023-03-01 00:00", 1)]
    [InlineData("2024-02-29 23:59", "2024-03-01 00:00", 1)]
    [InlineData("2024-01-31 23:00", "2024-02-01 01:00", 1)] // month end
    [InlineData("2023-12-31 23:59", "2024-01-01 00:00", 1)] // year end
    [InlineData("2024-01-01 00:00", "2025-01-01 00:00", 366)]
    [InlineData("2020-02-29 10:00", "2021-02-28 09:00", 365)]
    [InlineData("2025-01-01 00:00", "2024-12-31 23:59", 0)]
    public void GetDays_counts_whole_calendar_days_never_negative(string from, string to, int expected)
    {
        // Rows stop at the minute, and ":00" adds the seconds that At's format demands. Dates
        // count, not elapsed hours: 2020-02-29 10:00 to 2021-02-28 09:00 is an hour short of 365
        // full days and still gives 365.
        Assert.Equal(expected, DateHelper.GetDays(At(from + ":00"), At(to + ":00")));
    }

    [Theory]
    [InlineData("1970-01-01 00:00:00", 0L)]
    [InlineData("1970-01-02 00:00:00", 86400L)]
    [InlineData("1970-01-01 00:00:00.999", 0L)] // truncated, not rounded
    [InlineData("1969-12-31 23:59:59.5", 0L)] // toward zero
    [InlineData("1969-12-31 23:59:58.5", -1L)]
    [InlineData("2024-03-10 12:34:56", 1710074096L)]
    [InlineData("2038-01-19 03:14:07", 2147483647L)]
    [InlineData("2038-01-19 03:14:08", -2147483648L)] // 32 bits wrap
    public void Wall_seconds_count_the_local_reading_as_if_it_were_universal_time(string local, long expected)
    {
        var reading = At(local);
        // The kind must not trigger a zone conversion, or the number would depend on the machine:
        // 1970-01-02 00:00:00 is 86400 under each kind.
        foreach (var kind in new[] { DateTimeKind.Local, DateTimeKind.Utc, DateTimeKind.Unspecified })
            Assert.Equal(expected, WallSeconds.Of(DateTime.SpecifyKind(reading, kind)));
    }

    [Fact]
    public void Dates_are_read_through_the_clock_port()
    {
        var clock = new ManualClock(At("1970-01-02 00:00:00"));
        using var host = new Host(new HostPorts { Clock = clock });

        Assert.Equal(86400L, WallSeconds.Now);
        Assert.Equal("19700102", DateHelper.TodayText());

        // Moving the clock while the host lives shows that the date is read at each call and not
        // cached.
        clock.Now = At("2024-03-10 23:59:00");
        Assert.Equal("20240310", DateHelper.TodayText());
        Assert.Equal(At("2024-03-10 23:59:00"), DateHelper.Now);
    }

    [Theory]
    [InlineData("20240310", "2024-03-10 23:59:00", false)]
    [InlineData("20240310", "2024-03-11 00:01:00", true)]
    [InlineData("20240310", "2024-03-09 12:00:00", false)] // clock set back: still the same day
    [InlineData(null, "2024-03-10 12:00:00", true)]
    [InlineData("", "2024-03-10 12:00:00", true)]
    [InlineData("2024-03-10", "2024-03-10 12:00:00", true)] // not the saved form: as if never saved
    [InlineData("20241310", "2024-03-10 12:00:00", true)]
    public void New_day_compares_the_saved_date_with_the_clock(string? saved, string now, bool expected)
    {
        using var host = new Host(new HostPorts { Clock = new ManualClock(At(now)) });

        Assert.Equal(expected, DateHelper.IsNewDay(saved));
    }

    [Fact]
    public void Saved_dates_round_trip_in_the_eight_digit_form()
    {
        var date = At("2024-02-29 17:45:00");

        string text = DateHelper.ToDateText(date);

        Assert.Equal("20240229", text);
        Assert.True(DateHelper.TryParseDateText(text, out var back));
        // The text holds no time of day, so 17:45 comes back as midnight.
        Assert.Equal(date.Date, back);
        // Parsing is exact: seven digits or a leading space are refused, not padded or trimmed.
        Assert.False(DateHelper.TryParseDateText("2024022", out _));
        Assert.False(DateHelper.TryParseDateText(" 20240229", out _));
    }
}
