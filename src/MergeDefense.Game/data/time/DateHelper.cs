using System.Globalization;
using MergeDefense.Engine;

namespace MergeDefense.Game;

/// <summary>
/// Calendar rules of the daily features. Every date is the device's local date, read through the
/// engine's clock port; saved dates are "yyyyMMdd" strings.
/// </summary>
public static class DateHelper
{
    public const string DateFormat = "yyyyMMdd";

    /// <summary>The local date and time now.</summary>
    public static DateTime Now => Host.Current.WallClock.Now;

    /// <summary>Whole calendar days from one moment to another (time of day dropped), never negative.</summary>
    public static int GetDays(DateTime fromDate, DateTime toDate)
    {
        int days = (toDate.Date - fromDate.Date).Days;
        return days > 0 ? days : 0;
    }

    /// <summary>The saved form of a date.</summary>
    public static string ToDateText(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Today's date in its saved form.</summary>
    public static string TodayText() => ToDateText(Now);

    /// <summary>Reads a saved date; false for anything the game would not have written.</summary>
    public static bool TryParseDateText(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>
    /// A new day has begun since the saved date. A missing or unreadable date counts as a new day,
    /// the same as a feature never used before; a clock set back counts as the same day.
    /// </summary>
    public static bool IsNewDay(string? savedDate) =>
        !TryParseDateText(savedDate, out var saved) || GetDays(saved, Now) > 0;
}
