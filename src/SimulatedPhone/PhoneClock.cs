using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone;

/// <summary>The phone's time: real time, plus all that walks and nights have skipped. Timers keep to real time.</summary>
public sealed class PhoneClock : TimeProvider
{
    private readonly TimeProvider real;
    private readonly PhoneMemory memory;
    private long offsetTicks;

    internal PhoneClock(TimeProvider real, PhoneMemory memory) =>
        (this.real, this.memory, offsetTicks) = (real, memory, memory.ClockOffset.Ticks);

    public override TimeZoneInfo LocalTimeZone => real.LocalTimeZone;

    public override long TimestampFrequency => real.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => real.GetUtcNow().AddTicks(Volatile.Read(ref offsetTicks));

    public override long GetTimestamp() => real.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        real.CreateTimer(callback, state, dueTime, period);

    internal DateTimeOffset FromLocal(DateTime time) => new(time, LocalTimeZone.GetUtcOffset(time));

    /// <summary>Moves forward only. The memory is saved first, so that no one sees a time that a crash could take back.</summary>
    internal void SkipTo(DateTimeOffset time)
    {
        memory.ClockOffset += TimeSpan.FromTicks(Math.Max(0, (time - GetUtcNow()).Ticks));
        memory.Save();
        Volatile.Write(ref offsetTicks, memory.ClockOffset.Ticks);
    }
}
