using System.Collections.Immutable;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Shows what a tile costs, while it is unflipped and the player can step on it.</summary>
public sealed partial class StaminaCostTileDisplayBehavior : VanticWorldTileDisplayBehavior
{
    private const string CostToken = "{Cost}";

    private VanticWorldDisplayBehavior? worldDisplayBehavior;
    private ISingleplayerWorldTileContext? currentTileContext;

    // Made once, so that the world display knows it again when the label stops listening or asks a second time.
    private Action<ImmutableList<TilePosition>>? onHighlightedTilesUpdatedDelegate;

    // The number on the label, so that it is written only when it changes.
    private int previousStaminaCost = int.MinValue;

    // The map's prices that it has joined while it shows, kept while its tile is put away and left once destroyed.
    private PricesOnShow? shownAmong;

    public required SceneObject VisualsContainer { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> StaminaCurrencyType { get; init; }
    public required Label StaminaCostText { get; init; }
    public string StaminaCostFormat { get; init; } = CostToken;

    /// <summary>The tile whose cost the label shows, none while it shows none.</summary>
    public TilePosition? Tile => currentTileContext?.Position;

    public override void SetWorldTileContext(ISingleplayerWorldTileContext? context)
    {
        if (
            StaminaCurrencyType.Definition is not { } stamina
            || context is null
            || !context.Owner.IsValid()
            || context.IsFlipped
        )
        {
            ShowVisuals(false);
            StopListening();
            StopWatchingBalance();
            currentTileContext = null;
            return;
        }
        currentTileContext = context;
        var costs = context
            .FlipCosts.OfType<CurrencyResourceAmount>()
            .Where(cost => cost.Quantity >= 0 && cost.Currency.Equals(stamina))
            .ToList();
        if (costs.Count == 0)
        {
            // A pooled label may come from a tile that had a cost: it must not show that number here.
            ShowVisuals(false);
            StopListening();
            StopWatchingBalance();
            return;
        }
        worldDisplayBehavior ??= GetInParents<VanticWorldDisplayBehavior>();
        StopListening();
        if (worldDisplayBehavior is { } display)
            display.OnUpdatedHighlightedTiles += onHighlightedTilesUpdatedDelegate;
        var sum = costs.Sum(cost => cost.Quantity);
        WatchBalance(context, stamina, sum);
        if (sum == previousStaminaCost)
            return;
        StaminaCostText.Text =
            StaminaCostFormat.Length == 0 ? $"{sum}" : StaminaCostFormat.Replace(CostToken, $"{sum}");
        previousStaminaCost = sum;
    }

    /// <summary>The label shows exactly while its tile is among those the player can step on.</summary>
    public void OnHighlightedTilesUpdated(ImmutableList<TilePosition> positions)
    {
        if (currentTileContext is { } tile)
            ShowVisuals(positions.Contains(tile.Position));
    }

    public void ShowVisuals(bool show)
    {
        VisualsContainer.SetActive(show);
        shownAmong?.Hide(this);
        shownAmong = show ? (worldDisplayBehavior ??= GetInParents<VanticWorldDisplayBehavior>())?.Prices : null;
        shownAmong?.Show(this);
    }

    protected override void HandleCreated() => onHighlightedTilesUpdatedDelegate = OnHighlightedTilesUpdated;

    protected override void HandleDestroyed()
    {
        shownAmong?.Hide(this);
        shownAmong = null;
        StopListening();
        StopWatchingBalance();
    }

    private void StopListening()
    {
        if (worldDisplayBehavior is { } display)
            display.OnUpdatedHighlightedTiles -= onHighlightedTilesUpdatedDelegate;
    }
}
