using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;

/// <summary>A step that takes a collection. It finds the element type, and whether the entries are elements or unresolved values.</summary>
public abstract class BaseVanticLinqValueBuilder : BaseDynamicValueBuilder
{
    /// <summary>The typed build for each (context, event, input, element), prepared once a process.</summary>
    private static readonly GenericMethod<
        Func<BaseVanticLinqValueBuilder, VanticBuilderMode, bool, VanticValueBuilderResult>
    > TypedBuilds = new(typeof(BaseVanticLinqValueBuilder), nameof(InternalBuild));

    /// <summary>What each (context, event, input) was found to be, looked at once a process.</summary>
    public static readonly ConcurrentDictionary<
        (Type Context, Type Event, Type Input),
        CollectionInput
    > CachedBuilders = new();

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Build(mode, typeof(Tcontext), typeof(Tevent), typeof(Tin));

    public override VanticValueBuilderResult Build(
        VanticBuilderMode mode,
        Type contextType,
        Type eventType,
        Type inputType
    )
    {
        var input = CachedBuilders.GetOrAdd((contextType, eventType, inputType), CollectionInput.Find);
        return RefuseInput(inputType, input.EntryType) ?? input.Routine!(this, mode);
    }

    /// <summary>The failure for an input this step cannot take; it must refuse all but collections of reference types.</summary>
    /// <param name="entryType">Null when the input is no collection.</param>
    protected virtual VanticValueBuilderResult? RefuseInput(Type inputType, Type? entryType) =>
        entryType is { IsValueType: false }
            ? null
            : WrongInput(
                inputType,
                "Expected input of type IEnumerable<T>, where T is some type of element object. Got input of type '"
            );

    protected abstract VanticValueBuilderResult BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(
        VanticBuilderMode mode
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Telement : class;

    /// <summary>By default the same build as for elements, since a query value serves both shapes.</summary>
    protected virtual VanticValueBuilderResult BuildForCollectionOfUnresolvedVanticValues<
        Tcontext,
        Tevent,
        Tin,
        Telement
    >(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Telement : class => BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(mode);

    /// <summary>The success typed for whichever shape the input has.</summary>
    protected static VanticValueBuilderResult QuerySuccess<Tcontext, Tevent, Telement, Tout>(
        VanticBuilderMode mode,
        Type inputType,
        QueryValue<Tcontext, Tevent, Telement, Tout> query
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Telement : class
        where Tout : class =>
        inputType.IsAssignableTo(typeof(IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>))
            ? Success<Tcontext, Tevent, IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>, Tout>(
                mode,
                query
            )
            : Success<Tcontext, Tevent, IEnumerable<Telement>, Tout>(mode, query);

    /// <summary>Whether the type is the sequence interface itself, not merely something that implements it.</summary>
    protected static bool IsSequenceInterface(Type type) =>
        type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(IEnumerable<>);

    /// <summary>Fails with the given text, which ends in an opening quote, then the offered input type.</summary>
    protected VanticValueBuilderResult WrongInput(Type inputType, string textBeforeInputType) =>
        Fail($"{textBeforeInputType}{inputType.Name}' instead.");

    protected VanticValueBuilderResult? RefuseUnlessObjectCollection(Type inputType, Type? entryType) =>
        entryType switch
        {
            null => WrongInput(inputType, "Expected collection of elements as input. Got input of type '"),
            { IsValueType: true } => Fail(
                $"Expected collection of object elements, but got value elements of type '{entryType.Name}' instead."
            ),
            _ => null,
        };

    private VanticValueBuilderResult InternalBuild<Tcontext, Tevent, Tin, Telement>(
        VanticBuilderMode mode,
        bool isUnresolved
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Telement : class =>
        isUnresolved
            ? BuildForCollectionOfUnresolvedVanticValues<Tcontext, Tevent, Tin, Telement>(mode)
            : BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(mode);

    /// <summary>
    /// An input type as the collection steps see it: its entry type, and the typed build for its shape. No build
    /// where the input is no collection or its entries are no objects.
    /// </summary>
    public sealed record CollectionInput(
        Type? EntryType,
        Func<BaseVanticLinqValueBuilder, VanticBuilderMode, VanticValueBuilderResult>? Routine
    )
    {
        public static CollectionInput Find((Type Context, Type Event, Type Input) types)
        {
            types.Input.TryGetCollectionElementType(out var entryType);
            if (entryType is null || entryType.IsValueType)
            {
                return new(entryType, null);
            }

            var isUnresolved = entryType.TryGetVanticValueOutputType(out var outputType);
            var build = TypedBuilds.For(types.Context, types.Event, types.Input, outputType ?? entryType);
            return new(entryType, (builder, mode) => build(builder, mode, isUnresolved));
        }
    }
}
