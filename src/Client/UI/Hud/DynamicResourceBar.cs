/*
 * Keeps the strip of meters in step with the nav bar's state and finds meters for code elsewhere.
 * `ClaimInstance` gathers the meters and builds a table of rows by state. While the bar is
 * enabled, each new state cancels the running slide, puts the meters at rest, hides those outside
 * the new row and slides that row in. The static lookups search the live bar's list, to which
 * `MeterFor` adds item meters on demand. The table must be filled before a state is applied, since
 * a state it lacks counts as an empty row.
 */
using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The strip of meters at the top. Each screen has its own row, which slides in one meter after another.</summary>
public sealed partial class DynamicResourceBar : Singleton<DynamicResourceBar>
{
    private const float TemporarySeconds = 1;

    /// <summary>
    /// Entries may be null or already destroyed, and none is taken out singly, so read the list
    /// through `LiveMeters`.
    /// </summary>
    private List<Meter?> meters = [];
    private Dictionary<NavBar.EState, Meter?[]> resourcesForContext = [];
    private CancellationTokenSource? animationCancellationTokenSource;

    private IDisposable? navBarSubscription;

    public float SlideInDuration { get; init; } = 0.4f;
    public float SlideOutDuration { get; init; } = 0.3f;
    /// <summary>
    /// Each meter waits this long times its index in the row: with the defaults, the fourth starts
    /// at 3 * 0.08 = 0.24 s and lands at 0.64 s.
    /// </summary>
    public float StaggerDelay { get; init; } = 0.08f;
    public Ease SlideInEase { get; init; } = Ease.OutBack;
    public Ease SlideOutEase { get; init; } = Ease.InBack;
    public float SlideDistance { get; init; } = 100;
    public Meter? StaminaUI { get; init; }
    public Meter? StoneUI { get; init; }
    public Meter? WoodUI { get; init; }
    public Meter? GoldUI { get; init; }
    public Meter? GemsUI { get; init; }
    public Meter? Fruit1UI { get; init; }
    public Meter? Fruit2UI { get; init; }
    public Meter? KeysUI { get; init; }
    public required Template<ConsumableItemMeter> ConsumableItemMeterPrefab { get; init; }

    /// <summary>
    /// Lazy over `meters` itself: each pass tests afresh which are alive, and a loop over it must
    /// not add a meter to the list.
    /// </summary>
    private IEnumerable<Meter> LiveMeters => meters.Where(meter => meter.IsAlive())!;

    // The meters of whichever bar is live, for the lookups that may come while none is.
    private static IEnumerable<Meter> LiveMetersOfAnyBar => IfAny?.LiveMeters ?? [];

    /// <summary>Shows exactly the row of a state, sliding it in.</summary>
    public static void OnNavBarStateChanged(NavBar.EState newState)
    {
        if (Instance is not { } bar)
            return;
        // Cancelling comes first, so that a meter still waiting out its stagger delay never starts
        // its tweens. Tweens already running do not watch the token, which is why
        // `StopAllAnimations` has to kill them.
        bar.animationCancellationTokenSource?.Cancel();
        bar.animationCancellationTokenSource?.Dispose();
        bar.animationCancellationTokenSource = new();
        bar.StopAllAnimations();
        // This step alone hides the old row: `TransitionTo` only slides in, and returns at once
        // for an empty row.
        bar.SetMetersImmediately(bar.TargetsOf(newState));
        bar.TransitionTo(newState, bar.animationCancellationTokenSource.Token).Forget();
    }

    /// <summary>
    /// Answers from the table, not from the screen: true while the meter is still sliding in, false
    /// for one outside the row that shows for a moment.
    /// </summary>
    public static bool IsMetercurrentlyVisible(Meter meter) =>
        Instance is { } bar
        && bar.resourcesForContext.TryGetValue(NavBar.CurrentState.CurrentValue, out var row)
        && row.Contains(meter);

    public static async Task ShowTemporarily(Meter meter, bool destroyOnCompletion = false)
    {
        await meter.ShowTemporarily(TemporarySeconds);
        if (destroyOnCompletion)
            TavrinUtilities.DestroyInstance(meter.SceneObject);
    }

    /// <summary>The meter of a currency or an item. An item that has none is given one; a currency never is.</summary>
    public static bool TryGetMeter(VanticContextObject? contextObject, [NotNullWhen(true)] out Meter? meter)
    {
        // Asking for an item is more than a lookup, as `MeterFor` may create a meter or switch a
        // hidden one on. With no bar, or a currency without a meter, the result is null.
        meter = contextObject switch
        {
            VanticCurrencyObject currency when TryGetCurrencyMeter(currency, out var found) => found,
            VanticConsumableItemObject item => Instance?.MeterFor(item),
            _ => null,
        };
        return meter.IsAlive();
    }

    public static bool TryGetCurrencyMeter(
        VanticCurrencyObject currencyObject,
        [NotNullWhen(true)] out CurrencyMeter? meter
    ) => TryGetCurrencyMeter(currencyObject.Context, out meter);

    public static bool TryGetCurrencyMeter(
        IVanticCurrencyContext currencyContext,
        [NotNullWhen(true)] out CurrencyMeter? meter
    ) =>
        (
            meter = LiveMetersOfAnyBar
                .OfType<CurrencyMeter>()
                .FirstOrDefault(candidate => Equals(currencyContext.Currency, candidate.CurrencyObj?.Context.Currency))
        )
            is not null;

