using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Validates and builds single fields of a builder, reporting each fault under the field's path.</summary>
public static class BuilderFields
{
    public static void Require([DoesNotReturnIf(false)] bool condition, string fieldName, string message)
    {
        if (!condition)
            throw new VanticDefinitionValidationException(fieldName, message);
    }

    public static string Indexed(string fieldName, int index) => $"{fieldName}[{index}]";

    /// <summary>Builds each entry under its indexed path. Gaps are skipped, and keep their index.</summary>
    public static ImmutableList<T> BuildPresent<Tbuilder, T>(
        List<Tbuilder>? builders,
        string fieldName,
        Func<Tbuilder, T> build
    ) =>
        [
            .. (builders ?? [])
                .Index()
                .Where(entry => entry.Item is not null)
                .Select(entry => Guarded(Indexed(fieldName, entry.Index), () => build(entry.Item))),
        ];

    /// <summary>Reports the failure of a value or a trigger as a fault of the field.</summary>
    public static T Guarded<T>(string fieldName, Func<T> build)
    {
        try
        {
            return build();
        }
        catch (ValueBuilderException error)
        {
            throw new VanticDefinitionValidationException(
                fieldName,
                new Either<ValueBuilderException, TriggerBuilderException>(error)
            );
        }
        catch (TriggerBuilderException error)
        {
            throw new VanticDefinitionValidationException(
                fieldName,
                new Either<ValueBuilderException, TriggerBuilderException>(error)
            );
        }
    }

    /// <summary>Reports the fault of a nested definition as a fault of the field.</summary>
    public static T Nested<T>(string fieldName, Func<T> build)
    {
        try
        {
            return build();
        }
        catch (VanticDefinitionValidationException error)
        {
            throw new VanticDefinitionValidationException(fieldName, error);
        }
    }

    /// <summary>Builds a list, which is refused as a whole if it has a gap.</summary>
    public static ImmutableList<T> BuildAll<Tbuilder, T>(
        IReadOnlyList<Tbuilder>? builders,
        string fieldName,
        string nullEntryMessage,
        Func<Tbuilder, T> build
    )
    {
        builders ??= [];
        Require(builders.All(builder => builder is not null), fieldName, nullEntryMessage);
        return [.. builders.Select(build)];
    }

    /// <summary>Builds each entry of a list under its own indexed path, on which a gap is reported too.</summary>
    public static ImmutableList<T> BuildEntries<Tbuilder, T>(
        IEnumerable<Tbuilder?>? builders,
        string fieldName,
        string nullEntryMessage,
        Func<Tbuilder, string, T> build
    )
        where Tbuilder : class
    {
        return [.. (builders ?? []).Select(BuildEntry)];

        T BuildEntry(Tbuilder? builder, int index)
        {
            var path = Indexed(fieldName, index);
            Require(builder is not null, path, nullEntryMessage);
            return build(builder, path);
        }
    }

    public static ImmutableList<UniversalPurchasePrice> BuildPurchasePrices(
        IEnumerable<UniversalPurchasePriceBuilder?>? prices
    ) =>
        BuildEntries(
            prices,
            "PurchasePrices",
            "Purchase price entry cannot be null.",
            (price, path) => price.Build(path)
        );

    public static void RequireDisplayName(string? displayName) =>
        Require(!string.IsNullOrWhiteSpace(displayName), "DisplayName", "Display name must be provided.");
}

/// <summary>Builds the value and trigger fields that run on one kind of context. A field that was not authored gives null.</summary>
public static class BuilderFields<Tcontext, Tevent>
    where Tcontext : class
    where Tevent : VanticEvent
{
    [return: NotNullIfNotNull(nameof(pipeline))]
    public static IVanticValue<Tcontext, Tevent, NoInput, Tout>? Value<Tout>(
        VanticValueBuilder? pipeline,
        [CallerArgumentExpression(nameof(pipeline))] string fieldName = ""
    )
        where Tout : class =>
        pipeline is null
            ? null
            : BuilderFields.Guarded(fieldName, pipeline.BuildAndValidateOrThrow<Tcontext, Tevent, Tout>);

    public static EventTriggersCollection<Tcontext>? Triggers(
        EventTriggersCollectionBuilder? triggers,
        [CallerArgumentExpression(nameof(triggers))] string fieldName = ""
    ) => BuilderFields.Guarded(fieldName, () => triggers?.Build<Tcontext>());

    /// <summary>A visual that fails to build is no error: it gives null as well.</summary>
    public static IVanticValue<Tcontext, Tevent, NoInput, string>? Visual(VanticValueBuilder? pipeline) =>
        pipeline?.BuildVanticValue<Tcontext, Tevent, string>(VanticBuilderMode.ValidateAndBuild).WeakResult
        as IVanticValue<Tcontext, Tevent, NoInput, string>;
}
