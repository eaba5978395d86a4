/*
 * Wraps the callbacks of the phone's HealthKit store in tasks and keeps the authorisation state
 * that the rest of the client can watch. Initialize asks the store for access and passes the
 * answer to SetAuthorized, which updates the shared property and raises the event. Steps are read
 * through RefreshStepsSinceAsync, either for a given window or, by way of the midnight variant, by
 * a repeating routine that StartRefreshingSteps and StopRefreshingSteps control. Authorisation is
 * not checked before a read.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using FernHollow.Phone.Steps;
using log4net;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.HealthKitSupport;

/// <summary>Reads steps from HealthKit on iOS. On a phone without it, it removes itself.</summary>
public sealed class HealthKitController : Singleton<HealthKitController>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(HealthKitController));
    private static readonly ILog Console = LogManager.GetLogger("Console");

    private Routine? refreshLoop;

    /// <summary>
    /// A reset puts a new property in place of the old one, so whoever subscribed to the old
    /// Authorized hears nothing more and must subscribe again. Listeners of the event are dropped
    /// as well.
    /// </summary>
    static HealthKitController() => GameLoop.Resetting += () => (Authorized, OnAuthorizationChanged) = (new(), null);

    public static event Action<bool>? OnAuthorizationChanged;

    public static ReactiveProperty<bool> Authorized { get; private set; } = new();

    private static IHealthKitStore Store =>
        Device.HealthKit ?? throw new NotSupportedException("This phone has no HealthKit.");

    public static void Initialize()
    {
        Log.Info("HealthKit support can be initialised on this platform.");
        Current.InitializeHealthstoreAsync().Forget();
    }

    public static void SetAuthorized(bool authorized)
    {
        // An unchanged answer is not announced. As the state starts out false, a first refusal
        // raises no event.
        if (authorized == Authorized.Value)
            return;
        // The property changes before the event is raised, so a listener that reads Authorized
        // sees the new value.
        Authorized.Value = authorized;
        OnAuthorizationChanged?.Invoke(authorized);
    }

    /// <summary>Empty, or else led by a sample of no steps at the start time.</summary>
    public static async Task<List<StepCountSample>> RefreshStepsSinceAsync(
        DateTimeOffset startTime,
        DateTimeOffset endTime
    )
    {
        // The store answers through a callback, which this turns into a task. Any error reaches
        // the caller as a HealthKitException that carries none of its details.
        var answer = new TaskCompletionSource<IReadOnlyList<QuantitySample>?>();
        Store.ReadStepSamples(
            startTime,
            endTime,
            (found, error) =>
                _ = error is null ? answer.TrySetResult(found) : answer.TrySetException(new HealthKitException())
        );
        if (await answer.Task is not { Count: > 0 } samples)
            return [];
        // Samples of 120 and 80 steps give three entries: 0 at the start time, then 120 and 80,
        // each dated at its own end. A missing quantity counts as 0, and the cast drops any
        // fraction.
        List<StepCountSample> counts =
        [
            new(0, startTime),
            .. samples.Select(sample => new StepCountSample(
                (int)(sample.Quantity ?? 0),
                sample.MostRecentQuantityEnd ?? sample.EndDate
            )),
        ];
        Console.Info(
            $"[<b>{nameof(HealthKitController)}</b>] Samples are {counts.Count} and total steps {samples.Sum(sample => sample.Quantity)}"
        );
        return counts;
    }

    public static Task<List<StepCountSample>> RefreshStepsSinceMidnightAsync()
    {
        var now = Time.Clock.GetLocalNow();
        // Taking the time of day away keeps the offset: 14:30 at +02:00 gives a window from 00:00
        // at +02:00.
        return RefreshStepsSinceAsync(now - now.TimeOfDay, now);
    }

    public async Task InitializeHealthstoreAsync()
    {
        var answer = new TaskCompletionSource<bool>();
        Store.Authorize(success =>
        {
            answer.TrySetResult(success);
            Log.Info(success ? "HealthKit authorized" : "HealthKit not authorized");
        });
        SetAuthorized(await answer.Task);
    }

    /// <summary>HealthKit is no cloud provider, so there is never a list.</summary>
    public async Task<List<StepCountSample>?> FetchStepCountsAsync(DateTimeOffset startTime)
    {
        await Scheduler.NextFrame();
        Log.Info(
            "FetchStepCountsAsync Not enough step count samples were provided by the cloud provider. At least 2 samples are needed. No steps data will be registered."
        );
        return null;
    }

    public void StartRefreshingSteps(float delayInSeconds)
    {
        // Stopping the earlier routine first keeps a second call from leaving two of them running,
        // with only the newer one within reach of StopRefreshingSteps.
        StopRefreshingSteps();
        refreshLoop = StartRoutine(RefreshEvery(delayInSeconds));
    }

    public void StopRefreshingSteps()
    {
        if (refreshLoop is null)
            return;
        Log.Info("Stopping to refresh steps");
        refreshLoop.Stop();
        refreshLoop = null;
    }

    protected override void ClaimInstance()
    {
        // Without HealthKit the base claim is skipped, so this object does not register as the
        // instance before it is destroyed.
        if (Device.HealthKit is null)
            SceneObject.Destroy();
        else
            base.ClaimInstance();
    }

    protected override void DropInstance()
    {
        if (Authorized.Value)
            StopRefreshingSteps();
        base.DropInstance();
    }

    private IEnumerable<Wait?> RefreshEvery(float delayInSeconds)
    {
        Log.Info($"Refreshing steps every {delayInSeconds} second intervals until stopped...");
        while (IsActiveAndEnabled)
        {
            // The read is not awaited, so the delay runs from its start, and the first read
            // happens at once. The samples are dropped here; what remains of them is the line in
            // the log.
            RefreshStepsSinceMidnightAsync().Forget();
            yield return Wait.Seconds(delayInSeconds);
        }
    }
}
