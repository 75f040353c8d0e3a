namespace Stompa.Platform.Clock;

/// <summary>A clock that moves only when told to, so that tests can cross midnight or skip a day.</summary>
public sealed class ManualClock(DateTime localNow, TimeSpan utcOffset) : IClock
{
    public ManualClock(DateTime localNow) : this(localNow, TimeSpan.Zero) { }

    public DateTime LocalNow { get; private set; } = localNow;
    public DateTime UtcNow => DateTime.SpecifyKind(LocalNow - utcOffset, DateTimeKind.Utc);

    public void Set(DateTime localNow) => LocalNow = localNow;

    public void Advance(TimeSpan by) => LocalNow += by;
}
