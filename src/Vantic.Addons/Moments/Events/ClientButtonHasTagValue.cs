/*
 * Tests whether a pressed button carries a given tag, for event types that implement
 * IClientButtonPressedEvent. The builder checks the authored tag, the input type and the event
 * type in that order, and when only validating it stops there. Otherwise it takes a delegate for
 * InternalBuild, closed over the context and event types and cached per pair, which builds the tag
 * and wraps it in the value.
 */
using System.Collections.Concurrent;
using System.Reflection;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>Whether the pressed button has a tag, itself or through one of its tags.</summary>
[JsonType("Tavrin-Vantic/Values/ClientButtonEvent", "Client Button Has Tag Value")]
public sealed class ClientButtonHasTagValue<Tcontext, Tevent>(TagDefinition? tagDefinition)
    : IVanticValue<Tcontext, Tevent, NoInput, BoxBool>,
        IEquatable<ClientButtonHasTagValue<Tcontext, Tevent>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    // Without a tag it looks for one that no authored button carries.
    private readonly TagDefinition tagDefinition = tagDefinition ?? TagDefinition.Create(Guid.Empty);

    /// <summary>
    /// Tevent is only constrained to VanticEvent, so the cast relies on the builder having checked
    /// for the interface; a value constructed directly for another event type would throw here. A
    /// button with no tags gives false.
    /// </summary>
    public BoxBool Resolve(Tcontext context, Tevent evt, NoInput? input) =>
        ((IClientButtonPressedEvent)evt).ButtonTags.Exists(tag => tag.IsTagged(tagDefinition));

    /// <summary>
    /// Context and event types count as well, because they are part of the type that the other
    /// value must have.
    /// </summary>
    public bool Equals(ClientButtonHasTagValue<Tcontext, Tevent>? other) =>
        other is not null && tagDefinition.Equals(other.tagDefinition);

    public override bool Equals(object? obj) => Equals(obj as ClientButtonHasTagValue<Tcontext, Tevent>);

    /// <summary>
    /// Built from the same parts as Equals, and must stay so: equal values need equal hashes.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), tagDefinition);
}

/// <summary>Authors the test of a pressed button's tags.</summary>
[JsonType("Tavrin-Vantic/Values/ClientButtonEvent", "Client Button Has Tag Value Builder")]
public class ClientButtonHasTagValueBuilder : BaseDynamicValueBuilder
{
    /// <summary>The typed build for each (context, event) pair, filled on first use.</summary>
    public static readonly ConcurrentDictionary<
        (Type Context, Type Event),
        Func<TagDefinitionBuilder, VanticValueBuilderResult>
    > CachedInternalBuilderDelegates = new();

    /// <summary>
    /// Finds InternalBuild by name. Its type parameters must stay in the order context, event,
    /// which is how Build supplies them.
    /// </summary>
    private static readonly GenericMethod<Func<TagDefinitionBuilder, VanticValueBuilderResult>> TypedBuild = new(
        typeof(ClientButtonHasTagValueBuilder),
        nameof(InternalBuild)
    );

    public static MethodInfo InternalBuildMethod => TypedBuild.Definition;

    public override string Name => "Event Details/Client Button Has Tag";
    public virtual TagDefinitionBuilder? TagDefinition { get; set; }

    /// <summary>
    /// The tag is an argument of the cached delegate and is not captured by it. Two builders with
    /// different tags but the same context and event types can therefore share one delegate and
    /// still get different values.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        TagDefinition is not { } tag ? Fail("Missing 'TagDefinition'.")
        : !IsExactly<Tin, NoInput>() ? ExpectedNoInput<Tin>()
        : !Is<Tevent, IClientButtonPressedEvent>()
            ? Fail(
                $"Expected event of type 'IClientButtonPressedEvent'. Got event of type '{typeof(Tevent).Name}' instead."
            )
        : mode == VanticBuilderMode.ValidateOnly ? Validated<Tcontext, Tevent, NoInput, BoxBool>()
        : CachedInternalBuilderDelegates.GetOrAdd(
            (typeof(Tcontext), typeof(Tevent)),
            static types => TypedBuild.For(types.Context, types.Event)
        )(tag);

    /// <summary>
    /// Reached through TypedBuild rather than by a direct call. The tag is built here, so
    /// validation alone never builds it.
    /// </summary>
    private static VanticValueBuilderResult InternalBuild<Tcontext, Tevent>(TagDefinitionBuilder tag)
        where Tcontext : class
        where Tevent : VanticEvent =>
        new VanticValueBuilderResult<Tcontext, Tevent, NoInput, BoxBool>(
            new ClientButtonHasTagValue<Tcontext, Tevent>(tag.Build())
        );
}
