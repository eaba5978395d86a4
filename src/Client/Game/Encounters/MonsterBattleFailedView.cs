using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>
/// After a lost battle: the two sides, the tries left and what a try costs. It answers true for Retry and false for giving
/// up; the encounter screen runs the new battle, so that one press is one battle and one charge.
/// </summary>
public sealed partial class MonsterBattleFailedView : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterBattleFailedView));

    private Monster? currentMonster;

    public required SimpleStatCard PlayerStatCard { get; init; }
    public required SimpleStatCard MonsterStatCard { get; init; }
    public required Image MonsterIcon { get; init; }
    public required LivesSection LivesSection { get; init; }
    public required GenericButton RetryButton { get; init; }
    public required Label RetryAmountText { get; init; }
    public required Label GiveUpText { get; init; }
    public required EncounterBackdrop Background { get; init; }
    public ViewAssetReference? MonsterDirectoryRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? CurrentRetryAttemptVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? MaxRetryAttemptsVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? RetryStaminaCostVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxBool>>? IsRetryingVarRef { get; init; }

    /// <summary>The rules decide whether a retry is allowed; the view reads the tries and the cost instead.</summary>
    public VanticDefinitionReference<VariableDefinition<BoxBool>>? CanRetryEncounterVarRef { get; init; }

    // Scene buttons that the view leaves as they are.
    public ButtonExtended? GiveUpButton { get; init; }
    public ButtonExtended? WatchAdButton { get; init; }
    public VanticDefinitionReference<VirtualCurrencyDefinition> StaminaCurrencyRef { get; init; } = "currency/stamina";

    /// <summary>The battle view of the lost battle is not needed here.</summary>
    public Task Run(Monster monster, BattleView? battleView) => Run(monster);

    public async Task Run(Monster monster)
    {
        currentMonster = monster;
        await NavBar.SetState(NavBar.EState.RecruitmentFailure);
        if (SquadController.Squad?.SquadLeader is not null)
            PlayerStatCard.Setup(monster, isSquadStatCard: true);
        else
            PlayerStatCard.Setup();
        await SetupAsync(monster);
        MonsterStatCard.Setup(monster, isSquadStatCard: false);
        MonsterIcon.Sprite = monster.Graphics?.MainSprite;
        UpdateRetryButtonState(monster);
    }

    public Task SetupAsync(Monster monster) => Background.ShowAsync(monster.Context);

    public void UpdateRetryButtonState(Monster monster)
    {
        var player = monster.Context.AssetsContext.Owner;
        int Read(VanticDefinitionReference<VariableDefinition<BoxInt>>? variable) =>
            variable?.Definition is { } definition ? player?.GetValue(definition) ?? 0 : 0;
        var (current, max, cost) = (
            Read(CurrentRetryAttemptVarRef),
            Read(MaxRetryAttemptsVarRef),
            Read(RetryStaminaCostVarRef)
        );
        var isRetrying = IsRetryingVarRef?.Definition is { } retrying && player?.GetValue(retrying) == true;
        var stamina = StaminaController.GetCurrencyValue(StaminaCurrencyRef);
        var canRetry = current < max && stamina >= Math.Abs(cost);
        foreach (
            var (label, value) in new (string, object)[]
            {
                ("Current Retry Attempts", current),
                ("Max Retry Attempts", max),
                ("Retry Stamina Cost", cost),
                ("Current Stamina", stamina),
                ("Can Retry", canRetry),
                ("Is Retrying", isRetrying),
            }
        )
            Log.Debug($"<color=cyan>[UpdateRetryButtonState] {label}: {value}</color>");
        LivesSection.Setup(max - current);
        RetryButton.Button.Interactable.Value = canRetry;
        // Once the monster has run away no try is left to pay for, so no Try again stands under the words that say so;
        // short of stamina only, it stays, greyed, with its price.
        RetryButton.SceneObject.SetActive(current < max);
        GiveUpText.Text = canRetry ? "Give Up" : "Return to Map";
        RetryAmountText.Text = $"{cost}";
    }

    /// <summary>Finishes first, so that an awaiting caller always hears the press.</summary>
    public void OnRetry()
    {
        if (RunsOwnRetry)
        {
            OnRetryAsync().Forget();
            return;
        }
        OnFinished();
        if (currentMonster is null)
            Log.Error("MonsterBattleFailedView: Cannot retry - currentMonster is null");
    }

    public void OnOpenEditSquad() => OpenEditSquadAsync().Forget();

    private async Task OpenEditSquadAsync()
    {
        await SquadEditing.OpenAsync(MonsterDirectoryRef);
        if (currentMonster is null)
        {
            Log.Error("Monster is null in OnOpenEditSquadAsync");
            return;
        }
        if (SquadController.Squad?.SquadLeader is not null)
            PlayerStatCard.Setup(currentMonster, isSquadStatCard: true);
        else
            PlayerStatCard.Setup();
        MonsterStatCard.Setup(currentMonster, isSquadStatCard: false);
        UpdateRetryButtonState(currentMonster);
    }

    public void OnQuit()
    {
        OnCancelled();
        DestroyBattleManager("Destroying BattleManager when quitting to exit back to map");
        NavBar.SetState(NavBar.EState.Explore).Forget();
    }
}
