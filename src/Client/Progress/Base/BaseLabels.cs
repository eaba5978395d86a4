/*
 * Shows what building or upgrading a structure costs, and what a structure produces. CostLabel and
 * UpgradeLabel turn a check's result into entries through CostEntries: Setup takes a run number
 * from Restart, loads the icons, and AddEntry drops what belongs to an older run. When the
 * player's assets are missing, the amounts held count as zero. ProductionLabel works apart from
 * these: Setup binds it to a structure, and Refresh redraws it when the occupant, the rate or the
 * previewed rate changes.
 */
using System.Globalization;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>What shows a list of costs: one icon and amount each, coloured by whether the player can pay it.</summary>
public abstract class CostEntries : Component
{
    private readonly List<ValueLabel> labels = [];

    // Only the newest setup adds its entries, however the runs overlap.
    private int generation;

    public required FigmaSwatch affordableTextColor { get; init; }
    public required FigmaSwatch unaffordableTextColor { get; init; }
    public required Template<ValueLabel> valueLabelDummy { get; init; }
    public required Transform entriesParent { get; init; }

    /// <summary>How the cost icons are drawn when the action is refused outright.</summary>
    public Effect grayscaleMat { get; init; } = Effect.Grey;

    /// <summary>
    /// The live list and not a copy: a new setup empties it and fills it again in place.
    /// </summary>
    public IReadOnlyList<ValueLabel> Labels => labels;

    /// <summary>
    /// Clears the old entries and gives the number of the new run. Call it before awaiting any
    /// icon, and pass the number to each AddEntry.
    /// </summary>
    protected int Restart()
    {
        foreach (var label in labels.Where(label => !label.IsDestroyed))
            label.SceneObject.Destroy();
        labels.Clear();
        // Raising the number outdates the runs before it. If run 1 is still loading an icon when a
        // second setup starts run 2, the entry of run 1 no longer matches and is dropped.
        return ++generation;
    }

    protected bool IsCurrent(int run) => run == generation && !IsDestroyed;

    protected void AddEntry(int run, Sprite? icon, int quantity, bool affordable, EBaseOperationStatus status)
    {
        // Checked here because the caller awaited the icon just before, and a newer setup or the
        // component's destruction may have come in between.
        if (!IsCurrent(run))
            return;
        var label = valueLabelDummy.Instantiate(entriesParent);
        label.SceneObject.SetActive(true);
        label.Setup(
            icon,
            quantity.TryFormatIntegerMaxThreeDigits(),
            affordable ? affordableTextColor : unaffordableTextColor
        );
        // Only an outright refusal greys the icon. A cost that is merely too high keeps its
        // colours and shows it by the text.
        label.Icon.Effect = status is EBaseOperationStatus.LimitReached or EBaseOperationStatus.ActionNotAllowed
            ? grayscaleMat
            : null;
        labels.Add(label);
    }

    protected static async Task<Sprite?> CurrencyIconAsync(
        IVanticPlayerAssetsContext? assets,
        VirtualCurrencyDefinition currency
    )
    {
        if (assets is null)
            return null;
        var wrapper = new VanticCurrencyObject(assets, assets.GetCurrency(currency), constructAndForget: false);
        // The icon is read only once this has finished.
        await wrapper.Construct();
        return wrapper.SmallSingleIcon;
    }

    protected static async Task<Sprite?> ItemIconAsync(VanticItemDefinition item, int quantity)
    {
        // Kinds of item other than these two have no wrapper and so give no icon. The quantity
        // must not be negative, as it is cast to an unsigned number.
        VanticItemObject? wrapper = item switch
        {
            ConsumableItemDefinition consumable => new VanticConsumableItemObject(consumable, (uint)quantity, false),
            DurableItemDefinition durable => new VanticDurableItemObject(durable, constructAndForget: false),
            _ => null,
        };
        if (wrapper is null)
            return null;
        await wrapper.Construct();
        return wrapper.SmallIcon;
    }
}

/// <summary>What building a structure costs.</summary>
public sealed class CostLabel : CostEntries
{
    public async Task Setup(BuildTileResult result)
    {
        var run = Restart();
        var player = VanticEventHandler.PlayerContext.CurrentValue;
        // Without a valid player the costs are still listed, but each amount held is taken as 0
        // and the currencies have no icon.
        var assets = player.IsValid() ? await player.GetAssetsAsync() : null;
        // One cost after the other, so the entries stand in the order of the result's list.
        foreach (var cost in result.ResourceCosts ?? [])
        {
            switch (cost)
            {
                case CurrencyResourceAmount currency:
                    var held = assets?.GetCurrency(currency.Currency).CurrentAmount ?? 0;
                    AddEntry(
                        run,
                        await CurrencyIconAsync(assets, currency.Currency),
                        cost.Quantity,
                        held >= cost.Quantity,
                        result.Status
                    );
                    break;
                case ItemResourceAmount { Item: ConsumableItemDefinition or DurableItemDefinition } item:
                    // The stacks are added up: 30 and 25 pay a cost of 50. The sum is a long, so
                    // that large stacks do not overflow it.
                    var owned = assets?.GetItems(item.Item).Sum(stack => (long)stack.Quantity) ?? 0;
                    AddEntry(
                        run,
                        await ItemIconAsync(item.Item, cost.Quantity),
                        cost.Quantity,
                        owned >= cost.Quantity,
                        result.Status
                    );
                    break;
            }
        }
    }
}

/// <summary>What the next upgrade costs, on a background that says whether it can be done.</summary>
public sealed class UpgradeLabel : CostEntries
{
    public required RoundedShape bg { get; init; }
    public required FigmaSwatch affordableColor { get; init; }
    public required FigmaSwatch unaffordableColor { get; init; }

