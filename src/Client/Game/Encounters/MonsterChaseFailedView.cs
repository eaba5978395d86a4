using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>After a monster got away on a chase: how far it was, how long it took, and a new chase or the way home.</summary>
public sealed class MonsterChaseFailedView : ViewAwaitable
{
    public required Image MonsterIcon { get; init; }
    public required LivesSection LivesSection { get; init; }
    public required DifficultyBadge DifficultyBadge { get; init; }
    public required Label StepGoalText { get; init; }
    public required Label TimeInChaseText { get; init; }
    public required GenericButton RetryButton { get; init; }
    public required EncounterBackdrop Background { get; init; }
    public string StepGoalString { get; init; } = "Step goal";
    public string TimeInChaseString { get; init; } = "Time chasing";

    public void Run(Monster monster)
    {
        StepGoalText.Text = $"{StepGoalString}: {ChaseController.CurrentStepGoal.CurrentValue}";
        TimeInChaseText.Text = $"{TimeInChaseString}: {ChaseController.TimeInChase.ToReadableString()}";
        DifficultyBadge.SetDifficulty(ChaseController.GetDifficulty());
        // A chase can start again only while its encounter is still the current one; once the player has quit it,
        // the way home stands alone rather than beside a retry that can never be tapped.
        var canRetry = VanticEventHandler.CurrentMonsterEncounter is not null;
        RetryButton.Button.Interactable.Value = canRetry;
        RetryButton.SceneObject.SetActive(canRetry);
        SetupAsync(monster).Forget();
        NavBar.SetState(NavBar.EState.RecruitmentFailure).Forget();
    }

    public void OnRetry()
    {
        VanticEventHandler.StartMonsterChase();
        OnFinished();
        NavBar.SetState(NavBar.EState.Chase).Forget();
    }

    public void OnQuit()
    {
        OnCancelled();
        ChaseController.ClearContext();
        NavBar.SetState(NavBar.EState.Explore).Forget();
    }

    private async Task SetupAsync(Monster monster)
    {
        await monster.Construct();
        MonsterIcon.Sprite = monster.Graphics?.MainSprite;
        LivesSection.SceneObject.SetActive(false);
        await Background.ShowAsync(monster.Context);
    }
}
