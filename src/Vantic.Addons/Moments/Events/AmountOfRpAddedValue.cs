/*
 * Supplies one whole number, the relationship points being added, to rules that run on either a
 * feeding dry run or a preview of growth. The value keeps no state, so one shared instance per
 * context type serves both events, and the event's type decides which property is read. The
 * builder checks the input type first and the event type second, then hands out that instance or a
 * failure that says what it got.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>The relationship points that a dry run expects so far, or that a preview of growth adds.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/Amount Of Relationship Points Added Value")]
public sealed class AmountOfRpAddedValue<Tcontext>
    : AbstractSingleInstanceEquality<AmountOfRpAddedValue<Tcontext>>,
        IVanticValue<Tcontext, FeedItemsToMonsterDryRun, NoInput, BoxInt>,
        IVanticValue<Tcontext, ThisMonsterCalculateHypotheticalStatsEvent, NoInput, BoxInt>
    where Tcontext : class
{
    /// <summary>
    /// Nothing is kept between calls, so the answer is whatever the dry run expects at the moment a
    /// rule asks.
    /// </summary>
    public BoxInt Resolve(Tcontext context, FeedItemsToMonsterDryRun evt, NoInput? input) => evt.ExpectedAddedRp;

    /// <summary>
    /// CalculateHypotheticalMonsterStatsTrigger does not write RpGained. It can take the amount in
    /// through this value, as the points being added.
    /// </summary>
    public BoxInt Resolve(Tcontext context, ThisMonsterCalculateHypotheticalStatsEvent evt, NoInput? input) =>
        evt.RpGained;
}

/// <inheritdoc cref="AmountOfRpAddedValue{Tcontext}"/>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/Amount Of Relationship Points Added Value Builder")]
public class AmountOfRpAddedValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Event Details/Amount of Relationship Points Added";

    // Both event types are sealed and matched exactly, so the shared value is already typed for the pipeline.
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        !IsExactly<Tin, NoInput>() ? ExpectedNoInput<Tin>()
        : IsExactly<Tevent, FeedItemsToMonsterDryRun>()
        || IsExactly<Tevent, ThisMonsterCalculateHypotheticalStatsEvent>()
            ? Success(
                mode,
                (IVanticValue<Tcontext, Tevent, NoInput, BoxInt>)(object)AmountOfRpAddedValue<Tcontext>.Instance
            )
        : Fail(
            $"Expected event of type 'FeedItemsToMonsterDryRun' or 'ThisMonsterCalculateHypotheticalStatsEvent'. Got event of type '{typeof(Tevent).Name}' instead."
        );
}
