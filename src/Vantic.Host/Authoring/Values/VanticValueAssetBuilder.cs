/*
 * Wraps a list of value steps so that authored records can create, adopt and check a pipeline. The
 * Simple overloads turn a constant or a definition's ids into a one-step pipeline, while Copying
 * and Sharing both go through Take, which either keeps the given builder or moves its steps into
 * an authored one. The Validate overloads learn the context, event and return types only at run
 * time, so they reach the static generic methods through the GenericMethod fields, and those call
 * BuildVanticValue in ValidateOnly mode.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

/// <summary>A pipeline as a designer writes it.</summary>
public class VanticValueAssetBuilder : VanticValueBuilder
{
    /// <summary>
    /// The target is found by name, so the compiler does not check that the delegate's parameters
    /// match those of StaticValidateAnyReturn; change both together.
    /// </summary>
    private static readonly GenericMethod<Func<VanticValueBuilder, bool, VanticValueBuilderResult>> ValidateAnyReturn =
        new(typeof(VanticValueAssetBuilder), nameof(StaticValidateAnyReturn));
    private static readonly GenericMethod<Func<VanticValueBuilder, VanticValueBuilderResult>> ValidateWithReturn = new(
        typeof(VanticValueAssetBuilder),
        nameof(StaticValidateWithReturn)
    );

    public static VanticValueAssetBuilder Simple(BaseDynamicValueBuilder step) => new() { Values = [step] };

    public static VanticValueAssetBuilder Simple(bool value) => Simple(new BooleanValueBuilder { Value = value });

    public static VanticValueAssetBuilder Simple(int value) => Simple(new IntValueBuilder { Value = value });

    public static VanticValueAssetBuilder Simple(float value) => Simple(new FloatValueBuilder { Value = value });

    public static VanticValueAssetBuilder Simple(string value) => Simple(new StringValueBuilder { Value = value });

    public static VanticValueAssetBuilder Simple(TimeSpan value) =>
        Simple(new TimeSpanValueAssetBuilder { TimeSpan = value });

    /// <summary>
    /// The step carries the asset's Id and AlternateIds, not the rest of its authored content.
    /// </summary>
    public static VanticValueAssetBuilder Simple<Tbuilder, Tdefinition>(
        VanticDefinitionAssetBuilder<Tbuilder, Tdefinition> asset
    )
        where Tbuilder : VanticDefinitionBuilder<Tdefinition>
        where Tdefinition : VanticDefinition =>
        Simple(new VanticDefinitionValueBuilder<Tdefinition> { Id = asset.Id, AlternateIds = asset.AlternateIds });

    /// <summary>What a record holds after it is given a pipeline: an authored one itself, or else a copy of its steps.</summary>
    public static VanticValueAssetBuilder? Copying(VanticValueBuilder? held, VanticValueBuilder? given) =>
        Take(held, given, steps => [.. steps]);

    /// <summary>As <see cref="Copying"/>, but sharing the list of steps.</summary>
    public static VanticValueAssetBuilder? Sharing(VanticValueBuilder? held, VanticValueBuilder? given) =>
        Take(held, given, steps => steps);

    public VanticValueBuilderResult Validate(Type context, Type evt, bool autoMaterialize) =>
        ValidateAnyReturn.For(context, evt)(this, autoMaterialize);

    /// <summary>
    /// The return type must be a reference type, because StaticValidateWithReturn constrains Tout
    /// to class: typeof(string) fits, typeof(int) does not.
    /// </summary>
    public VanticValueBuilderResult Validate(Type context, Type evt, Type ret) =>
        ValidateWithReturn.For(context, evt, ret)(this);

    /// <summary>
    /// Null stays null and an authored pipeline comes back as the same instance; any other builder
    /// throws with the caller's message. Unlike Take, this never converts.
    /// </summary>
    internal static VanticValueAssetBuilder? Only(VanticValueBuilder? given, string refusal) =>
        given is null ? null : given as VanticValueAssetBuilder ?? throw new InvalidOperationException(refusal);

    private static VanticValueAssetBuilder? Take(
        VanticValueBuilder? held,
        VanticValueBuilder? given,
        Func<List<BaseDynamicValueBuilder>, List<BaseDynamicValueBuilder>> pass
    )
    {
        // A null clears whatever was held, and an authored pipeline replaces it outright, so held
        // plays no part in either case.
        if (given is null or VanticValueAssetBuilder)
            return (VanticValueAssetBuilder?)given;
        // Reuses the held authored pipeline, so the caller's existing object is changed in place;
        // a new one is made only when held is null or of another type.
        var pipeline = held as VanticValueAssetBuilder ?? new();
        // Replaces the old steps instead of appending: held [a] given [b, c] ends as [b, c]. With
        // Sharing, a step later added to the given list shows up here too; with Copying it does
        // not. Null steps become an empty list.
        pipeline.Values = pass(given.Values ?? []);
        return pipeline;
    }

    private static VanticValueBuilderResult StaticValidateAnyReturn<Tcontext, Tevent>(
        VanticValueBuilder pipeline,
        bool autoMaterialize
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        pipeline.BuildVanticValue<Tcontext, Tevent>(VanticBuilderMode.ValidateOnly, autoMaterialize);

    private static VanticValueBuilderResult StaticValidateWithReturn<Tcontext, Tevent, Tout>(
        VanticValueBuilder pipeline
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class => pipeline.BuildVanticValue<Tcontext, Tevent, Tout>(VanticBuilderMode.ValidateOnly);
}
