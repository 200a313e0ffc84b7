namespace Vantirel.Engine;

/// <summary>Wall-clock time, injectable so that tests can set the day.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo LocalZone { get; }
}

public static class ClockExtensions
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Local time of the clock's zone.</summary>
    public static DateTime LocalNow(this IClock clock) => clock.ToLocal(clock.UtcNow);

    public static DateTime ToLocal(this IClock clock, DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), clock.LocalZone), DateTimeKind.Local);

    public static DateTime ToUtc(this IClock clock, DateTime local) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), clock.LocalZone);

    /// <summary>Seconds since 1970-01-01 UTC as a real number.</summary>
    public static double UnixSecondsExact(this IClock clock) => (clock.UtcNow - Epoch).TotalSeconds;

    /// <summary>Whole seconds since 1970-01-01 UTC, rounded to nearest (halfway to even).</summary>
    public static long UnixSeconds(this IClock clock) => (long)Math.Round(clock.UnixSecondsExact(), MidpointRounding.ToEven);

    public static DateTime FromUnixSeconds(long seconds) => Epoch.AddSeconds(seconds);

    /// <summary>The clock's local date and time of a Unix time.</summary>
    public static DateTime LocalFromUnixSeconds(this IClock clock, long seconds) => clock.ToLocal(FromUnixSeconds(seconds));

    public static DayOfWeek LocalDayOfWeek(this IClock clock) => clock.LocalNow().DayOfWeek;
    public static int LocalDayOfMonth(this IClock clock) => clock.LocalNow().Day;
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}

/// <summary>A clock that stands still until told otherwise.</summary>
public sealed class ManualClock : IClock
{
    DateTime _utc;
    public ManualClock(DateTime utc, TimeZoneInfo? zone = null)
    {
        _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        LocalZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTime UtcNow { get => _utc; set => _utc = DateTime.SpecifyKind(value, DateTimeKind.Utc); }
    public TimeZoneInfo LocalZone { get; set; }
    public void Advance(TimeSpan by) => _utc += by;
}
