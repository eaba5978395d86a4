namespace OstrelGames.Tavrin.Client.UI.InstallFlow;

// Whether steps of the last 24 hours reached Health Connect: the flow's skip rules and its closing words depend on it.
public sealed partial class InstallFlowManager
{
    /// <summary>What Health Connect holds of the last 24 hours: whether steps were recorded, and how many.</summary>
    public readonly record struct StepDataResult(bool hasData, long stepCount);

    private static Task<StepDataResult> GetRecentStepDataWithCountAsync() =>
        RecentStepData.ReadAsync(StepDataVoice.Onboarding);

    private static async Task<bool> CheckRecentStepDataAsync() => (await GetRecentStepDataWithCountAsync()).hasData;
}
