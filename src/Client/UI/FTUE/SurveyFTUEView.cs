using FernHollow.Phone;
using log4net;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

/// <summary>The tutorial pop-up whose Finish button opens the players' survey form before it reports.</summary>
public sealed class SurveyFTUEView : GenericFTUEPopupView
{
    private static readonly ILog Console = LogManager.GetLogger("Console");

    private NavigationBlocker? navBlocker;

    /// <summary>The form's address, a setting of the template; while it is unset no page opens.</summary>
    public string surveyURL { get; init; } = "";

    protected override void HandleEnabled()
    {
        navBlocker = new(this, "survey ftue active");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker.Value);
    }

    // Replaces the base's: its blocker from Init goes only when the view is destroyed.
    protected override void HandleDisabled()
    {
        if (navBlocker is { } blocker)
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(blocker);
    }

    public void OpenURL(string url)
    {
        Console.Info($"Opening URL {url}");
        Device.Apps.OpenUrl(url);
    }

    protected override async Task HandleViewClosingAsync(
        int buttonId,
        IVanticPlayerContext playerContext,
        IVanticQuestTaskContext? questTaskContext
    )
    {
        if (
            buttonId >= 0
            && buttonId < CurrentButtonConfigs.Count
            && CurrentButtonConfigs[buttonId].CompletionEvent == GenericButton.CompletionEvent.Finish
            && surveyURL.Length > 0
        )
            OpenURL(surveyURL);
        await base.HandleViewClosingAsync(buttonId, playerContext, questTaskContext);
    }
}
