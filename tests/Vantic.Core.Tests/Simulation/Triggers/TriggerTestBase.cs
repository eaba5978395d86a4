/*
 * Gives trigger tests a short vocabulary for authoring actions and a single route for running
 * them. On, Then and When assemble action builders, Reactions and Rule turn those into what
 * definitions accept, and Constant supplies fixed targets. FireAsync passes a builder through
 * Build, which validates before building, and then fires the result with a new PlayerEvent. Note
 * triggers append to the Notes list shared by the whole test, so a test can read back which
 * actions ran and in what order. A player must be logged in before firing, as the event is made
 * from Player.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Tests.Contexts;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Triggers;

/// <summary>Authors triggers with the real builders and fires them on a living player.</summary>
public abstract class TriggerTestBase : PlayerTestBase
{
    /// <summary>What the <see cref="Note"/> triggers saw, in order.</summary>
    protected List<string?> Notes { get; } = [];

    /// <summary>
    /// Leaves EventType unset, which suits actions nested in another trigger; When is the variant
    /// that sets it for reactions to an event.
    /// </summary>
    protected static TriggerActionBuilder On(VanticValueBuilder target, params BaseTriggerBuilder[] triggers) =>
        new() { TargetBuilder = target, TriggerBuilders = [.. triggers] };

    protected static List<TriggerActionBuilder> Then(params BaseTriggerBuilder[] triggers) => [On(This(), triggers)];

    protected static TriggerActionBuilder When<Tevent>(params BaseTriggerBuilder[] triggers) =>
        new()
        {
            EventType = typeof(Tevent),
            TargetBuilder = This(),
            TriggerBuilders = [.. triggers],
        };

    /// <summary>
    /// The lambda ignores its input and returns the captured reference, so a null argument becomes
    /// a value that resolves to null, not a missing value.
    /// </summary>
    protected static VanticValueBuilder Constant<T>(T? value)
        where T : class => Wrap(new Read<NoInput, T>(_ => value));

    /// <summary>
    /// Checks the builder against PlayerEvent and the given context type without producing a
    /// trigger; failures come back in the result's Message.
    /// </summary>
    protected static VanticTriggerBuilderResult Validate<Tcontext>(BaseTriggerBuilder builder) =>
        builder.Build(VanticBuilderMode.ValidateOnly, typeof(PlayerEvent), typeof(Tcontext));

    /// <summary>
    /// Runs validation alone first and then the real build, so each trigger fired through this
    /// helper also proves that the two modes agree on valid authoring.
    /// </summary>
    protected static IVanticTrigger<PlayerEvent, Tcontext> Build<Tcontext>(BaseTriggerBuilder builder)
        where Tcontext : class
    {
        var validated = Validate<Tcontext>(builder);
        // A validate-only pass must report success and still hand back no built object.
        Assert.Equal(("Success", null), (validated.Message, validated.WeakResult));
        return builder
            .Build<PlayerEvent, Tcontext>(VanticBuilderMode.ValidateAndBuild)
            .GetTriggerOrThrow<PlayerEvent, Tcontext>();
    }

    protected static RuleDefinition<IVanticPlayerContext> Rule(params TriggerActionBuilder[] actions) =>
        RuleDefinition.Create(eventTriggers: Reactions<IVanticPlayerContext>(actions));

    protected static EventTriggersCollection<Tcontext> Reactions<Tcontext>(params TriggerActionBuilder[] actions)
        where Tcontext : class =>
        new EventTriggersCollectionBuilder { TriggerActions = [.. actions] }.Build<Tcontext>();

    /// <summary>
    /// The builder receives the Notes list itself, so triggers built from it write where the test
    /// reads.
    /// </summary>
    protected BaseTriggerBuilder Note(params BaseDynamicValueBuilder[] steps) => new NoteBuilder(Notes, Wrap(steps));

    protected BaseTriggerBuilder Note(string text) => Note(Wrap(text));

    protected Task FireAsync(BaseTriggerBuilder builder) => FireAsync(Player, builder);

    /// <summary>
    /// Builds anew on each call, so a test may change a builder between two calls and have the
    /// second call see the change.
    /// </summary>
    protected async Task FireAsync<Tcontext>(Tcontext context, BaseTriggerBuilder builder)
        where Tcontext : class => await Build<Tcontext>(builder).FireAsync(new PlayerEvent(Player), context);

    private sealed class NoteBuilder(List<string?> notes, VanticValueBuilder pipeline) : BaseTriggerBuilder
    {
        public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
        {
            var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
            // The pipeline is resolved to object so that a note can take a value of any reference
            // type. It is requested before Finish, whose factory captures it.
            var value = build.Value<object>(pipeline);
            return build.Finish(() => new NoteTrigger<Tevent, Tcontext>(notes, value));
        }
    }

    private sealed record NoteTrigger<Tevent, Tcontext>(
        List<string?> Notes,
        IVanticValue<Tcontext, Tevent, NoInput, object> Value
    ) : SynchronousTrigger<Tevent, Tcontext>
        where Tevent : VanticEvent
        where Tcontext : class
    {
        /// <summary>
        /// A pipeline that resolves to null still adds an entry, a null one, so the count of notes
        /// matches the count of firings.
        /// </summary>
        protected override void Fire(Tevent evt, Tcontext context) =>
            Notes.Add(Value.Resolve(context, evt)?.ToString());
    }
}