    public async Task Setup(VanticBaseStructureObject structureObject)
    {
        // A structure without a context leaves the label as it is. The old entries also stay until
        // the check has come back, since only the other Setup clears them.
        if (structureObject.Context is { } tile)
            await Setup(await tile.CheckIfTileCanBeUpgradedAsync());
    }

    public async Task Setup(UpgradeTileResult result)
    {
        var run = Restart();
        // The costs load side by side and each entry is added when its icon is ready, so their
        // order may differ from the list's. The background is coloured only after all of them.
        await Task.WhenAll((result.ResourceCosts ?? []).Select(cost => AddAsync(run, cost, result.Status)));
        if (!IsDestroyed)
            bg.Color = result.Status == EBaseOperationStatus.ActionCanBePerformed ? affordableColor : unaffordableColor;
    }

    /// <summary>Greys the background while the upgrade waits on something its check does not weigh, such as the
    /// building still going up, so that the box agrees with the grey button beside it.</summary>
    public void ShowHeldBack()
    {
        // Call this after Setup has finished, because Setup colours the background as its last
        // step and would undo it.
        if (!IsDestroyed)
            bg.Color = unaffordableColor;
    }

    private async Task AddAsync(int run, ResourceAmount cost, EBaseOperationStatus status)
    {
        var player = VanticEventHandler.PlayerContext.CurrentValue;
        // Takes the assets that the player already has, and waits for them only when there are
        // none yet.
        var assets = player?.Assets ?? (player is null ? null : await player.GetAssetsAsync());
        switch (cost)
        {
            case CurrencyResourceAmount currency:
                var held = assets?.GetCurrency(currency.Currency).CurrentAmount ?? 0;
                AddEntry(
                    run,
                    await CurrencyIconAsync(assets, currency.Currency),
                    cost.Quantity,
                    held >= cost.Quantity,
                    status
                );
                break;
            case ItemResourceAmount { Item: ConsumableItemDefinition or DurableItemDefinition } item:
                // Only the first match is read. A durable item is payable once it is owned, while
                // a consumable is held against the quantity: 3 do not pay for 5.
                var first = assets?.AllItems.FirstOrDefault(owned => owned.Item.Equals(item.Item));
                var affordable =
                    first is IVanticDurableItemContext
                    || (first is IVanticConsumableItemContext consumable && consumable.Quantity >= cost.Quantity);
                AddEntry(run, await ItemIconAsync(item.Item, cost.Quantity), cost.Quantity, affordable, status);
                break;
        }
    }
}

/// <summary>A structure's rate per minute, and what it would be after an upgrade.</summary>
public sealed class ProductionLabel : Component
{
    private readonly List<IDisposable> subs = [];
    private VanticBaseStructureObject? structureObject;
    private float? previewUpgradeRate;

    public required Image icon { get; init; }
    public required RoundedShape bg { get; init; }
    public required Label text { get; init; }
    public required FigmaSwatch activeColor { get; init; }
    public required FigmaSwatch inactiveColor { get; init; }
    public required FigmaSwatch activeTextColor { get; init; }
    public required FigmaSwatch inactiveTextColor { get; init; }
    public string minuteString { get; init; } = "/min";

    /// <summary>The rate, and after » the previewed one when it is higher, each with the per-minute suffix.</summary>
    public static string Describe(float rate, float? preview, string suffix)
    {
        // At most two decimals, with a point in every language: 3 gives "3" and 2.346 gives
        // "2.35".
        var current = rate.ToString("0.##", CultureInfo.InvariantCulture);
        // A rate of 2.5 with a preview of 3 and the suffix "/min" reads "2.5/min » 3/min"; with a
        // preview of 2, or none, just "2.5/min".
        return preview is { } next && !ApproximatelyEqual(next, rate) && next > rate
            ? $"{current}{suffix} » {next.ToString("0.##", CultureInfo.InvariantCulture)}{suffix}"
            : current + suffix;
    }

    public void Setup(VanticBaseStructureObject structure)
    {
        structureObject = structure;
        Refresh();
        subs.Add(R3.ObservableSubscribeExtensions.Subscribe(structure.Occupant, _ => Refresh()));
        subs.Add(R3.ObservableSubscribeExtensions.Subscribe(structure.ResourceGenerationRatePerMinute, _ => Refresh()));
    }

    /// <summary>
    /// Null takes the preview away. A rate given before Setup is kept, and shows once Setup
    /// refreshes.
    /// </summary>
    public void SetPreviewUpgradeRate(float? rate)
    {
        previewUpgradeRate = rate;
        Refresh();
    }

    public void Refresh()
    {
        if (structureObject is not { } structure)
            return;
        icon.Sprite = structure.Currency?.SmallSingleIcon;
        var working = structure.Occupant.Value is not null;
        bg.Color = working ? activeColor : inactiveColor;
        text.Color = working ? activeTextColor : inactiveTextColor;
        text.Text = Describe(structure.ResourceGenerationRatePerMinute.Value, previewUpgradeRate, minuteString);
    }

    /// <summary>
    /// The subscriptions would otherwise go on calling Refresh on a destroyed label.
    /// </summary>
    protected override void HandleDestroyed() => subs.ForEach(sub => sub.Dispose());

    /// <summary>
    /// The tolerance grows with the larger value: at 60 a difference below 0.00006 counts as equal.
    /// The small fixed floor lets 0 equal 0, where a millionth of the larger would be 0 and the
    /// strict comparison would fail.
    /// </summary>
    private static bool ApproximatelyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
