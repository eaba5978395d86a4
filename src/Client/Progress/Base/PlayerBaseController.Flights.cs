/*
 * Plays the flight of claimed resources from the tapped structure to the meters at the top of the
 * player's attention. AnimateThenLetGo wraps the whole run and releases the held meters at its
 * end; inside it, AnimateResourceCollection takes the claimed amounts one by one, FlyAsync finds
 * the meter for each and launches the flares, and ShowMeterAsync keeps that meter on screen
 * meanwhile. The claim itself is already made, so a failure here is logged and costs only the
 * animation.
 */
using System.Numerics;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// What a claim pays flies from the structure to its meters, which count it once it has landed.
public sealed partial class PlayerBaseController
{
    private const int MostFlares = 5;
    private const float MeterShowSeconds = 1;
    private const float HiddenMeterCountSeconds = 0.6f;

    /// <summary>Flies the claimed amounts to their meters, one after the other.</summary>
    public static async Task AnimateResourceCollection(
        VanticBaseStructureObject structureObject,
        ClaimResourcesResult result,
        Vector3 tapWorldPosition
    )
    {
        try
        {
            // The pattern covers a null list and an empty one alike, and the display and the
            // player's assets must exist too, since the flight needs them.
            if (
                result.ClaimedResources is not { Count: > 0 } claimed
                || VanticEventHandler.WorldDisplayBehavior is null
                || PlayerContext?.Assets is not { } assets
            )
            {
                Log.Debug("No resources to animate for collection");
                return;
            }
            // Each flight, with its meter's showing, ends before the next begins. An amount
            // without a meter is passed over, but an exception ends the remaining flights, because
            // the try surrounds the loop.
            foreach (var amount in claimed)
                await FlyAsync(amount, assets, tapWorldPosition);
        }
        catch (Exception error)
        {
            Log.Error($"Error animating resource collection: {error}");
        }
    }

    private static async Task FlyAsync(ResourceAmount amount, IVanticPlayerAssetsContext assets, Vector3 start)
    {
        // The number of flares follows the quantity only within bounds: 3 gives 3, 250 gives 5,
        // and 0 still gives 1.
        var spawns = Math.Clamp(amount.Quantity, 1, MostFlares);
        var parent = View?.Transform;
        if (parent is null)
            return;
        switch (amount)
        {
            case CurrencyResourceAmount currency:
                var wrapper = new VanticCurrencyObject(assets, assets.GetCurrency(currency.Currency));
                if (!DynamicResourceBar.TryGetCurrencyMeter(wrapper.Context, out var meter))
                {
                    Log.Warn($"Could not find currency meter for {currency.Currency.DisplayName}");
                    return;
                }
                UICreator.InstantiateCurrencyObtainedFlare(
                    wrapper,
                    new(start, meter.Transform.Position, parent, spawns)
                );
                await ShowMeterAsync(meter);
                break;
            // Matches only when the player's assets list the item and its first entry is a
            // consumable; any other amount falls through the switch without a flight or a log
            // line.
            case ItemResourceAmount item when assets.GetItems(item.Item) is [IVanticConsumableItemContext first, ..]:
                var itemWrapper = new VanticConsumableItemObject(first);
                if (!DynamicResourceBar.TryGetConsumableItemMeter(first, out var itemMeter))
                {
                    Log.Warn($"Could not find item meter for {item.Item.DisplayName}");
                    return;
                }
                UICreator.InstantiateCurrencyObtainedFlare(
                    itemWrapper,
                    new(start, itemMeter.Transform.Position, parent, spawns)
                );
                await ShowMeterAsync(itemMeter);
                break;
        }
    }

    // Whatever the flight met on its way, the meters it held count on afterwards.
    private static async Task AnimateThenLetGo(
        VanticBaseStructureObject structureObject,
        ClaimResourcesResult claim,
        Vector3 tapWorldPosition,
        HeldMeters waiting
    )
    {
        try
        {
            await AnimateResourceCollection(structureObject, claim, tapWorldPosition);
        }
        finally
        {
            waiting.Dispose();
        }
    }

    private static async Task ShowMeterAsync(Meter meter)
    {
        meter.BringToFront();
        // Automatic updates stay paused while the meter is shown, and the finally turns them on
        // again even if showing it throws.
        meter.PauseAutoUpdates = true;
        try
        {
            // A meter that this screen hides shows only for the flight: it counts what landed before it goes again.
            if (meter.ShouldBeVisibleInCurrentState())
                await meter.ShowTemporarily(MeterShowSeconds);
            else
            {
                // The showing is started but not yet awaited, so the delay runs beside it. The
                // meter is up for 1.6 seconds in all: it is let go after 1, which leaves 0.6 to
                // count before it hides.
                var showing = meter.ShowTemporarily(MeterShowSeconds + HiddenMeterCountSeconds);
                await Scheduler.Delay(MeterShowSeconds);
                meter.LetGo();
                await showing;
            }
        }
        finally
        {
            meter.PauseAutoUpdates = false;
        }
    }
}
