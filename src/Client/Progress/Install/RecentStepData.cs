using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.HealthConnect;
using OstrelGames.HealthConnect.Data;

namespace OstrelGames.Tavrin.Client.UI.InstallFlow;

/// <summary>Reads what Health Connect holds of the last 24 hours, for every screen that asks; it never fails its caller.</summary>
internal static class RecentStepData
{
    /// <summary>A read that is not allowed, fails or is too slow finds no data.</summary>
    /// <param name="toThisMoment">
    /// Whether the steps of the last moments count too, which reads for stamina leave until they are final: a screen
    /// that quotes the count beside the phone's own wants them.
    /// </param>
    public static async Task<InstallFlowManager.StepDataResult> ReadAsync(
        StepDataVoice voice,
        bool toThisMoment = false
    )
    {
        if (HealthConnectController.Instance is null || !HealthConnectController.HasPermission.Value)
            return default;
        try
        {
            var now = Time.Clock.GetLocalNow();
            var end = toThisMoment ? now + HealthConnectController.UnreadTail : now;
            var response = await FetchAsync(now.AddHours(-24), end, voice);
            if (response is null)
            {
                if (voice is { CountsMissingResponse: true, Checked: { } missing })
                    voice.Log.Info(string.Format(missing, 0, 0));
                return default;
            }
            if (voice.Checked is { } found)
                voice.Log.Info(string.Format(found, response.TotalSteps, response.StepsRecords.Count));
            return new(response.StepsRecords.Count > 0 && response.TotalSteps > 0, response.TotalSteps);
        }
        catch (Exception failure)
        {
            voice.Log.Error(string.Format(voice.Failed, failure.Message));
            return default;
        }
    }

    private static async Task<ReadStepsResponse?> FetchAsync(
        DateTimeOffset start,
        DateTimeOffset end,
        StepDataVoice voice
    )
    {
        try
        {
            var reading = voice.Peeks
                ? HealthConnectController.PeekStepsAsync(start, end)
                : HealthConnectController.FetchStepsAsync(start, end);
            return await reading.Timeout(TimeSpan.FromSeconds(voice.TimeoutSeconds));
        }
        catch (TimeoutException)
        {
            voice.Log.Warn(voice.TimedOut);
        }
        catch (Exception failure)
        {
            voice.Log.Warn(string.Format(voice.FetchFailed, failure.Message));
        }
        return null;
    }
}

/// <summary>The words, the logger and the patience of one reader of the step data.</summary>
/// <param name="Checked">Takes the total, then the number of records; none says nothing of a read that worked.</param>
/// <param name="CountsMissingResponse">Whether a read that timed out or failed is still reported as 0 steps found.</param>
/// <param name="Peeks">Whether it reads once and quietly, as often as every frame, rather than with the fetch's retries and log.</param>
internal sealed record StepDataVoice(
    ILog Log,
    int TimeoutSeconds,
    string? Checked,
    string TimedOut,
    string FetchFailed,
    string Failed,
    bool CountsMissingResponse,
    bool Peeks = false
)
{
    public static readonly StepDataVoice Onboarding = new(
        LogManager.GetLogger(typeof(InstallFlowManager)),
        5,
        "Health Connect step data check: {0} steps found in last 24 hours",
        "Health Connect step data fetch timed out after 5 seconds",
        "Failed to fetch Health Connect step data: {0}",
        "Error checking recent step data: {0}",
        CountsMissingResponse: true
    );

    /// <summary>The install flow's pop-up reading the count again while it is open, frame by frame: quiet unless it fails.</summary>
    public static readonly StepDataVoice Following = Onboarding with { Checked = null, Peeks = true };

    public static readonly StepDataVoice StaminaMeter = new(
        LogManager.GetLogger(typeof(Components.StaminaMeter)),
        10,
        "StaminaMeter Health Connect step data check: {0} steps found in last 24 hours (records: {1})",
        "StaminaMeter Health Connect step data fetch timed out after 10 seconds",
        "StaminaMeter failed to fetch Health Connect step data: {0}",
        "StaminaMeter error checking recent step data: {0}",
        CountsMissingResponse: false
    );
}
