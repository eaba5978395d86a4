/*
 * Supplies the short notation that the value tests use to compose pipelines, run them and fake the
 * contexts they read. Composition helpers wrap builder steps into a pipeline, and Run validates
 * it, builds it and resolves it with a ScoreEvent. Stub creates a proxy for an interface whose
 * members answer from a plain object's properties. The Read and ReadScore builders let a test
 * insert its own function, or the event's score, as a step.
 */
using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.BooleanComparisonValueBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Values;

/// <summary>Shorthand for writing and resolving pipelines, and stand-ins for the contexts they read.</summary>
internal static class Pipelines
{
    /// <summary>
    /// A context whose members all answer null. ScoreEvent uses it as its root when it has no
    /// causing event.
    /// </summary>
    public static readonly IVanticContext Root = Stub<IVanticContext>(new { });

    /// <summary>
    /// Puts a step that outputs the context in front, so the first given step receives the context
    /// as its input.
    /// </summary>
    public static VanticValueBuilder This(params BaseDynamicValueBuilder[] steps) =>
        Wrap([new ThisContextValueBuilder(), .. steps]);

    /// <summary>
    /// Puts the iterator's current element in front, so it validates only for an iterator event,
    /// such as inside a filter.
    /// </summary>
    public static VanticValueBuilder Element(params BaseDynamicValueBuilder[] steps) =>
        Wrap([new IteratorEventCurrentElementValueBuilder(), .. steps]);

    public static SourceListValueBuilder ListOf(params VanticValueBuilder[] entries) => new() { Values = [.. entries] };

    public static SourceListValueBuilder Numbers(params int[] numbers) =>
        ListOf([.. numbers.Select(number => Wrap(number))]);

    public static BooleanComparisonValueBuilder Compare(ComparisonType comparison, VanticValueBuilder right) =>
        new() { Comparison = comparison, RightSide = right };

    /// <summary>
    /// Starts from a null string and retypes it, which gives later steps a missing value that still
    /// has a known type to validate against.
    /// </summary>
    public static VanticValueBuilder Null<T>()
        where T : class => Wrap(Wrap((string?)null), new AsTypeValueBuilder<T>());

    /// <summary>An integer pipeline that fails the test if it is ever resolved.</summary>
    public static VanticValueBuilder Untouchable() =>
        Wrap(new Read<NoInput, BoxInt>(_ => throw new InvalidOperationException("Resolved.")));

    public static T? Run<T>(params BaseDynamicValueBuilder[] steps)
        where T : class => Run<object, T>(new object(), Wrap(steps));

    /// <summary>
    /// Validation runs on its own first and must report success without producing a value. Each
    /// pipeline run through here therefore checks both modes before it is resolved with a score of
    /// 2.
    /// </summary>
    public static T? Run<Tcontext, T>(Tcontext context, VanticValueBuilder pipeline)
        where Tcontext : class
        where T : class
    {
        var validated = pipeline.BuildVanticValue<Tcontext, ScoreEvent, T>(VanticBuilderMode.ValidateOnly);
        Assert.Equal("Success", validated.Message);
        Assert.Null(validated.WeakResult);
        return pipeline.BuildAndValidateOrThrow<Tcontext, ScoreEvent, T>().Resolve(context, new ScoreEvent(2));
    }

    /// <summary>
    /// Neither the list nor an element may be null, or reading the integers throws.
    /// </summary>
    public static int[] RunList(params BaseDynamicValueBuilder[] steps) =>
        [.. Run<IEnumerable<BoxInt>>(steps)!.Select(box => box.Int)];

    /// <summary>An object whose members answer with the like-named properties of <paramref name="answers"/>.</summary>
    public static T Stub<T>(object answers)
        where T : class
    {
        // T must be an interface, as DispatchProxy requires. The cast goes through object because
        // the compiler sees no relation between T and Answering.
        var stub = DispatchProxy.Create<T, Answering>();
        ((Answering)(object)stub).Answers = answers;
        return stub;
    }

    public sealed class ScoreEvent : VanticEvent
    {
        public ScoreEvent(int score)
            : base(Root) => Score = score;

        /// <summary>
        /// Links the event to an earlier one in place of the shared root.
        /// </summary>
        public ScoreEvent(int score, VanticEvent cause)
            : base(cause) => Score = score;

        public int Score { get; }
    }

    public sealed class ReadScore() : EventValueBuilder<ScoreEvent, BoxInt>(null, new ScoreValue());

    public sealed class Read<Tin, Tout>(Func<Tin, Tout?> read)
        : InputValueBuilder<Tin, Tout>(null, new ReadValue<Tin, Tout>(read))
        where Tin : class
        where Tout : class;

    private sealed record ScoreValue : EventValue<ScoreEvent, BoxInt>
    {
        protected override BoxInt Read(ScoreEvent evt) => evt.Score;
    }

    /// <summary>
    /// As a record, it includes the delegate in equality, so two steps built from different
    /// functions are not equal.
    /// </summary>
    private sealed record ReadValue<Tin, Tout>(Func<Tin, Tout?> Reader) : InputValue<Tin, Tout>
        where Tin : class
        where Tout : class
    {
        protected override Tout? Read(Tin input) => Reader(input);
    }

    /// <summary>
    /// Must stay unsealed with a parameterless constructor, because DispatchProxy derives the
    /// stub's type from it at run time.
    /// </summary>
    public class Answering : DispatchProxy
    {
        public object Answers { get; set; } = new();

        /// <summary>
        /// A property getter arrives as get_Assets, so the prefix is removed to find Assets on the
        /// answers object. Methods are matched by their plain name and their arguments are ignored.
        /// A name with no matching property answers null, so a misspelt answer shows up as a
        /// missing value and not as an error.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            Answers.GetType().GetProperty(method!.Name.Replace("get_", ""))?.GetValue(Answers);
    }
}
