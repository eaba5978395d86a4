/*
 * Carries the authored rules of a rewarded ad: when the next view is ready, how many views remain
 * and are allowed, what a view pays, and which triggers react to it. The limits are values to be
 * evaluated in an IVanticRewardedAdContext, so this class stores no timer or counter. Inline
 * variables let an ad redeclare a variable, for instance with another default. Code that reads a
 * variable for an ad should first pass it through GetInlineVariableDefinitionIfExists, which finds
 * the redeclaration by id or hands back the variable it was given.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Events.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>An offer to watch an advertisement for a reward. Its cooldown and limits are all authored values.</summary>
[JsonType("Vantic/Definitions", "Rewarded Ad")]
public class RewardedAdDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    IVanticValue<
        IVanticRewardedAdContext,
        RewardedAdEvent,
        NoInput,
        BoxDateTimeOffset
    >? nextAdReadyTimestampCalculation,
    IVanticValue<IVanticRewardedAdContext, RewardedAdEvent, NoInput, BoxInt>? numberOfAdViewsRemainingCalculation,
    IVanticValue<IVanticRewardedAdContext, RewardedAdEvent, NoInput, BoxInt>? maxAllowedAdViewsCalculation,
    IVanticValue<IVanticRewardedAdContext, RewardedAdEvent, NoInput, IEnumerable<ResourceAmount>>? rewards,
    IEnumerable<VariableDefinition?>? inlineVariables,
    EventTriggersCollection<IVanticRewardedAdContext>? eventTriggers
) : VanticDefinition(id, name, alternateIds, tags)
{
    /// <summary>
    /// Index by id behind both GetInlineVariableDefinitionIfExists overloads. Freeze runs first so
    /// that the key selector meets no null. Two entries with one id are tolerated if they are
    /// equal, that is, of the same class, and the first is kept; a text variable and a number
    /// variable sharing an id make construction throw ArgumentException. On lookup, an entry whose
    /// value type differs from the requested one fails the cast, and the caller's variable is
    /// returned.
    /// </summary>
    private readonly ImmutableDictionary<Guid, VariableDefinition> inlineVariablesById = inlineVariables
        .Freeze()
        .ToImmutableDictionary(variable => variable.Id);

    /// <summary>
    /// Yields a point in time, not a duration, so an authored cooldown has to be added to a
    /// starting time inside the value.
    /// </summary>
    public IVanticValue<
        IVanticRewardedAdContext,
        RewardedAdEvent,
        NoInput,
        BoxDateTimeOffset
    > NextAdReadyTimestampCalculation { get; } = nextAdReadyTimestampCalculation.OrNullValue();
    /// <summary>
    /// Computed on its own, not as the maximum minus the views made, so whoever edits one of the
    /// two values must keep the other in step.
    /// </summary>
    public IVanticValue<
        IVanticRewardedAdContext,
        RewardedAdEvent,
        NoInput,
        BoxInt
    > NumberOfAdViewsRemainingCalculation { get; } = numberOfAdViewsRemainingCalculation.OrNullValue();
    public IVanticValue<
        IVanticRewardedAdContext,
        RewardedAdEvent,
        NoInput,
        BoxInt
    > MaxAllowedAdViewsCalculation { get; } = maxAllowedAdViewsCalculation.OrNullValue();
    /// <summary>
    /// Resource amounts worked out in the ad's context; a missing value becomes a null value
    /// object.
    /// </summary>
    public IVanticValue<
        IVanticRewardedAdContext,
        RewardedAdEvent,
        NoInput,
        IEnumerable<ResourceAmount>
    > Rewards { get; } = rewards.OrNullValue();
    /// <summary>
    /// Built from the same argument as the index by id, which is read separately, so pass a
    /// sequence that can be enumerated more than once. Unlike the index, this list is not keyed by
    /// id.
    /// </summary>
    public ImmutableList<VariableDefinition> InlineVariables { get; } = inlineVariables.Freeze();
    public EventTriggersCollection<IVanticRewardedAdContext> EventTriggers { get; } = eventTriggers.OrEmpty();

    /// <summary>
    /// The tags parameter is called tagsList here, unlike in the other Create methods, which
    /// matters to callers using named arguments.
    /// </summary>
    public static RewardedAdDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tagsList = null,
        IVanticValue<
            IVanticRewardedAdContext,
            RewardedAdEvent,
            NoInput,
            BoxDateTimeOffset
        >? nextAdReadyTimestampCalculation = null,
        IVanticValue<IVanticRewardedAdContext, RewardedAdEvent, NoInput, BoxInt>? numberOfAdViewsRemainingCalculation =
            null,
        IVanticValue<IVanticRewardedAdContext, RewardedAdEvent, NoInput, BoxInt>? maxAllowedAdViewsCalculation = null,
        IVanticValue<IVanticRewardedAdContext, RewardedAdEvent, NoInput, IEnumerable<ResourceAmount>>? rewards = null,
        IEnumerable<VariableDefinition?>? inlineVariables = null,
        EventTriggersCollection<IVanticRewardedAdContext>? eventTriggers = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tagsList,
            nextAdReadyTimestampCalculation,
            numberOfAdViewsRemainingCalculation,
            maxAllowedAdViewsCalculation,
            rewards,
            inlineVariables,
            eventTriggers
        );

    /// <summary>The ad's own declaration of a variable, or else the variable itself.</summary>
    public VariableDefinition<T> GetInlineVariableDefinitionIfExists<T>(VariableDefinition<T> variable)
        where T : class => inlineVariablesById.GetValueOrDefault(variable.Id) as VariableDefinition<T> ?? variable;

    /// <summary>The ad's own declaration of a collection variable, or else the variable itself.</summary>
    public CollectionVariableDefinition<T> GetInlineVariableDefinitionIfExists<T>(
        CollectionVariableDefinition<T> variable
    )
        where T : class =>
        inlineVariablesById.GetValueOrDefault(variable.Id) as CollectionVariableDefinition<T> ?? variable;
}
