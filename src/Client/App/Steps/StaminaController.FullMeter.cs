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

// Away from the map no welcome back greets a walk, so a walk whose steps a full meter dropped is told so by itself,
// before the tips that the walk asked for: they speak of a walk whose count the player has just read.
public sealed partial class StaminaController
{
    /// <summary>The player's variable that holds the stamina cap; without it nothing is told.</summary>
    public VanticDefinitionReference<VariableDefinition<BoxFloat>>? StaminaCapVarRef { get; init; }

    /// <summary>The walks whose words wait or are on show, which a later walk joins; none once they have been read.</summary>
    private WalksAway? walksAway;

    /// <summary>Tells the walk's lost steps, if any; the task ends once its words have been read.</summary>
    private Task? TellStepsLostAwayFromTheMap(int steps, int prevStamina)
    {
        if (StaminaCap() is not { } cap)
            return null;
        var lost = FullMeterWords.StepsLost(steps, (int)cap, prevStamina);
        // A walk whose steps all fit is told only beside one whose steps did not, whose words then count it too.
        if (walksAway is not { CanJoin: true } walks)
        {
            if (lost == 0)
                return null;
            walks = walksAway = new();
            walks.Add(steps, lost);
            var telling = TellAsync(walks, cap);
            telling.Forget();
            return telling;
        }
        walks.Add(steps, lost);
        walks.Window?.BodyText.Text = walks.Words(cap);
        return null;
    }

    /// <summary>Holds the windows of a return until its words, if it has any, have been read.</summary>
    private async Task LetTheWindowsGoOnceToldAsync(Task? told)
    {
        try
        {
            if (told is not null)
                await told;
        }
        finally
        {
            welcomeBacksOnTheirWay--;
        }
    }

    private float? StaminaCap() =>
        StaminaCapVarRef?.Definition is { } variable ? currentPlayerContext?.GetValue(variable)?.Float : null;

    /// <summary>
    /// Waits its turn, as the welcome back would: a window already on show, the permissions checklist of a first
    /// return, a gift on show and the day's quests after it come first; the tips that the walk's steps asked for wait
    /// for it. It says what all the walks that joined it meanwhile brought and lost.
    /// </summary>
    private async Task TellAsync(WalksAway walks, float cap)
    {
        try
        {
            Log.Info($"StaminaController: the full meter dropped steps away from the map: {walks.Words(cap)}");
            await WaitForFtueWelcomeBackQuestCompletionAsync(currentPlayerContext);
            await Scheduler.NextFrame();
            await Scheduler.WaitUntil(() => !IsAWindowOpenOrComing());
            walks.Window = await UICreator.CreateGenericModal(
                GenericModalView.ModalType.Default,
                FullMeterWords.Title,
                walks.Words(cap),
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
            if (walks.Window is { } window)
                await Scheduler.WaitUntil(() => window.IsDestroyed);
        }
        finally
        {
            if (walksAway == walks)
                walksAway = null;
        }
    }

    /// <summary>Walks taken in away from the map that one window tells together.</summary>
    private sealed class WalksAway
    {
        private int walks;
        private int steps;
        private int lost;

        /// <summary>The window that tells them, once it has opened.</summary>
        public GenericModalView? Window { get; set; }

        /// <summary>
        /// Whether a later walk can still be told with them: their window is still to open, or is open and not closing
        /// (a closing dialog no longer takes taps).
        /// </summary>
        public bool CanJoin => Window is null || Window is { IsDestroyed: false, CanvasGroup.BlocksPointer: true };

        public void Add(int steps, int lost) =>
            (walks, this.steps, this.lost) = (walks + 1, this.steps + steps, this.lost + lost);

        public string Words(float cap) => FullMeterWords.ForWalksAway(walks, steps, lost, cap) ?? "";
    }

    // The requests that the return holds back wait for these words; the others come first.
    private static bool IsAWindowOpenOrComing() =>
        IsAWindowOnShow()
        || PermissionsChecklistManager.IsShowing
        || (VanticEventHandler.HasRequestsOnTheirWay && !IsWelcomeBackOnItsWay)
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