    public static bool TryGetConsumableItemMeter(
        VanticConsumableItemObject itemObject,
        [NotNullWhen(true)] out ConsumableItemMeter? meter
    ) => TryFind(itemObject.Context?.Item ?? itemObject.Definition, out meter);

    /// <summary>Matches by the name of the meter's object, so no item's name may lie inside another's.</summary>
    public static bool TryGetConsumableItemMeter(
        IVanticConsumableItemContext itemContext,
        [NotNullWhen(true)] out ConsumableItemMeter? meter
    ) => TryFind(itemContext.Item, out meter);

    protected override void ClaimInstance()
    {
        base.ClaimInstance();
        // The base call can leave this bar destroyed, and then it must neither collect meters nor
        // build rows.
        if (IsDestroyed)
            return;
        meters = [StaminaUI, StoneUI, WoodUI, GoldUI, GemsUI, Fruit1UI, Fruit2UI, KeysUI];
        foreach (var meter in LiveMeters)
        {
            meter.ResetGraphicsPosition();
            meter.WaitForAssets();
        }
        resourcesForContext = BuildRows();
    }

    protected override void HandleEnabled()
    {
        // The property hands its current value to a new subscriber; `Skip(1)` drops that one, as
        // the next line applies it directly, so the row slides in once rather than twice.
        navBarSubscription = NavBar.CurrentState.Skip(1).Subscribe(OnNavBarStateChanged);
        OnNavBarStateChanged(NavBar.CurrentState.CurrentValue);
    }

    protected override void HandleDisabled()
    {
        navBarSubscription?.Dispose();
        StopAllAnimations();
    }

    protected override void DropInstance()
    {
        base.DropInstance();
        StopAllAnimations();
        animationCancellationTokenSource?.Cancel();
        animationCancellationTokenSource?.Dispose();
        // Cancelling a disposed source throws, so the field is cleared for the null checks in
        // `OnNavBarStateChanged`.
        animationCancellationTokenSource = null;
    }

    /// <summary>
    /// The test is a case-sensitive substring search: a search for "Key" would also accept an
    /// object named "ConsumableItemMeter_KeyRing". The first match in list order wins.
    /// </summary>
    private static bool TryFind(VanticItemDefinition item, [NotNullWhen(true)] out ConsumableItemMeter? meter) =>
        (
            meter = LiveMetersOfAnyBar
                .OfType<ConsumableItemMeter>()
                .FirstOrDefault(candidate => candidate.SceneObject.Name.Contains(item.Name))
        )
            is not null;

    /// <summary>
    /// Array order is slide order; `TargetsOf` drops null or dead meters before indexes are given,
    /// so a missing one leaves no gap in the stagger. Several states share one array, so changing
    /// it in place would change them all.
    /// </summary>
    private Dictionary<NavBar.EState, Meter?[]> BuildRows()
    {
        Meter?[] mainFour = [StaminaUI, StoneUI, WoodUI, GoldUI];
        Meter?[] none = [];
        Meter?[] stamina = [StaminaUI];
        return new()
        {
            [NavBar.EState.Explore] = mainFour,
            [NavBar.EState.Base] = mainFour,
            [NavBar.EState.BuildingMovement] = mainFour,
            [NavBar.EState.BuildingDetails] = mainFour,
            [NavBar.EState.BuildingPlacement] = mainFour,
            [NavBar.EState.BuildingSelection] = mainFour,
            [NavBar.EState.Monsters] = none,
            [NavBar.EState.Encounter] = stamina,
            [NavBar.EState.MonsterPowerup] = none,
            [NavBar.EState.RecruitmentSuccess] = none,
            [NavBar.EState.RecruitmentFailure] = stamina,
            [NavBar.EState.WelcomeBack] = stamina,
            [NavBar.EState.Store] = [StaminaUI, GoldUI, GemsUI],
            [NavBar.EState.Debug] = [StaminaUI, StoneUI, WoodUI, GoldUI, Fruit1UI, Fruit2UI, KeysUI],
            [NavBar.EState.Battle] = none,
            [NavBar.EState.None] = none,
            [NavBar.EState.DialogueEncounter] = none,
            [NavBar.EState.Collection] = none,
            [NavBar.EState.ObstacleView] = mainFour,
            [NavBar.EState.ObstacleAssignmentFlow] = mainFour,
            [NavBar.EState.ObstacleCompleteObstacle] = mainFour,
            [NavBar.EState.ObstacleRemoveMonster] = mainFour,
            [NavBar.EState.Regions] = none,
            [NavBar.EState.LevelUp] = none,
            [NavBar.EState.SquadEdit] = none,
            [NavBar.EState.ObstacleActiveObstacle] = mainFour,
            [NavBar.EState.Chase] = stamina,
            [NavBar.EState.ChapterCompleted] = none,
        };
    }

    private ConsumableItemMeter MeterFor(VanticConsumableItemObject item)
    {
        if (TryGetConsumableItemMeter(item, out var meter))
        {
            meter.RefreshConsumableObj(item);
            if (!meter.SceneObject.IsActiveSelf)
                meter.SceneObject.SetActive(true);
            return meter;
        }
        meter = ConsumableItemMeterPrefab.Instantiate(Transform);
        // `TryFind` knows an item's meter only by this name; without it, the next request would
        // create a second meter.
        meter.SceneObject.Name = $"ConsumableItemMeter_{item.Definition.Name}";
        meter.Setup(item);
        // Once listed, the meter is found by later lookups. It belongs to no row, so the next
        // change of state hides it.
        meters.Add(meter);
        return meter;
    }
}
