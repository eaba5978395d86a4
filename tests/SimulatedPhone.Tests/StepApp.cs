using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using FernHollow.Phone.Steps;

namespace FernHollow.SimulatedPhone.Tests;

/// <summary>
/// An app with the game's habits: it drops counts that crowd, and a second after each start and resume it reads the
/// health store from the last count on, leaving out the last 30 seconds.
/// </summary>
internal sealed class StepApp
{
    private int? baseline;
    private DateTimeOffset lastCount;
    private DateTimeOffset fetchTime = Time.Clock.GetUtcNow();
    private (DateTimeOffset From, DateTimeOffset To)? owed;
    private bool hasFetched;

    public List<int> Rises { get; } = [];
    public List<long> Batches { get; } = [];
    public long Total => Rises.Sum() + Batches.Sum();

    /// <summary>Runs as each count is taken, after the app has noted its time.</summary>
    public Action? WhileCounting { get; set; }

    private static DateTimeOffset Now => Time.Clock.GetUtcNow();

    public static Task<HealthReading> ReadAsync(DateTimeOffset from, DateTimeOffset to)
    {
        var answer = new HealthAnswer<HealthReading>();
        Device.Health.ReadStepsRecords(answer, from.ToUnixTimeMilliseconds(), to.ToUnixTimeMilliseconds());
        return answer.Task;
    }

    public StepApp Start()
    {
        (baseline, hasFetched) = (null, false);
        Device.StepSensor.StartListening(text => Count(int.Parse(text)));
        Application.PauseChanged += paused =>
        {
            if (!paused)
                FetchAsync().Forget();
        };
        FetchAsync().Forget();
        return this;
    }

    private void Count(int count)
    {
        if (count == baseline || Now - lastCount < TimeSpan.FromSeconds(1))
            return;
        if (count > baseline)
            Rises.Add(count - baseline.Value);
        if (baseline is null && !hasFetched)
            owed = (owed?.From ?? fetchTime, Now);
        (baseline, lastCount, fetchTime) = (count, Now, Now);
        WhileCounting?.Invoke();
    }

    private async Task FetchAsync()
    {
        await Scheduler.Delay(1);
        if (Application.IsPaused)
            return;
        var reading = await ReadAsync(owed?.From ?? fetchTime, Now.AddSeconds(-30));
        var steps = reading.Records!.Where(IsNew).Sum(record => record.Count);
        (owed, hasFetched) = (null, true);
        if (steps == 0)
            return;
        Batches.Add(steps);
        fetchTime = Now;
    }

    private bool IsNew(HealthRecord record)
    {
        var start = DateTimeOffset.FromUnixTimeMilliseconds(record.StartTimeMillis);
        return start >= fetchTime || start < owed?.To;
    }
}

/// <summary>The health service's answer as a task. A second answer throws.</summary>
internal sealed class HealthAnswer<T> : TaskCompletionSource<T>, IHealthCallback<T>
{
    public void OnSuccessResult(T result) => SetResult(result);

    public void OnErrorResult(string errorMessage) => SetException(new InvalidOperationException(errorMessage));
}
