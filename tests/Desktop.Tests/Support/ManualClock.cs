namespace GavelGallery.Desktop.Tests;

/// <summary>A clock the test moves by hand; local time is UTC, so stamps are predictable.</summary>
internal sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    DateTimeOffset now = start;

    public ManualClock() : this(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero)) { }

    public override DateTimeOffset GetUtcNow() => now;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    public void Advance(TimeSpan by) => now += by;
    public void Advance(double seconds) => now += TimeSpan.FromSeconds(seconds);
}
