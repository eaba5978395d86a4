using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Phone;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using R3;

namespace OstrelGames.Tavrin.Client;

/// <summary>Asks for a rating after the second chapter: a good one leads to the store, a poor one to a survey.</summary>
public sealed class FeedbackHandler : Component
{
    private const int PromptChapter = 2;
    private const int GoodRating = 3;

    private static readonly ILog Log = LogManager.GetLogger(typeof(FeedbackHandler));

    private int currentStarCtr;
    private bool canDisplay;

    /// <summary>Whether one of the rating's popups is up over the screens, where the map's own hints give way to it.</summary>
    public static bool IsAsking =>
        Stage.FindAll<FeedbackRatePopup>().Exists(popup => popup.SceneObject.IsActiveInHierarchy);

    public required FeedbackRatePopup DefaultRate { get; init; }
    public required FeedbackRatePopup PositiveRate { get; init; }
    public required FeedbackRatePopup NegativeRate { get; init; }
    public required ButtonExtended NextBtn { get; init; }

    /// <param name="chapter">The number of the chapter just completed.</param>
    public void CheckChapter(int chapter)
    {
        Log.Info($"FeedbackHandler chapter: {chapter}");
        if (chapter != PromptChapter)
            return;
        canDisplay = true;
        Log.Info($"FeedbackHandler canDisplay: {canDisplay}");
    }

    public void OpenDefault()
    {
        ResetRatePopup();
        DefaultRate.SceneObject.SetActive(true);
        NextBtn.Interactable.Value = true;
        Log.Info("FeedbackHandler chapter");
    }

    public void ResetRatePopup()
    {
        foreach (var popup in (FeedbackRatePopup[])[DefaultRate, PositiveRate, NegativeRate])
            popup.SceneObject.SetActive(false);
        Log.Info("FeedbackHandler ResetRatePopup");
    }

    public void EnableNextBtn()
    {
        currentStarCtr = DefaultRate.GetStars();
        if (currentStarCtr > 0)
            NextBtn.Interactable.Value = true;
    }

    public void ChooseFeedbackOptions()
    {
        currentStarCtr = DefaultRate.GetStars();
        Log.Info($"FeedbackHandler chapter: {currentStarCtr}");
        if (currentStarCtr < GoodRating)
            OpenNegativeRate();
        else
            OpenPositiveRate();
    }

    public void OpenPositiveRate() => OpenFollowUp(PositiveRate, "FeedbackHandler OpenPositiveRate");

    public void OpenNegativeRate() => OpenFollowUp(NegativeRate, "FeedbackHandler OpenNegativeRate");

    public void LeaveFeedback()
    {
        Log.Info($"FeedbackHandler LeaveFeedback: {currentStarCtr}");
        if (Device.Build["SurveyUrl"] is { } survey)
            Device.Apps.OpenUrl(survey);
        CloseFeedback();
    }

    public void OpenStoreReviewPage()
    {
        Device.Apps.OpenUrl($"market://details?id={Device.Info.BundleId}");
        CloseFeedback();
    }

    public void CloseFeedback() => SceneObject.SetActive(false);

    protected override void HandleStarted()
    {
        QuestLinesController.Instance?.NotfiyNewChapter += CheckChapter;
        NavBar.CurrentState.Subscribe(OnNavStateChanged).AddTo(this);
    }

    protected override void HandleDisabled() => QuestLinesController.Instance?.NotfiyNewChapter -= CheckChapter;

    public void OnNavStateChanged(NavBar.EState state)
    {
        Log.Info($"FeedbackHandler OnNavStateChanged: {state}");
        if (state != NavBar.EState.Explore || !canDisplay)
            return;
        OpenDefault();
        canDisplay = false;
    }

    private void OpenFollowUp(FeedbackRatePopup popup, string logLine)
    {
        ResetRatePopup();
        popup.SceneObject.SetActive(true);
        popup.SetStars(currentStarCtr);
        Log.Info(logLine);
    }
}
