using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>The relationship points that a dry run expects so far, or that a preview of growth adds.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/Amount Of Relationship Points Added Value")]
public sealed record AmountOfRpAddedValue : EventValue<VanticEvent, BoxInt>
{
    protected override BoxInt Read(VanticEvent evt) =>
        evt is FeedItemsToMonsterDryRun dryRun
            ? dryRun.ExpectedAddedRp
            : ((ThisMonsterCalculateHypotheticalStatsEvent)evt).RpGained;
}

/// <inheritdoc cref="AmountOfRpAddedValue"/>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/Amount Of Relationship Points Added Value Builder")]
public class AmountOfRpAddedValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Event Details/Amount of Relationship Points Added";

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        !IsExactly<Tin, NoInput>() ? ExpectedNoInput<Tin>()
        : IsExactly<Tevent, FeedItemsToMonsterDryRun>()
        || IsExactly<Tevent, ThisMonsterCalculateHypotheticalStatsEvent>()
            ? Success(mode, ValueAdapter<Tcontext, Tevent, Tin>.Adapt(new AmountOfRpAddedValue()))
        : Fail(
            $"Expected event of type 'FeedItemsToMonsterDryRun' or 'ThisMonsterCalculateHypotheticalStatsEvent'. Got event of type '{typeof(Tevent).Name}' instead."
        );
}
