using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The strip of meters at the top. Each screen has its own row, which slides in one meter after another.</summary>
public sealed class DynamicResourceBar : Singleton<DynamicResourceBar>
{
    private const float TemporarySeconds = 1;

    private IDisposable? navBarSubscription;

    public float SlideInDuration { get; init; } = 0.4f;
    public float StaggerDelay { get; init; } = 0.08f;
    public Ease SlideInEase { get; init; } = Ease.OutBack;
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

    private static IEnumerable<Meter> LiveMeters => Instance?.Meters.Where(meter => meter.IsAlive()) ?? [];

    private List<Meter> Meters =>
        field ??= Present(StaminaUI, StoneUI, WoodUI, GoldUI, GemsUI, Fruit1UI, Fruit2UI, KeysUI);

    public static void OnNavBarStateChanged(NavBar.EState newState)
    {
        if (Instance is not { } bar)
            return;
        bar.StopAllAnimations();
        foreach (var meter in LiveMeters)
            meter.SceneObject.SetActive(false);
        foreach (var (index, meter) in bar.RowOf(newState).Index())
            bar.SlideIn(meter, index * bar.StaggerDelay);
    }

    public static bool IsMetercurrentlyVisible(Meter meter) =>
        Instance?.RowOf(NavBar.CurrentState.CurrentValue).Contains(meter) is true;

    public static async Task ShowTemporarily(Meter meter, bool destroyOnCompletion = false)
    {
        await meter.ShowTemporarily(TemporarySeconds);
        if (destroyOnCompletion)
            meter.SceneObject.Destroy();
    }

    /// <summary>The meter of a currency or an item. An item that has none is given one.</summary>
    public static bool TryGetMeter(VanticContextObject? contextObject, [NotNullWhen(true)] out Meter? meter)
    {
        meter = contextObject switch
        {
            VanticCurrencyObject currency when TryGetCurrencyMeter(currency.Context, out var found) => found,
            VanticConsumableItemObject item => Instance?.MeterFor(item),
            _ => null,
        };
        return meter is not null;
    }

    public static bool TryGetCurrencyMeter(
        IVanticCurrencyContext currencyContext,
        [NotNullWhen(true)] out CurrencyMeter? meter
    ) =>
        (
            meter = LiveMeters
                .OfType<CurrencyMeter>()
                .FirstOrDefault(candidate => Equals(currencyContext.Currency, candidate.CurrencyObj?.Context.Currency))
        )
            is not null;

    /// <summary>Matches by the name of the meter's object, so no item's name may lie inside another's.</summary>
    public static bool TryGetConsumableItemMeter(
        IVanticConsumableItemContext itemContext,
        [NotNullWhen(true)] out ConsumableItemMeter? meter
    ) => TryFind(itemContext.Item, out meter);

    protected override void HandleEnabled() => navBarSubscription = NavBar.CurrentState.Subscribe(OnNavBarStateChanged);

    protected override void HandleDisabled()
    {
        navBarSubscription?.Dispose();
        StopAllAnimations();
    }

    private static bool TryFind(VanticItemDefinition item, [NotNullWhen(true)] out ConsumableItemMeter? meter) =>
        (
            meter = LiveMeters
                .OfType<ConsumableItemMeter>()
                .FirstOrDefault(candidate => candidate.SceneObject.Name.Contains(item.Name))
        )
            is not null;

    private static List<Meter> Present(params Meter?[] slots) => [.. slots.OfType<Meter>()];

    private List<Meter> RowOf(NavBar.EState state) =>
        state switch
        {
            NavBar.EState.Explore
            or NavBar.EState.Base
            or (>= NavBar.EState.BuildingSelection and <= NavBar.EState.BuildingMovement)
            or (>= NavBar.EState.ObstacleView and <= NavBar.EState.ObstacleRemoveMonster) => Present(
                StaminaUI,
                StoneUI,
                WoodUI,
                GoldUI
            ),
            NavBar.EState.Encounter
            or NavBar.EState.RecruitmentFailure
            or NavBar.EState.WelcomeBack
            or NavBar.EState.Chase => Present(StaminaUI),
            NavBar.EState.Store => Present(StaminaUI, GoldUI, GemsUI),
            NavBar.EState.Debug => Present(StaminaUI, StoneUI, WoodUI, GoldUI, Fruit1UI, Fruit2UI, KeysUI),
            _ => [],
        };

    private ConsumableItemMeter MeterFor(VanticConsumableItemObject item)
    {
        if (TryFind(item.Definition, out var meter))
        {
            meter.RefreshConsumableObj(item);
            meter.SceneObject.SetActive(true);
            return meter;
        }
        meter = ConsumableItemMeterPrefab.Instantiate(Transform);
        meter.SceneObject.Name = $"ConsumableItemMeter_{item.Definition.Name}";
        meter.Setup(item);
        Meters.Add(meter);
        return meter;
    }

    private void StopAllAnimations()
    {
        foreach (var meter in Meters.Where(meter => meter.IsAlive()))
        {
            meter.ResetGraphicsPosition();
            meter.CanvasGroup.KillTweens();
            meter.CanvasGroup.Alpha = 1;
        }
    }

    private void SlideIn(Meter meter, float delay)
    {
        meter.SceneObject.SetActive(true);
        (meter.GraphicsContainer.AnchoredPosition, meter.CanvasGroup.Alpha) = (new(0, SlideDistance), 0);
        meter
            .GraphicsContainer.TweenAnchoredPosition(Vector2.Zero, SlideInDuration)
            .SetEase(SlideInEase)
            .SetDelay(delay);
        meter.CanvasGroup.TweenAlpha(1, 0.8f * SlideInDuration).SetDelay(delay + 0.2f * SlideInDuration);
    }
}
