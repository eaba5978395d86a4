using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client;

// Away from the map no welcome back greets a walk, so a walk whose steps a full meter dropped is told so by itself.
public sealed partial class StaminaController
{
    /// <summary>The player's variable that holds the stamina cap; without it nothing is told.</summary>
    public VanticDefinitionReference<VariableDefinition<BoxFloat>>? StaminaCapVarRef { get; init; }

    private void TellStepsLostAwayFromTheMap(int steps, int prevStamina)
    {
        // No count stands beside these words, but on the screens that show it the stamina meter does: they write their
        // figures as it does, and say first what the walk brought, as a welcome back would.
        if (FullMeterWords.ForAWalkAway(steps, StaminaCap(), prevStamina) is { } words)
            TellAsync(words).Forget();
    }

    private float? StaminaCap() =>
        StaminaCapVarRef?.Definition is { } variable ? currentPlayerContext?.GetValue(variable)?.Float : null;

    /// <summary>
    /// Waits its turn, as the welcome back would: the tips that the walk's steps asked for, the permissions checklist of
    /// a first return, a gift on show and the day's quests after it come first.
    /// </summary>
    private async Task TellAsync(string words)
    {
        Log.Info($"StaminaController: the full meter dropped steps away from the map: {words}");
        await WaitForFtueWelcomeBackQuestCompletionAsync(currentPlayerContext);
        await Scheduler.NextFrame();
        await Scheduler.WaitUntil(() => !IsAWindowOpenOrComing());
        await UICreator.CreateGenericModal(
            GenericModalView.ModalType.Default,
            FullMeterWords.Title,
            words,
            buttonConfigs:
            [
                new()
                {
                    Text = "Got it",
                    Type = GenericButton.ButtonType.Primary,
                    CompletionEvent = GenericButton.CompletionEvent.Finish,
                },
            ]
        );
    }

    private static bool IsAWindowOpenOrComing() =>
        IsAWindowOnShow()
        || PermissionsChecklistManager.IsShowing
        || VanticEventHandler.HasRequestsOnTheirWay
        || QuestLinesController.IsDailyModalQueued
        || NavBar.CurrentState.CurrentValue == NavBar.EState.WelcomeBack;

    /// <summary>
    /// A window over the screen, such as a tip, a neighbour's words or a dialog. The screen is none, nor one the bar keeps
    /// under it, which would hold the words back until a later screen replaced it; the hint to move is none either.
    /// </summary>
    private static bool IsAWindowOnShow() =>
        Stage
            .FindAll<ViewAwaitable>()
            .Exists(view =>
                view.SceneObject.IsActiveInHierarchy
                && !NavBar.IsScreen(view)
                && view
                    is not (ExploreView or NoMovementDetectedRecentlyFTUEView or NewStaminaSection or DailyLoginSection)
            );
}
