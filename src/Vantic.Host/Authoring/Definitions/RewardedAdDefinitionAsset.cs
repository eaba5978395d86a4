using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>An advertisement that pays. Its cooldown and limits are whatever these pipelines compute.</summary>
[AuthoringMenu("Vantic/Definitions/Monetization/Rewarded Ad Definition", "New Rewarded Ad")]
public class RewardedAdDefinitionAsset
    : VanticDefinitionAssetBuilder<RewardedAdDefinitionBuilder, RewardedAdDefinition>,
        IBuilderHasInlineVariablesList
{
    /// <summary>Variables of the ad's own, which are not saved.</summary>
    [Authored]
    public List<IVanticVariableDefinitionAssetBuilder> Variables { get; set; } = [];

    /// <summary>When it may next be watched.</summary>
    [Authored, ResultType(typeof(DateTimeOffset))]
    public VanticValueAssetBuilder? NextAdReadyTimestampCalculation { get; set; } =
        VanticValueAssetBuilder.Simple(new CurrentTimeForPlayerValueBuilder());

    /// <summary>What watching it pays, as <c>!Amounts</c>.</summary>
    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
    public VanticValueAssetBuilder? Rewards { get; set; }

    /// <summary>How many views are left.</summary>
    [Authored, ResultType(typeof(int))]
    public VanticValueAssetBuilder? NumberOfAdViewsRemainingCalculation { get; set; } =
        VanticValueAssetBuilder.Simple(0);

    /// <summary>How many times it may be watched.</summary>
    [Authored, ResultType(typeof(int))]
    public VanticValueAssetBuilder? MaxAllowedAdViewsCalculation { get; set; } = VanticValueAssetBuilder.Simple(0);

    /// <summary>Rules that the ad runs, on itself.</summary>
    [Authored, ContextType(typeof(IVanticRewardedAdContext))]
    public EventTriggersCollectionAssetBuilder? EventTriggers { get; set; }

    protected override RewardedAdDefinitionBuilder CreateInternalBuilder() =>
        new()
        {
            EventTriggers = EventTriggers,
            NextAdReadyTimestampCalculation = NextAdReadyTimestampCalculation,
            NumberOfAdViewsRemainingCalculation = NumberOfAdViewsRemainingCalculation,
            MaxAllowedAdViewsCalculation = MaxAllowedAdViewsCalculation,
            Rewards = Rewards,
            VariableDefinitions = [.. Variables],
        };
}
