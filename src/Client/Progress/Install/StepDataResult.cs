/*
 * Asks Health Connect for the steps of the last 24 hours under a time limit and turns each outcome
 * into a value. A missing controller, a missing permission, a timeout and a failed fetch all end
 * in the default value, HasData false with StepCount 0.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.HealthConnect;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>What Health Connect holds of the last 24 hours.</summary>
internal readonly record struct StepDataResult(bool HasData, long StepCount)
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(StepDataResult));

    /// <summary>A read that is not allowed, fails or is too slow finds no data.</summary>
    public static async Task<StepDataResult> ReadAsync(int timeoutSeconds = 5)
    {
        if (HealthConnectController.Instance is null || !HealthConnectController.HasPermission.Value)
            return default;
        try
        {
            // Read once for both ends, so the window is exactly 24 hours long.
            var now = Time.Clock.GetLocalNow();
            var response = await HealthConnectController
                .FetchStepsAsync(now.AddHours(-24), now)
                .Timeout(TimeSpan.FromSeconds(timeoutSeconds));
            Log.Info($"Health Connect step data check: {response.TotalSteps} steps found in last 24 hours");
            // Records alone are not data: three records that total 0 steps give HasData false.
            return new(response.StepsRecords.Any() && response.TotalSteps > 0, response.TotalSteps);
        }
        catch (TimeoutException)
        {
            Log.Warn($"Health Connect step data fetch timed out after {timeoutSeconds} seconds");
        }
        catch (Exception failure)
        {
            Log.Warn($"Failed to fetch Health Connect step data: {failure.Message}");
        }
        return default;
    }
}
