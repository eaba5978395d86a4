using System.Globalization;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Ads;
using OstrelGames.Tavrin.Vantic.Simulation.Events.OutOfStamina;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Says on the out-of-stamina screen how much more stamina the tile wants, and leaves the ad's offer out when the
/// moment allows none or what it pays would not cover that: an ad that cannot open the tile only costs the player
/// its time. Opened without a moment, the screen keeps its own words and its offer. A player who holds some stamina,
/// only not enough, is not told that they are out of it.
/// </summary>
public sealed class StaminaShortfall : Component
{
    private const string ShortToken = "{Short}";

    public required VanticDefinitionReference<VirtualCurrencyDefinition> StaminaCurrencyType { get; init; }
    public required Label Body { get; init; }

    /// <summary>The screen's title, told whether the player holds any stamina at all.</summary>
    public Label? Title { get; init; }

    /// <summary>The title while the player still holds some stamina, only too little for the tile.</summary>
    public string? ShortTitle { get; init; }

    /// <summary>The body's words once the shortfall is known; the token "{Short}" is replaced by it.</summary>
    public required string ShortWords { get; init; }

    public RewardedAdOffer? AdOffer { get; init; }

    /// <summary>The tile that was too dear, and its price in stamina, once a moment has been told.</summary>
    public (ISingleplayerWorldTileContext Tile, int Price)? Wanted { get; private set; }

    /// <summary>How much stamina the tile wanted beyond what the player held when the screen opened.</summary>
    public int Short { get; private set; }

    public void Setup(PlayerOutOfStaminaMoment moment)
    {
        if (StaminaCurrencyType.Definition is not { } stamina)
            return;
        var tile = moment.TileContext;
        var price = tile
            .FlipCosts.OfType<CurrencyResourceAmount>()
            .Where(cost => cost.Quantity >= 0 && cost.Currency.Equals(stamina))
            .Sum(cost => cost.Quantity);
        var held = tile.Owner.Assets?.GetCurrency(stamina).CurrentAmount ?? 0;
        if (price <= held)
            return;
        (Wanted, Short) = ((tile, price), price - held);
        Body.Text = ShortWords.Replace(ShortToken, Short.ToString("N0", CultureInfo.InvariantCulture));
        // "Out of" is true only of an empty meter: with some left, the title says there is too little.
        if (held > 0 && Title is not null && ShortTitle is not null)
            Title.Text = ShortTitle;
        var pays = moment.AdReward is { } reward && reward.Currency.Equals(stamina) ? reward.Quantity : 0;
        if (!moment.AllowAd || pays < Short)
            AdOffer?.Withhold();
    }

    /// <summary>The screen's walk button: the map then says how many more steps the tile wants, as they come.</summary>
    public void OnWalk()
    {
        if (Wanted is { } wanted && StaminaCurrencyType.Definition is { } stamina)
            Stage.Find<WalkForTheTileHint>()?.Follow(wanted.Tile, wanted.Price, stamina);
    }
}
