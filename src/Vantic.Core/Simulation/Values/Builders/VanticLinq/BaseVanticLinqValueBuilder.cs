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
    public static readonly GenericMethod<
        Func<BaseVanticLinqValueBuilder, VanticBuilderMode, bool, VanticValueBuilderResult>
    > CachedBuilders = new(typeof(BaseVanticLinqValueBuilder), nameof(InternalBuild));

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        typeof(Tin).TryGetCollectionElementType(out var entryType);
        if (RefuseInput<Tin>(entryType) is { } refusal)
        {
            return refusal;
        }

        var isUnresolved = entryType.TryGetVanticValueOutputType(out var outputType);
        return CachedBuilders.For(typeof(Tcontext), typeof(Tevent), typeof(Tin), outputType ?? entryType!)(
            this,
            mode,
            isUnresolved
        );
    }

    /// <summary>The failure for an input this step cannot take; it must refuse all but collections of reference types.</summary>
    /// <param name="entryType">Null when the input is no collection.</param>
    protected virtual VanticValueBuilderResult? RefuseInput<Tin>(Type? entryType) =>
        entryType is { IsValueType: false }
            ? null
            : WrongInput<Tin>(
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
    protected static bool IsSequenceInterface<T>() =>
        typeof(T).IsConstructedGenericType && typeof(T).GetGenericTypeDefinition() == typeof(IEnumerable<>);

    protected VanticValueBuilderResult? RefuseUnlessObjectCollection<Tin>(Type? entryType) =>
        entryType switch
        {
            null => WrongInput<Tin>("Expected collection of elements as input. Got input of type '"),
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
}
