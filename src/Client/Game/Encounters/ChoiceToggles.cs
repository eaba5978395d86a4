/*
 * Implements battle, chase, wildcard and stamina blast on top of the common tile. Each awaits the
 * base Setup, asks the monster's config whether the choice is allowed, and then fills its texts
 * and badges. Battle, chase and wildcard report a selection through SelectIfOn, while the stamina
 * blast weighs its cost against the player's currency and can report itself with an inactive
 * button. The blast also watches currency events between set-ups, so it owns a subscription that
 * must be released.
 */
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>Fight the monster in the arena.</summary>
public sealed class BattleToggle(ChoiceParts parts) : ChoiceToggle(parts)
{
    /// <summary>
    /// Follows the difficulty, which rates the fight by the monster's level, as on the battle's own confirmation: the
    /// chase beside it rates the pace of the walk.
    /// </summary>
    public string BattleString { get; init; } = "Battle";

    public override EChoice Choice => EChoice.Battle;

    /// <summary>
    /// A missing monster or config counts as not allowed. The answer follows the monster that the
    /// base Setup stored last.
    /// </summary>
    private bool Allowed => Monster?.Config?.CanBattle ?? false;

    public override async Task Setup(Monster monster, MonsterChoicesSubview choicesSubview, int buttonIndex)
    {
        // Must come first, because Allowed reads the monster stored here; before this call it
        // would answer for the previous one. A toggle that is already on also reports its choice
        // during this call.
        await base.Setup(monster, choicesSubview, buttonIndex);
        ShowAvailability(Allowed);
        DescriptionText.Text = Allowed ? "" : UnavailableString;
        ExtraText.Text = "";
        if (!Allowed)
            return;
        // The badge takes the number as a one-based index: a difficulty of 3 shows the third
        // entry, DifficultyConfigs[2].
        var difficulty = (int)EnemyBattleData.GetBattleDifficultyForLevel(monster.Level);
        DifficultyBadge?.SetDifficultyIndex(difficulty, suffix: BattleString);
        MediumDifficultyBadge?.SetDifficultyIndex(difficulty, suffix: BattleString);
    }

    public override void OnValueChanged(bool on)
    {
        base.OnValueChanged(on);
        SelectIfOn(on, Allowed);
    }
}

/// <summary>Follow the monster on foot until it tires.</summary>
public sealed class ChaseToggle(ChoiceParts parts) : ChoiceToggle(parts)
{
    public string StepsGoalString { get; init; } = "Steps";

    /// <summary>
    /// Follows the difficulty, which rates the pace that the monster's moves ask of the walk, not the monster's level
    /// that rates the battle beside it.
    /// </summary>
    public string ChaseString { get; init; } = "Chase";

    public override EChoice Choice => EChoice.Chase;

    private bool Allowed => Monster?.Config?.CanChase ?? false;

    public override async Task Setup(Monster monster, MonsterChoicesSubview choicesSubview, int buttonIndex)
    {
        await base.Setup(monster, choicesSubview, buttonIndex);
        // Awaited before the texts and badges are filled, so the step goal and the difficulty are
        // read only once the chase has been prepared. A forbidden chase is not prepared at all.
        if (Allowed)
            await ChaseController.PrepareChase(monster);
        ShowAvailability(Allowed);
        // The controller's goal is used only while a chase is in progress and the goal is at least
        // 1. A running chase with a goal of 0 therefore shows the monster's initial goal.
        DescriptionText.Text = Allowed ? $"{StepsGoalString}: {StepGoal(monster)}" : UnavailableString;
        ExtraText.Text = "";
        if (!Allowed)
            return;
        DifficultyBadge?.SetDifficulty(ChaseController.GetDifficulty(), suffix: ChaseString);
        MediumDifficultyBadge?.SetDifficulty(ChaseController.GetDifficulty(), suffix: ChaseString);
    }

    public override void OnValueChanged(bool on)
    {
        base.OnValueChanged(on);
        SelectIfOn(on, Allowed);
    }

    /// <summary>The goal that the chase controller publishes belongs to the last chase unless one is running now.</summary>
    private static int StepGoal(Monster monster) =>
        ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress
        && ChaseController.CurrentStepGoal.CurrentValue >= 1
            ? ChaseController.CurrentStepGoal.CurrentValue
            : monster.ChaseInitialStepGoal;
}

