using FernHollow.Engine.Drawing;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

/// <summary>Greets a returning player with the stamina their walk earned. It blocks the map while it is open.</summary>
public sealed partial class WelcomeBackView
    : ViewAwaitable,
        IVanticEventViewAwaitable<ClientShouldDisplayViewAwaitableEvent>
{
    private const float BlurredFocus = 0.1f;
    private const float FocusSeconds = 1;

    private static readonly ILog Log = LogManager.GetLogger(typeof(WelcomeBackView));

    private NavigationBlocker? navBlocker;
    private int newStamina;
    private int oldTotalStamina;
    private IVanticCurrencyContext? stamina;
    private ScoreBasedRewardDetails? nextRewardToClaim;
    private bool hasSwitchedBar;
    private DepthOfField? dof;

    public required NewStaminaSection newStaminaSection { get; init; }
    public required DailyLoginSection dailyLoginSection { get; init; }
    public required EncouragementConfig encouragementConfig { get; init; }

    /// <summary>When set, the view hides itself while it waits for the map.</summary>
    public Touchable? raycastBlocker { get; init; }

    public required IntegerVariableDefinitionVanticReference staminaDeltaVarRef { get; init; }
    public required GameEventVariableDefinitionVanticReference gameEventVarRef { get; init; }
    public required GameEventTaskVariableDefinitionVanticReference gameEventTaskVarRef { get; init; }
    public required VirtualCurrencyDefinitionVanticReference staminaCurrencyRef { get; init; }
    public required IntegerVariableDefinitionVanticReference streakCountVarRef { get; init; }

    /// <summary>The least gain that shows the view when no streak reward is due.</summary>
    public int minStepsToShow { get; init; } = 100;

    public override void OnFinished()
    {
        if (QuestLinesController.Instance is { IsFtueIncomplete: false } quests)
            quests.ShowDailyModalAsync(afterTheGift: nextRewardToClaim is not null).Forget();
        Restore();
        base.OnFinished();
    }

    public override void OnCancelled()
    {
        Restore();
        base.OnCancelled();
    }

    /// <summary>
    /// Gives the bar back only if this view took it, so a view cancelled early leaves the player where they are. A
    /// screen that came over the view meanwhile has the bar since, and the player has closed it or still reads it:
    /// the bar stays, as the state before would bring a closed screen back.
    /// </summary>
    private void Restore()
    {
        if (hasSwitchedBar && NavBar.CurrentState.CurrentValue == NavBar.EState.WelcomeBack)
        {
            var previous = NavBar.PreviousState;
            ((Task)NavBar.SetState(previous == NavBar.EState.WelcomeBack ? NavBar.EState.Explore : previous)).Forget();
        }
        hasSwitchedBar = false;
        if (navBlocker is { } blocker)
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(blocker);
        if (dof is { } focus)
            Tween.To(() => focus.FocusDistance, distance => focus.FocusDistance = distance, 1, FocusSeconds);
    }

    /// <summary>Puts the world behind the view out of focus, when the scene has a depth of field.</summary>
    private void BlurTheWorld()
    {
        if (GlobalVolume.Volume?.Profile?.DepthOfField is not { } focus)
            return;
        dof = focus;
        Tween.To(() => focus.FocusDistance, distance => focus.FocusDistance = distance, BlurredFocus, FocusSeconds);
    }

    protected override void HandleDestroyed()
    {
        if (navBlocker is { } blocker)
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(blocker);
        base.HandleDestroyed();
    }
}
