using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Shows what a tile costs, while it is unflipped and the player can step on it.</summary>
public sealed class StaminaCostTileDisplayBehavior : VanticWorldTileDisplayBehavior
{
    private IDisposable? highlights;

    public required SceneObject VisualsContainer { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> StaminaCurrencyType { get; init; }
    public required Label StaminaCostText { get; init; }
    public string StaminaCostFormat { get; init; } = "{Cost}";

    public override void SetWorldTileContext(ISingleplayerWorldTileContext? context)
    {
        highlights?.Dispose();
        VisualsContainer.SetActive(false);
        if (context is not { IsFlipped: false })
            return;
        var costs = context
            .FlipCosts.OfType<CurrencyResourceAmount>()
            .Where(cost => cost.Quantity >= 0 && cost.Currency.Equals(StaminaCurrencyType.Definition))
            .ToList();
        if (costs.Count == 0)
            return;
        StaminaCostText.Text = StaminaCostFormat.Replace("{Cost}", $"{costs.Sum(cost => cost.Quantity)}");
        highlights = GetInParents<VanticWorldDisplayBehavior>()
            ?.HighlightedTiles.Select(positions => positions.Contains(context.Position))
            .SubscribeToActive(VisualsContainer);
    }
}
