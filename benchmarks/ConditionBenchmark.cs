/*
 * Compares a rule condition assembled from value builders with a plain lambda that gives the same
 * answer, then measures what resolving it allocates. Run builds the chain once, before any timing,
 * so only ResolveBool is measured. OwnerStep and LevelStep wrap the two small values that read the
 * benchmark's own records.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;

namespace FernHollow.Benchmarks;

/// <summary>A typical rule condition (this context, its owner, the level, at least 5) beside the same test as a lambda.</summary>
public sealed class ConditionBenchmark : IBenchmark
{
    public Room Room => Room.Rules;

    public IEnumerable<Row> Run()
    {
        var atLeastFive = new BooleanComparisonValueBuilder
        {
            Comparison = BooleanComparisonValueBuilder.ComparisonType.GreaterThanOrEqualTo,
            RightSide = VanticValueBuilder.Wrap(5),
        };
        // Each step takes what the one before it gives: Chore, Chore, Walker, BoxInt, and at last
        // BoxBool. Their order must keep these types in line.
        var built = VanticValueBuilder
            .Wrap(new ThisContextValueBuilder(), new OwnerStep(), new LevelStep(), atLeastFive)
            .BuildAndValidateOrThrow<Chore, VanticEvent, BoxBool>();
        Func<Chore, bool> lambda = chore => chore.Owner.Level >= 5;
        // Level 7 passes the test of at least 5, so both sides answer true.
        var chore = new Chore(new Walker(7));
        // Both actions store their answer here, so that neither works out a value that goes
        // nowhere.
        var holds = false;

        // No step of this condition reads the event.
        Action resolve = () => holds = built.ResolveBool(chore, null!);
        yield return Measure.Ratio("Four-step condition against a lambda", resolve, () => holds = lambda(chore), 10);
        yield return Measure.Allocation("Four-step condition, allocated", resolve, 0);
    }

    private sealed record Walker(int Level);

    private sealed record Chore(Walker Owner);

    private sealed class OwnerStep() : InputValueBuilder<Chore, Walker>(null, new OwnerValue());

    private sealed class LevelStep() : InputValueBuilder<Walker, BoxInt>(null, new LevelValue());

    private sealed record OwnerValue : InputValue<Chore, Walker>
    {
        protected override Walker Read(Chore chore) => chore.Owner;
    }

    private sealed record LevelValue : InputValue<Walker, BoxInt>
    {
        /// <summary>
        /// The int becomes a BoxInt by implicit conversion.
        /// </summary>
        protected override BoxInt Read(Walker walker) => walker.Level;
    }
}
