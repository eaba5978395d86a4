using FernHollow.Engine;
using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone.Steps;

/// <summary>The phone's owner, who walks on the spot or goes away. Keeps the order of things in which every step counts once.</summary>
public sealed class Walker
{
    private const float StepsPerSecond = 20;

    /// <summary>How long the lock screen says where the owner went: a glance, since the app then waits a second of its own.</summary>
    private const float SecondsAway = 0.8f;

    /// <summary>The app waits a second after a resume before it reads; an earlier read is some screen's own.</summary>
    private const float EarliestResumeRead = 0.9f;

    /// <summary>By then the app has given up on its read.</summary>
    private const float LatestResumeRead = 16;
    private const float SecondsToRegister = 0.75f;

    private readonly PhoneMemory memory;
    private readonly PhoneClock clock;
    private readonly StepSensor sensor;
    private readonly HealthStore health;
    private readonly StepsFile file;
    private readonly Func<bool> appTakesCounts;
    private float stride;
    private float returnTime;

    // These are in scaled time, which is what the app waits in.
    private float resumedAt;
    private float holdCountsUntil;
    private float stayUntil;

    internal Walker(
        PhoneMemory memory,
        PhoneClock clock,
        StepSensor sensor,
        HealthStore health,
        StepsFile file,
        Func<bool> appTakesCounts
    )
    {
        (this.memory, this.clock, this.sensor, this.health) = (memory, clock, sensor, health);
        (this.file, this.appTakesCounts) = (file, appTakesCounts);
        health.Read += NoteRead;
    }

    /// <summary>Raised when <see cref="IsAway"/> changes: before the clock moves, and on the return.</summary>
    internal event Action? PresenceChanged;

    /// <summary>The outing that is about to start or under way.</summary>
    public Outing? Outing { get; private set; }

    public bool IsAway { get; private set; }

    public bool IsWalking { get; private set; }

    public long StepsToday => memory.StepDay == Today ? memory.StepsOnThatDay : 0;

    /// <summary>Those of today's steps that the phone counted before the app was on it, which the app never reads.</summary>
    public long StepsBeforeTheAppToday => memory.FirstDay == Today ? memory.StepsBeforeTheApp : 0;

    /// <summary>True once the app has been told all that it can be told, and has had the time to take it in.</summary>
    public bool IsSettled => Outing is null && IsReadyToLeave;

    /// <summary>The day on the phone's calendar now.</summary>
    public DateOnly Today => DateOnly.FromDateTime(clock.GetLocalNow().DateTime);

    private bool IsHoldingCounts => Time.Elapsed < holdCountsUntil;

    private bool CanReport => sensor.IsListening && appTakesCounts();

    private bool IsReadyToLeave =>
        !IsHoldingCounts && Time.Elapsed >= stayUntil && sensor.IsQuiet && !(CanReport && sensor.HasNews);

    /// <summary>
    /// Takes steps on the spot, for the sensor to count. Before the app has ever listened to the sensor, as when a
    /// newcomer walks while the game asks for its permissions, they are the health store's alone: the app's first count
    /// starts below them, and its first read of the day finds them there, as it would on a phone. Steps are saved as
    /// they are counted, so that a phone that is switched off at any moment keeps every step it has shown.
    /// </summary>
    public void TakeSteps(int steps)
    {
        if (memory.HasSensorReported)
            sensor.Count(steps);
        else
            health.RecordUnheard(steps, clock.GetUtcNow());
        if (steps > 0)
            memory.LastStepsOnTheSpot = clock.GetUtcNow();
        AddToToday(steps);
        if (steps > 0)
            memory.Save();
        else
            memory.MarkChanged();
    }

    /// <returns>False if another outing has not ended.</returns>
    public bool TryLeave(Outing outing)
    {
        if (Outing is not null)
            return false;
        Outing = outing;
        return true;
    }

    /// <summary>Starts the sensor's count anew, as a reboot does.</summary>
    public void ResetSensor() => sensor.Reboot();

    internal void Step(bool wantsToWalk, bool mayPlayFile)
    {
        IsWalking = wantsToWalk && Outing is null;
        if (IsWalking)
            Stride();
        if (IsAway)
        {
            if (Time.UnscaledElapsed >= returnTime)
                Return();
            return;
        }
        if (CanReport && !IsHoldingCounts)
            sensor.ReportWhenDue(health.RecordCounted);
        if (mayPlayFile && !IsWalking && CanReport && health.MayBeRead)
            Outing ??= file.Next();
        if (Outing is not null && IsReadyToLeave)
            Leave();
    }

    /// <summary>Any count now would move the start of the app's next read past the walk that it has yet to read.</summary>
    internal void HoldCountsUntilRead()
    {
        resumedAt = Time.Elapsed;
        if (health.MayBeRead && CanReport)
            holdCountsUntil = resumedAt + LatestResumeRead;
    }

    private void Stride()
    {
        stride += Math.Min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime) * StepsPerSecond;
        var steps = (int)stride;
        stride -= steps;
        TakeSteps(steps);
    }

    private void AddToToday(int steps) => (memory.StepsOnThatDay, memory.StepDay) = (StepsToday + steps, Today);

    private void Leave()
    {
        (IsAway, returnTime) = (true, Time.UnscaledElapsed + SecondsAway);
        PresenceChanged?.Invoke();
        if (Outing is not Walk walk)
        {
            var lastSteps = new[] { health.LastStepsAt, memory.LastStepsOnTheSpot }.Max();
            var local = lastSteps is { } at
                ? TimeZoneInfo.ConvertTime(at, clock.LocalTimeZone).DateTime
                : (DateTime?)null;
            clock.SkipTo(clock.FromLocal(Sleep.MorningAfter(clock.GetLocalNow().DateTime, local)));
            return;
        }
        if (walk.RowKey is not null)
            memory.PlayedRows.Add(walk.RowKey);
        AddToToday((int)health.RecordWalk(walk.Steps, walk.Duration));
        memory.Save();
    }

    private void Return()
    {
        (IsAway, Outing) = (false, null);
        PresenceChanged?.Invoke();
    }

    private void NoteRead()
    {
        stayUntil = Time.Elapsed + SecondsToRegister;
        if (IsHoldingCounts && Time.Elapsed - resumedAt >= EarliestResumeRead)
            holdCountsUntil = stayUntil;
    }
}
