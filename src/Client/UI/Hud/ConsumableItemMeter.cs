/*
 * Keeps an item's quantity and icon in step with grants, consumptions and revocations. Setup, the
 * contexts from Bind and TakeShownObject lead to InternalSetConsumableItemAsync, which replaces
 * the icon and ConsumableObj and writes the quantity. The item is picked by one rule: the
 * definition from the first Setup, else the authored reference.
 */
using System.Globalization;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Inspector.Utils;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Counts a consumable item: the authored one, or the first that it is set up with.</summary>
public class ConsumableItemMeter : Meter
{
    /// <summary>
    /// Set by the first Setup and then kept; a later Setup replaces ConsumableObj but not this.
    /// </summary>
    private ConsumableItemDefinition? trackedItemDefinition;

    public VanticDefinitionReference<ConsumableItemDefinition>? ConsumableRef { get; init; }
    public VanticConsumableItemObject? ConsumableObj { get; private set; }

    public virtual void Setup(VanticConsumableItemObject itemObject)
    {
        trackedItemDefinition ??= itemObject.Definition;
        ConsumableObj = itemObject;
        SceneObject.SetActive(true);
        // Plain digits at first; the next change writes the compact form.
        UpdateMeter();
        Text.Text = CurrentDisplayedValue.Value.ToString(CultureInfo.InvariantCulture);
        // Not awaited: the quantity is written already, and the icon follows once the object is
        // constructed.
        InternalSetConsumableItemAsync(itemObject).Forget();
    }

    public void RefreshConsumableObj(VanticConsumableItemObject itemObject) => ConsumableObj = itemObject;

    public override bool ShouldBeVisibleInCurrentState() => DynamicResourceBar.IsMetercurrentlyVisible(this);

    public override void UpdateMeter() => UpdateMeter((int)(ConsumableObj?.Quantity ?? 0));

    /// <summary>
    /// The displayed value is assigned first, so the two already agree when CurrentValue changes.
    /// </summary>
    public override void UpdateMeter(int newValue) => CurrentValue.Value = CurrentDisplayedValue.Value = newValue;

    protected override IDisposable Bind(IVanticPlayerAssetsContext assets)
    {
        // The sequence opens with the authored item's first entry, if there is one, and goes on
        // with the events. The filter reads trackedItemDefinition for each context, so a first
        // Setup after binding still changes which item passes.
        var contexts = VanticEventHandler
            .PlayerContext.ObserveVanticEvents<
                ItemGrantedToPlayerEvent,
                ItemConsumedByPlayerEvent,
                ItemRevokedFromPlayerEvent
            >()
            .Select(change =>
                change.IsLeft ? change.Left.ItemContext
                : change.IsRight ? change.Right.RevokedItemContext
                : change.Middle.ItemContext
            )
            .Prepend(ConsumableRef?.Definition is { } item ? assets.GetItems(item).Take(1) : [])
            .OfType<IVanticItemContext, IVanticConsumableItemContext>()
            .Where(context => context.Item.Equals(trackedItemDefinition ?? ConsumableRef?.Definition));
        return Follow(
            contexts,
            context => (int)context.Quantity,
            context => InternalSetConsumableItemAsync(new(context, constructAndForget: false))
        );
    }

    /// <summary>
    /// With no definition, or no such item among the assets, the shown object and number stay as
    /// they are.
    /// </summary>
    protected override Task TakeShownObject(IVanticPlayerAssetsContext assets) =>
        (trackedItemDefinition ?? ConsumableRef?.Definition) is { } item
        && assets.GetItems(item).OfType<IVanticConsumableItemContext>().FirstOrDefault() is { } first
            ? InternalSetConsumableItemAsync(new(first, constructAndForget: false))
            : Task.CompletedTask;

    private async Task InternalSetConsumableItemAsync(VanticConsumableItemObject consumableObj)
    {
        // Construct is awaited before SmallIcon is read, and ConsumableObj must be set before
        // UpdateMeter, which takes the quantity from it.
        await consumableObj.Construct();
        (Icon.Sprite, ConsumableObj) = (consumableObj.SmallIcon, consumableObj);
        UpdateMeter();
    }
}
