using System.Globalization;

namespace Groundwork.Game.Flow;

/// <summary>
/// The device's local date and time, as the daily rewards and the rating prompt read it, and the
/// text form they store it in. Tests put their own clock in <see cref="Source"/>; each run starts
/// on the system clock.
/// </summary>
public static class LocalClock
{
    public static DateTime Now => MenuRun.Current.LocalNow();

    /// <summary>Where <see cref="Now"/> comes from in this run.</summary>
    public static Func<DateTime> Source
    {
        get => MenuRun.Current.LocalNow;
        set => MenuRun.Current.LocalNow = value ?? (() => DateTime.Now);
    }

    /// <summary>A date and time as stored in the preference store. The culture is fixed, so a change
    /// of the device's language cannot make an earlier entry unreadable.</summary>
    public static string Format(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored date and time back; text that is not one gives the earliest
    /// representable date, so whatever waits for the time counts as long overdue.</summary>
    public static DateTime Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : DateTime.MinValue;
}