/// <summary>The monster's own odd way of being won over. No species offers one yet.</summary>
public sealed class WildcardToggle(ChoiceParts parts) : ChoiceToggle(parts)
{
    public string StepsGoalString { get; init; } = "Steps";

    public override EChoice Choice => EChoice.Wildcard;

    private bool Allowed => Monster?.Config?.CanWildcard ?? false;

    public override async Task Setup(Monster monster, MonsterChoicesSubview choicesSubview, int buttonIndex)
    {
        await base.Setup(monster, choicesSubview, buttonIndex);
        ShowAvailability(Allowed);
        DescriptionText.Text = Allowed ? $"{StepsGoalString}: --" : UnavailableString;
        ExtraText.Text = Allowed ? "+Bonus Rewards" : "";
        // If the monster has no wildcard, no name text or no resolved name, the label keeps the
        // text it has.
        TitleText.Text = monster.Wildcard?.NameText?.Resolve() ?? TitleText.Text;
        if (!Allowed)
            return;
        DifficultyBadge?.SetDifficultyIndex(Dice.Range(0, 6));
        MediumDifficultyBadge?.SetDifficultyIndex(Dice.Range(0, 6));
    }

    public override void OnValueChanged(bool on)
    {
        base.OnValueChanged(on);
        SelectIfOn(on, Allowed);
    }
}

/// <summary>Spend stamina for an instant win. The rules take the cost when the blast starts.</summary>
public sealed class StaminaBlastToggle(ChoiceParts parts) : ChoiceToggle(parts)
{
    /// <summary>
    /// Used when the player context is not valid or the cost variable has no definition. If the
    /// stamina is known all the same, 998 is then too little and 999 is enough.
    /// </summary>
    private const int UnknownCost = 999;

    private static readonly ILog Log = LogManager.GetLogger(typeof(StaminaBlastToggle));
    private static readonly Color CannotAffordColor = new(1, 0, 0);

