/*
 * Turns descriptions of tile actions into runnable triggers that unflip a tile, take a stationed
 * item off it, show an encounter card or play a sound. Each builder opens a TriggerBuild for the
 * requested event and context types, has it convert any value pipelines into typed values, and
 * returns what Finish, FinishFor or Fail gives. The unflip builder makes its own tile check, while
 * the others state their event and context types as base class arguments. Triggers without
 * settings are handed out as a shared Instance; those with values are constructed for the build.
 */
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.Builders;

/// <inheritdoc cref="UnflipTileTrigger{Tevent}"/>
public class UnflipTileTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Tiled Worlds/Tiles/Unflip Tile";

    /// <summary>
    /// The refusal comes first: a non-null one is the result, and ?? then never starts the build.
    /// FinishFor names the tile context because the trigger is written for that interface and not
    /// for Tcontext.
    /// </summary>
    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode) =>
        FlipTileTriggerBuilder.RefuseUnlessTile<Tcontext>(this)
        ?? new TriggerBuild<Tevent, Tcontext>(this, mode).FinishFor<ISingleplayerWorldTileContext>(() =>
            UnflipTileTrigger<Tevent>.Instance
        );
}

/// <inheritdoc cref="RemoveStationedItemFromWorldTileTrigger{Tcontext, Tevent}"/>
public class RemoveStationedItemFromWorldTileTriggerBuilder
    : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldTileContext>
{
    public override string Name => "Tiled Worlds/Tiles/Remove Stationed Item";

    /// <summary>
    /// Tcontext arrives here already narrowed by the base class, which is what lets it satisfy the
    /// trigger's constraint of a class that implements ISingleplayerWorldTileContext.
    /// </summary>
    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    ) =>
        new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() =>
            RemoveStationedItemFromWorldTileTrigger<Tcontext, Tevent>.Instance
        );
}

/// <inheritdoc cref="FireGenericTiledWorldEncounterEventTrigger{Tcontext, Tevent}"/>
public class FireGenericTiledWorldEncounterEventTriggerBuilder
    : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldTileContext>
{
    public override string Name => "Tiled Worlds/Tiles/Fire Event: Generic World Tile Encounter";
    /// <summary>
    /// Virtual so that a subclass can supply pipelines from its own storage. The asset builder
    /// overrides all six with setters that throw, so code holding this base type cannot count on
    /// assigning them.
    /// </summary>
    public virtual VanticValueBuilder? EncounterTitle { get; set; }
    public virtual VanticValueBuilder? EncounterSubtitle { get; set; }
    public virtual VanticValueBuilder? EncounterDescription { get; set; }
    public virtual VanticValueBuilder? PrimaryVisualReference { get; set; }
    public virtual VanticValueBuilder? SecondaryVisualReference { get; set; }
    public virtual VanticValueBuilder? Resources { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // The check precedes the Value calls, so an absent pipeline ends the build with its own
        // message before any conversion is tried.
        if (
            AnyValuesMissing(
                out var title,
                out var subtitle,
                out var description,
                out var primaryVisual,
                out var secondaryVisual,
                out var resources,
                out var validationErrorResult
            )
        )
            return build.Fail(validationErrorResult);
        // Five neighbouring arguments share one type, so swapping two would still compile and
        // show, for example, the subtitle as the title.
        var trigger = new FireGenericTiledWorldEncounterEventTrigger<Tcontext, Tevent>(
            build.Value<string>(title),
            build.Value<string>(subtitle),
            build.Value<string>(description),
            build.Value<string>(primaryVisual),
            build.Value<string>(secondaryVisual),
            build.Value<IEnumerable<ResourceAmount>>(resources)
        );
        // The trigger exists by now; the lambda only hands it over and would return the same
        // object if called again.
        return build.Finish(() => trigger);
    }

    /// <summary>Reads the six pipelines; true, with the failure to report, when one of them has no steps.</summary>
    public bool AnyValuesMissing(
        out VanticValueBuilder? title,
        out VanticValueBuilder? subtitle,
        out VanticValueBuilder? description,
        out VanticValueBuilder? primaryVisual,
        out VanticValueBuilder? secondaryVisual,
        out VanticValueBuilder? resources,
        [NotNullWhen(true)] out VanticTriggerBuilderResult? validationErrorResult
    )
    {
        // Each property is read once, so the caller builds from the very objects that were
        // checked. An overriding getter may compute its result, and a second read could then
        // differ.
        title = EncounterTitle;
        subtitle = EncounterSubtitle;
        description = EncounterDescription;
        primaryVisual = PrimaryVisualReference;
        secondaryVisual = SecondaryVisualReference;
        resources = Resources;
        // The chain stops at the first message, so one absence is reported at a time, in this
        // order. With subtitle and resources both empty, the text is "Missing 'EncounterSubtitle'
        // value." and resources is not tested.
        var missing =
            Missing(title, nameof(EncounterTitle))
            ?? Missing(subtitle, nameof(EncounterSubtitle))
            ?? Missing(description, nameof(EncounterDescription))
            ?? Missing(primaryVisual, nameof(PrimaryVisualReference))
            ?? Missing(secondaryVisual, nameof(SecondaryVisualReference))
            ?? Missing(resources, nameof(Resources));
        // The returned flag is derived from this result, so true and a non-null failure go
        // together, as NotNullWhen promises callers.
        validationErrorResult = missing is null ? null : new VanticTriggerBuilderResult(this, missing);
        return validationErrorResult is not null;

        // A null return means the pipeline is present, which lets the ?? chain move on to the next
        // one.
        static string? Missing(VanticValueBuilder? pipeline, string name) =>
            VanticValueBuilder.IsNullOrEmpty(pipeline) ? $"Missing '{name}' value." : null;
    }
}

/// <inheritdoc cref="FireTiledWorldClientPlaySFXEventTrigger{Tcontext, Tevent}"/>
public class FirePlaySFXEventTriggerBuilder : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldTileContext>
{
    public override string Name => "Tiled Worlds/Tiles/Fire Event: Play SFX";
    public virtual VanticValueBuilder? SFXEventPath { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // The absence check is left to Value, which receives the message to use. The property name
        // in it is a plain literal, so a rename of SFXEventPath has to change it by hand.
        var path = build.Value<string>(SFXEventPath, "Missing 'SFXEventPath' value.");
        // Here the trigger is constructed inside the lambda, so it comes into being only when
        // Finish calls it.
        return build.Finish(() => new FireTiledWorldClientPlaySFXEventTrigger<Tcontext, Tevent>(path));
    }
}
