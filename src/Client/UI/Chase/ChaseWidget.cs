/*
 * Shows a chase as a small card over the map and opens the full chase screen on a tap or on a win.
 * Setup needs a chased monster; it builds the card, subscribes to ChaseController and draws the
 * current state. State changes swap the visible layout, while steps and goal changes rewrite the
 * line of remaining steps. Opening the chase hands the monster to ChaseView and destroys this
 * widget. ProgressBar is a separate component that fills an image from the same step and goal
 * streams.
 */
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Chase;

/// <summary>Keeps a running chase in view over the map: the monster, the steps left, and how it ended. A tap opens the chase.</summary>
public sealed class ChaseWidget : View
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ChaseWidget));

    /// <summary>
    /// The state whose layout is on show, kept so that the next change knows which one to hide.
    /// None means there is nothing to hide.
    /// </summary>
    private EMonsterCaptureState currentSubviewState;
    private IDisposable? stateSub;
    private IDisposable? playerStepsSub;
    private IDisposable? stepGoalSub;

    public required Transform CardRoot { get; init; }
    public required Label StepsRemainingText { get; init; }
    public required Label WinText { get; init; }
    public required LocalizedString StepsAwayString { get; init; }
    public required LocalizedString CaughtString { get; init; }
    public required LocalizedString GotAwayString { get; init; }
    public required LocalizedString EscapingString { get; init; }

    /// <summary>The layout shown in each state of the chase.</summary>
    public required SubviewDict Subviews { get; init; }
    public float MonsterEscapingThreshold { get; init; } = 0.2f;

    public void Setup()
    {
        Log.Info("ChaseWidget: Setup() called");
        // Without a monster the widget makes no card and no subscriptions, so it does not follow
        // the chase.
        if (ChaseController.ChasedMonster is not { } monster)
        {
            Log.Warn("ChaseWidget: ChasedMonster is null, cannot setup widget");
            return;
        }
        Log.Info($"ChaseWidget: Setting up for monster {monster.DisplayName}");
        UICreator.InstantiateSmallMonsterCard(monster, CardRoot);
        // Subscribing calls back at once, before stateSub is assigned. For a chase already won,
        // that first call therefore writes the text but does not open the chase; the direct
        // UpdateUIForState call below, with stateSub set, does.
        stateSub = ChaseController.State.Subscribe(OnChaseStateChanged);
        playerStepsSub = ChaseController.CurrentPlayerSteps.Subscribe(UpdatePlayerSteps);
        stepGoalSub = ChaseController.CurrentStepGoal.Subscribe(UpdateStepGoal);
        var state = ChaseController.State.CurrentValue;
        Log.Info($"ChaseWidget: Initial chase state is {state}");
        UpdateUIForState(state);
        Log.Info("ChaseWidget: Setup complete");
    }

    public void OnClick() => OnClickAsync().Forget();

    protected override void HandleDestroyed()
    {
        stateSub?.Dispose();
        playerStepsSub?.Dispose();
        stepGoalSub?.Dispose();
    }

    private static string MonsterName => ChaseController.ChasedMonster?.DisplayName ?? "";

    private static bool IsLost => ChaseController.State.CurrentValue == EMonsterCaptureState.Lose;

    /// <summary>
    /// The limit is included: at 0.2, 10 steps of 50 count as escaping. For a goal of 0 the float
    /// division gives NaN or, with steps walked, infinity; neither is below the limit, so the
    /// answer is false.
    /// </summary>
    public bool CheckIsMonsterEscaping() =>
        ChaseController.CurrentPlayerSteps.CurrentValue / (float)ChaseController.CurrentStepGoal.CurrentValue
        <= MonsterEscapingThreshold;

    public void OnChaseStateChanged(EMonsterCaptureState state)
    {
        Log.Info(
            $"ChaseWidget: OnChaseStateChanged called with state={state}, navState={NavBar.CurrentState.CurrentValue}"
        );
        UpdateUIForState(state);
    }

    public void UpdateUIForState(EMonsterCaptureState state)
    {
        // The old layout is hidden before the new one is shown, so a repeated state ends up
        // visible. A state missing from Subviews shows nothing.
        if (currentSubviewState != EMonsterCaptureState.None)
            Subviews.GetValueOrDefault(currentSubviewState)?.SetActive(false);
        currentSubviewState = state;
        if (state == EMonsterCaptureState.Lose)
            (StepsRemainingText.Text, WinText.Text) = ("", $"{MonsterName} {GotAwayString.Resolve()}");
        if (state == EMonsterCaptureState.Win)
        {
            WinText.Text = $"{MonsterName} {CaughtString.Resolve()}";
            // The subscription doubles as a once-only mark: it is disposed and cleared before the
            // chase is opened, so another call with Win cannot open it again.
            if (stateSub is not null)
            {
                stateSub.Dispose();
                stateSub = null;
                OnClickAsync().Forget();
            }
        }
        Subviews.GetValueOrDefault(state)?.SetActive(true);
    }

    public void UpdatePlayerSteps(int playerSteps)
    {
        // Escaping is tested first and so wins over an empty line. A lost chase fails this test
        // and is blanked by the next one, because the loss text stands in WinText.
        if (CheckIsMonsterEscaping() && !IsLost)
            StepsRemainingText.Text = EscapingString.Resolve();
        else if (ChaseController.TotalStepsRemaining < 1 || IsLost)
            StepsRemainingText.Text = "";
        else
            ShowStepsAway();
    }

    // Unlike a step, a new goal always writes the line.
    public void UpdateStepGoal(int stepGoal)
    {
        if (CheckIsMonsterEscaping() && !IsLost)
            StepsRemainingText.Text = EscapingString.Resolve();
        else
            ShowStepsAway();
    }

    private void ShowStepsAway()
    {
        // Read once, so the number printed and the count used to choose its wording agree.
        var remaining = ChaseController.TotalStepsRemaining;
        StepsRemainingText.Text = $"{remaining} {StepsAwayString.Resolve(remaining)}";
    }

    private async Task OnClickAsync()
    {
        // When the bar is already on Chase, the screen is left as it is and only the widget goes
        // away.
        if (NavBar.CurrentState.CurrentValue != NavBar.EState.Chase)
        {
            var view = await NavBar.SetState(NavBar.EState.Chase);
            if (view is ChaseView chase)
            {
                // Not awaited, so loading the pictures does not hold back the transition.
                chase.Setup(null, ChaseController.ChasedMonster).Forget();
                Log.Info("Chase view configured during transition");
                // From the map the chase opens without a cover, and there is no cover to lift.
                if (NavBar.IsTransitionInProgress)
                    await NavBar.CompleteTransition();
            }
            else
                Log.Error("NavBar.SetState did not return a ChaseView");
        }
        // The widget may have been destroyed while the navigation was awaited, so it is checked
        // before being destroyed here.
        if (!IsDestroyed)
            TavrinUtilities.DestroyInstance(SceneObject);
    }

    public sealed class SubviewDict : SerializedDictionary<EMonsterCaptureState, SceneObject>;
}

/// <summary>A fill that follows the chase's steps against its goal.</summary>
public sealed class ProgressBar : Component
{
    private IDisposable? currentPlayerStepsSub;
    private IDisposable? currentStepGoalSub;

    public required Image Fill { get; init; }

    protected override void HandleEnabled()
    {
        // Both callbacks ignore the delivered value and read the two current ones, so it does not
        // matter which changes first. Subscribing draws at once, which brings the bar up to date
        // when it is enabled again.
        currentPlayerStepsSub = ChaseController.CurrentPlayerSteps.Subscribe(_ => Redraw());
        currentStepGoalSub = ChaseController.CurrentStepGoal.Subscribe(_ => Redraw());
    }

    protected override void HandleDisabled()
    {
        currentPlayerStepsSub?.Dispose();
        currentStepGoalSub?.Dispose();
    }

    // Without a goal there is nothing to fill.
    private void Redraw()
    {
        var goal = ChaseController.CurrentStepGoal.CurrentValue;
        // With a goal of 120, 30 steps fill 0.25 and 150 steps stay at 1.
        Fill.FillAmount =
            goal <= 0 ? 0 : Math.Clamp(ChaseController.CurrentPlayerSteps.CurrentValue / (float)goal, 0, 1);
    }
}
