/*
 * Lets the ad settings of the out-of-stamina trigger be authored for world tiles. The authored
 * properties hold the values and carry the attributes, while the overrides of AllowAdView and
 * AdReward read through to them, so code that uses the base builder sees what was authored.
 */
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Vantic.Simulation.Events.OutOfStamina;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.OutOfStamina;

/// <inheritdoc/>
public class FirePlayerOutOfStaminaMomentTriggerAssetBuilder
    : FirePlayerOutOfStaminaMomentTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>Whether an ad is offered.</summary>
    [
        Authored(Name = "allowAdvertisement"),
        ContextType(typeof(ISingleplayerWorldTileContext)),
        ResultType(typeof(bool))
    ]
    public VanticValueAssetBuilder? AuthoredAllowAdView { get; set; }

    public override VanticValueBuilder? AllowAdView
    {
        get => AuthoredAllowAdView;
        // Writing through the base property is refused, which leaves AuthoredAllowAdView as the
        // single place where the value is set.
        set => throw Refusal.CannotSet();
    }

    /// <summary>What watching an ad would pay, as <c>!Amounts</c>.</summary>
    [
        Authored(Name = "advertisementReward"),
        ContextType(typeof(ISingleplayerWorldTileContext)),
        ResultType(typeof(CurrencyResourceAmount))
    ]
    public VanticValueAssetBuilder? AuthoredAdReward { get; set; }

    public override VanticValueBuilder? AdReward
    {
        get => AuthoredAdReward;
        set => throw Refusal.CannotSet();
    }

    /// <summary>
    /// True for the tile context interface itself and for types that implement it. A null target
    /// gives false, because IsAssignableFrom accepts null.
    /// </summary>
    public bool Fits(Type? target) => typeof(ISingleplayerWorldTileContext).IsAssignableFrom(target);
}
