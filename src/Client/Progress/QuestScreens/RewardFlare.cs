using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Flies a claimed reward from a card or a toast into its meter on the resource bar.</summary>
public static class RewardFlare
{
    public const int MaxSpawns = 20;

    // A flare's sparks reach the meter well within this, wherever on screen they start.
    private const float LandingSeconds = 0.5f;

    /// <summary>Brings the meter forward, flies at most <see cref="MaxSpawns"/> images into it and shows it for a second.</summary>
    /// <param name="isGone">
    /// Asked before the launch and after it (its argument says which); when it holds before, nothing flies, and after,
    /// the meter's updates resume at once and the flight ends.
    /// </param>
    /// <returns>False when the bar has no meter for the reward, or the source went while the flight was set up.</returns>
    /// <remarks>Only a consumable item has a meter; any other item flies nowhere.</remarks>
    public static async Task<bool> FlyAsync(
        Component source,
        ResourceAmount? reward,
        IVanticPlayerContext? player,
        Func<bool, bool> isGone
    )
    {
        if (reward is null || FindMeter(player?.Assets, reward) is not var (subject, meter))
            return false;
        if (isGone(false))
            return false;
        meter.BringToFront();
        meter.PauseAutoUpdates = true;
        try
        {
            var flight = new FlareFlight(
                source.Transform.Position,
                meter.Transform.Position,
                GrandParent(source),
                Math.Clamp(reward.Quantity, 0, MaxSpawns)
            );
            if (subject is VanticCurrencyObject currency)
                UICreator.InstantiateCurrencyObtainedFlare(currency, flight);
            else if (subject is VanticItemObject item)
                UICreator.InstantiateCurrencyObtainedFlare(item, flight);
            if (isGone(true))
                return true;
            await ShowWhileLandingAsync(meter);
        }
        finally
        {
            meter.PauseAutoUpdates = false;
        }
        return true;
    }

    /// <summary>
    /// Shows the meter for a second, counting what flies to it once the flare has landed: the meter may have been
    /// hidden, and hides again at the end.
    /// </summary>
    public static async Task ShowWhileLandingAsync(Meter meter)
    {
        var showing = meter.ShowTemporarily(1);
        await Scheduler.Delay(LandingSeconds);
        meter.PauseAutoUpdates = false;
        await showing;
    }

    private static (VanticContextObject Subject, Meter Meter)? FindMeter(
        IVanticPlayerAssetsContext? assets,
        ResourceAmount reward
    )
    {
        switch (reward)
        {
            case ItemResourceAmount { Item: var item } when assets is not null:
                if (assets.GetItems(item).FirstOrDefault() is not IVanticConsumableItemContext consumable)
                    return null;
                return DynamicResourceBar.TryGetConsumableItemMeter(consumable, out var itemMeter)
                    ? (new VanticConsumableItemObject(consumable), itemMeter)
                    : null;
            case CurrencyResourceAmount { Currency: var currency } when assets is not null:
                var context = assets.GetCurrency(currency);
                return DynamicResourceBar.TryGetCurrencyMeter(context, out var meter)
                    ? (new VanticCurrencyObject(assets, context), meter)
                    : null;
            default:
                return null;
        }
    }

    private static Transform GrandParent(Component source) =>
        source.Transform.Parent?.Parent ?? source.Transform.Parent ?? source.Transform;
}
