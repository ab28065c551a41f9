using System.Globalization;

namespace Velmoria.Game.Menu.Services;

/// <summary>Reads the dates the maker's servers write.</summary>
public static class PlatformUniversalParsers_Core
{
    /// <summary>The servers' date format: day, month and year joined by hyphens, a comma and a blank, then the time on the 24-hour clock.</summary>
    public const string ServerDateFormat = "dd-MM-yyyy, HH:mm";

    /// <summary>The date and time the text names, without a time zone.</summary>
    /// <exception cref="FormatException">The text has any other shape.</exception>
    public static DateTime ServerDateStringToDateTime(string date) =>
        DateTime.ParseExact(date, ServerDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None);
}