    public string InstantCompleteString { get; init; } = "Instant Complete";
    public string CannotAffordString { get; init; } = "Not enough stamina";
    public Label? StaminaCostText { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxBool>>? IsStaminaBlastingVarRef { get; init; }
    public VanticDefinitionReference<VariableDefinition<BoxInt>>? StaminaBlastCostVarRef { get; init; }
    public VanticDefinitionReference<VirtualCurrencyDefinition>? StaminaCurrencyRef { get; init; }

    /// <summary>
    /// The label's colour as found at the first Setup, before this class turns it red; null until
    /// then.
    /// </summary>
    private Color? extraColor;
    /// <summary>
    /// The latest outcome of ShowAffordability, kept so that FollowStamina can tell when a currency
    /// event has changed it.
    /// </summary>
    private bool canAfford;
    /// <summary>
    /// The currency subscription for the present monster; null while the choice is not allowed.
    /// </summary>
    private IDisposable? staminaWatch;

    public int StaminaCost { get; private set; }
    public override EChoice Choice => EChoice.StaminaBlast;

    private bool Allowed => Monster?.Config?.CanStaminaBlast ?? false;

    public override async Task Setup(Monster monster, MonsterChoicesSubview choicesSubview, int buttonIndex)
    {
        await base.Setup(monster, choicesSubview, buttonIndex);
        // The red of a blast that is too dear must not stay for the next monster.
        extraColor ??= ExtraText.Color;
        ExtraText.Color = extraColor.Value;
        if (FullyHideWhenDisabled)
            SceneObject.SetActive(Allowed);
        else
            DisabledGraphics?.SetActive(!Allowed);
        var player = VanticEventHandler.PlayerContext.CurrentValue;
        // The cost is taken without its sign, so a variable of -50 and one of 50 both give a cost
        // of 50.
        StaminaCost =
            player.IsValid() && StaminaBlastCostVarRef?.Definition is { } cost
                ? Math.Abs((int)player.GetValue(cost))
                : UnknownCost;
        // Follows the permission only, not the price: a blast that is too dear can still be
        // selected, and then says so on the tile and on the button.
        Toggle.Interactable.Value = Allowed;
        if (!Allowed)
            (DescriptionText.Text, ExtraText.Text) = (UnavailableString, "");
        else
            ShowAffordability();
        if (StaminaCostText is not null)
            StaminaCostText.Text = StaminaCost.ToString();
        // Comes after the extra text's colour was restored and set, because for a forbidden blast
        // that stays visible it greys the three texts. Run earlier, its grey would be overwritten.
        SetToggleAvailability(Allowed);
        // The last monster's subscription ends before a new one starts; otherwise each encounter
        // would add another handler to the same events.
        staminaWatch?.Dispose();
        staminaWatch = Allowed
            ? VanticEventHandler
                .PlayerContext.ObserveVanticEvents<CurrencyGrantedToPlayerEvent, CurrencyDeductedFromPlayerEvent>()
                .Subscribe(_ => FollowStamina())
            : null;
    }

    protected override void HandleDestroyed()
    {
        // Without this, currency events would still call into the tile after it was destroyed.
        staminaWatch?.Dispose();
        base.HandleDestroyed();
    }

    /// <summary>Steps walked while the choice is open can make the blast affordable, or a spend unaffordable.</summary>
    private void FollowStamina()
    {
        // Once a way is taken the choice is over: a blast pays as it starts, and must not then read as too dear.
        if (ChoicesSubview?.FinalChoice is not (null or EChoice.None))
            return;
        // ShowAffordability overwrites the field, so the old value is kept for comparison. With a
        // cost of 100, going from 90 to 110 stamina switches the button on, while going from 110
        // to 120 reports nothing to the subview.
        var couldAfford = canAfford;
        ShowAffordability();
        if (couldAfford != canAfford && Toggle.IsOn)
            ChoicesSubview?.SetCurrentChoice(
                Choice,
                canAfford ? NextButtonText : CannotAffordString,
                ButtonIndex,
                isActive: canAfford
            );
    }

    private void ShowAffordability()
    {
        // Stamina equal to the cost is enough, and a balance that cannot be read counts as
        // affordable.
        canAfford = CurrentStamina() is not { } stamina || stamina >= StaminaCost;
        (ExtraText.Text, ExtraText.Color) = canAfford
            ? (InstantCompleteString, extraColor ?? ExtraText.Color)
            : (CannotAffordString, CannotAffordColor);
    }

    public override void OnValueChanged(bool on)
    {
        base.OnValueChanged(on);
        var player = VanticEventHandler.PlayerContext.CurrentValue;
        // Written for on and off alike, and ahead of the permission check, so that switching the
        // tile off also clears the variable.
        if (player.IsValid() && IsStaminaBlastingVarRef?.Definition is { } blasting)
        {
            player.SetValue<BoxBool>(blasting, on);
            Log.Info($"StaminaBlastToggle: Set IsStaminaBlasting to {on}");
        }
        if (!on || !Allowed)
            return;
        ChoicesSubview?.SwitchOffAllBut(this);
        // An unreadable balance skips this check and enables the button. The canAfford inside is a
        // local of its own; the field that FollowStamina compares is not changed here.
        if (CurrentStamina() is { } stamina)
        {
            var canAfford = stamina >= StaminaCost;
            Log.Info($"StaminaBlastToggle: Current stamina: {stamina}, Cost: {StaminaCost}, Can afford: {canAfford}");
            if (!canAfford)
            {
                Log.Info("StaminaBlastToggle: Cannot afford stamina cost, disabling Next button");
                // The blast still becomes the current choice, but with an inactive button that
                // carries the reason.
                ChoicesSubview?.SetCurrentChoice(Choice, CannotAffordString, ButtonIndex, isActive: false);
                return;
            }
        }
        Log.Info("StaminaBlastToggle: Can afford - enabling Next button");
        ChoicesSubview?.SetCurrentChoice(Choice, NextButtonText, ButtonIndex, isActive: true);
    }

    /// <summary>
    /// Null when there is no assets context or the currency reference has no definition; callers
    /// take that as unknown, not as zero.
    /// </summary>
    private int? CurrentStamina() =>
        StaminaController.AssetsContext is { } assets && StaminaCurrencyRef?.Definition is { } stamina
            ? assets.GetCurrency(stamina).CurrentAmount
            : null;
}
