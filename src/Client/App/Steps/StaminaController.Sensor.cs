/*
 * Turns the phone's running step count into steps registered while the game is in front. Each
 * count let through is compared with the last one, and only the rise is registered; a first or
 * lower count just sets a new baseline. After either, the fetch window moves on, so that a later
 * read of the health service does not bring the same steps again.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using OstrelGames.NativeStepTracking;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client;

public sealed partial class StaminaController
{
    private static readonly TimeSpan LeastTimeBetweenCounts = TimeSpan.FromSeconds(1);

    private int? lastDeviceStepCount;
    /// <summary>
    /// In UTC. Its default lets the first count through, and OweTheUnreadTail reads it as the time
    /// of the last count let through.
    /// </summary>
    private DateTime lastStepEventTime;

    protected override void HandleEnabled()
    {
        if (NativeStepTrackingController.Instance is not { } sensor)
        {
            Log.Warn("There is no step receiver yet: step events will not be received until initialisation.");
            return;
        }
        ListenTo(sensor);
        Log.Info("Subscribed to step counts.");
    }

    protected override void HandleDisabled()
    {
        if (NativeStepTrackingController.Instance is not { } sensor)
            return;
        sensor.OnStepCountReceived -= OnDeviceStepsChanged;
        Log.Info("Unsubscribed from step counts.");
    }

    private void ListenTo(NativeStepTrackingController sensor)
    {
        // Removing first keeps a repeated call from subscribing twice, which would handle each
        // count twice; removing a handler that is not there does nothing.
        sensor.OnStepCountReceived -= OnDeviceStepsChanged;
        sensor.OnStepCountReceived += OnDeviceStepsChanged;
    }

    /// <summary>A dropped count loses no steps: the next one carries the difference.</summary>
    private void OnDeviceStepsChanged(int current)
    {
        // With 1000 let through, 1004 after 0.4 s is dropped and the baseline stays 1000; 1009
        // after 1.2 s then registers 9.
        if (current == lastDeviceStepCount || Time.UtcNow - lastStepEventTime < LeastTimeBetweenCounts)
            return;
        lastStepEventTime = Time.UtcNow;
        Log.Info($"OnDeviceStepsChanged - Device steps: {current}");
        HandleStepDeltaAsync(current).Forget();
    }

    private async Task HandleStepDeltaAsync(int current)
    {
        // Returns before the baseline moves, so these steps are part of the next difference.
        if (!currentPlayerContext.IsValid())
        {
            Log.Info("HandleStepDeltaAsync - Ignoring steps; player context invalid.");
            return;
        }
        try
        {
            // Moved before any await, so that a count arriving meanwhile is not measured from the old one.
            var baseline = lastDeviceStepCount;
            lastDeviceStepCount = current;
            // A null baseline makes this comparison false. Counts of 500, 512 and 30 give a first
            // baseline, 12 steps, and a new baseline of 30 with no steps.
            if (current > baseline)
                await SeeThrough(RegisterDeltaAsync(currentPlayerContext, current - baseline.Value));
            else
                StartFromBaseline(current, isFirst: baseline is null);
        }
        catch (Exception exception)
        {
            Log.Error("HandleStepDeltaAsync failed", exception);
        }
    }

    /// <summary>
    /// Registers nothing, as a count without a lower one before it does not say how many steps are
    /// new. Only the first goes through AdvanceOwing, since steps walked just before it may still
    /// have to come from the health service.
    /// </summary>
    private void StartFromBaseline(int count, bool isFirst)
    {
        Log.Info($"HandleStepDeltaAsync - Initial step count: {count}");
        if (isFirst)
            FetchWindow.AdvanceOwing(Time.Clock.GetLocalNow());
        else
            FetchWindow.AdvanceCloudFetchTime(Time.Clock.GetLocalNow());
    }

    private async Task RegisterDeltaAsync(IVanticPlayerContext player, int delta)
    {
        Log.Info($"HandleStepDeltaAsync - Received {delta} steps.");
        try
        {
            // The window moves only after this succeeds; a failure skips the advance, though the
            // baseline has already moved.
            await InternalRegisterStepsPerDeltaToVanticAsync(player, delta, new(Time.Clock.GetLocalNow()));

            // Past the registration: the health service's record of these steps may start after they reached us, and
            // steps walked meanwhile come with the next count.
            FetchWindow.AdvanceAtLeastTo(Time.Clock.GetLocalNow());
        }
        catch (Exception exception)
        {
            Log.Error("Step registration failed, will retry later", exception);
        }
    }
}
