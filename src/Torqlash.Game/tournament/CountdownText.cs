using System.Globalization;

namespace Torqlash.Game.Tournament;

/// <summary>The time left in a tournament as the countdown label shows it: hours, minutes and seconds, the days before them when there are any.</summary>
internal static class CountdownText
{
    /// <summary>Stands where the time span's own form has the dot after the days.</summary>
    public const string PersianDays = " روز و ";

    /// <summary>[d روز و ]hh:mm:ss, in reading order.</summary>
    public static string Persian(int seconds) => Span(seconds).ToString("c", CultureInfo.InvariantCulture).Replace(".", PersianDays, StringComparison.Ordinal);

    /// <summary>[d day(s) ]hh:mm:ss.</summary>
    public static string English(int seconds)
    {
        var span = Span(seconds);
        string clock = span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        return span.Days switch
        {
            0 => clock,
            1 => "1 day " + clock,
            int d => d.ToString(CultureInfo.InvariantCulture) + " days " + clock,
        };
    }

    private static TimeSpan Span(int seconds) => TimeSpan.FromSeconds(Math.Max(0, seconds));
}
