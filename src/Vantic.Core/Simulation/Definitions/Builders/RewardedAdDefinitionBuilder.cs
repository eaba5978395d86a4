/*
 * Turns an authored rewarded ad into a RewardedAdDefinition. It does not derive from
 * ProgressionDefinitionBuilder, so BuildDefinition builds the triggers, calculations, rewards and
 * variables itself, with the rewarded ad context and event given in each call.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Events.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a rewarded ad.</summary>
[JsonType("Vantic/Definitions/Builders", "Rewarded Ad")]
public class RewardedAdDefinitionBuilder : VanticDefinitionBuilder<RewardedAdDefinition>
{
    /// <summary>
    /// The calculations and the rewards share one authored type. What a pipeline must produce is
    /// fixed only in BuildDefinition: a timestamp here, whole numbers for the two view counts, and
    /// resource amounts for the rewards.
    /// </summary>
    public virtual VanticValueBuilder? NextAdReadyTimestampCalculation { get; set; }
    public virtual VanticValueBuilder? NumberOfAdViewsRemainingCalculation { get; set; }
    public virtual VanticValueBuilder? MaxAllowedAdViewsCalculation { get; set; }
    public virtual VanticValueBuilder? Rewards { get; set; }
    public virtual List<IVanticVariableDefinitionBuilder>? VariableDefinitions { get; set; }
    public virtual EventTriggersCollectionBuilder? EventTriggers { get; set; }

    /// <summary>
    /// The arguments are named, and they are evaluated in the order written, so triggers come
    /// first, then values, then variables, and alternate ids and tags last. ToList makes the
    /// variables build at once; without it they would build only when the sequence was read,
    /// outside this call. A null list of variables is passed on as null.
    /// </summary>
    protected override RewardedAdDefinition BuildDefinition() =>
        new(
            eventTriggers: BuilderFields<IVanticRewardedAdContext, RewardedAdEvent>.Triggers(EventTriggers),
            nextAdReadyTimestampCalculation: BuilderFields<
                IVanticRewardedAdContext,
                RewardedAdEvent
            >.Value<BoxDateTimeOffset>(NextAdReadyTimestampCalculation),
            numberOfAdViewsRemainingCalculation: BuilderFields<IVanticRewardedAdContext, RewardedAdEvent>.Value<BoxInt>(
                NumberOfAdViewsRemainingCalculation
            ),
            maxAllowedAdViewsCalculation: BuilderFields<IVanticRewardedAdContext, RewardedAdEvent>.Value<BoxInt>(
                MaxAllowedAdViewsCalculation
            ),
            rewards: BuilderFields<IVanticRewardedAdContext, RewardedAdEvent>.Value<IEnumerable<ResourceAmount>>(
                Rewards
            ),
            inlineVariables: VariableDefinitions?.Select(BuildVariable).ToList(),
            id: Id,
            name: Name,
            alternateIds: ValidateAndGetAlternateIds(),
            tags: ValidateAndBuildTags()
        );

    /// <summary>
    /// Select supplies the index, so the path given to Guarded names both the list and the position
    /// of the entry, for instance index 2 for the third. For a null entry the lambda yields null
    /// and no Build is called.
    /// </summary>
    private static VariableDefinition? BuildVariable(IVanticVariableDefinitionBuilder? variable, int index) =>
        BuilderFields.Guarded(BuilderFields.Indexed(nameof(VariableDefinitions), index), () => variable?.Build());
}
