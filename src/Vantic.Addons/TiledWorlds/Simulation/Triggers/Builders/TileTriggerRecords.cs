/*
 * Gives the flip, encounter and sound triggers builders whose settings come from authored data.
 * The authored properties hold what was written, and the overrides beside them feed it to the
 * inherited build code through the virtual properties which that code reads. Value pipelines flow
 * one way, since their setters throw, while the flip reactions can also be assigned. The encounter
 * and sound builders also tell, through Fits, which target types they can be used for.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.Builders;

/// <inheritdoc/>
public class FlipTileTriggerAssetBuilder : FlipTileTriggerBuilder
{
    public override string Name => "Flip World Tile";

    /// <summary>Rules that run once the tile is open.</summary>
    [
        Authored,
        ReactionEventTriggers(
            typeof(FlipTileTrigger.TileAlreadyFlipped),
            typeof(FlipTileTrigger.CouldNotAffordToFlipTile),
            typeof(FlipTileTrigger.TileFlippedSuccessfully),
            typeof(FlipTileTrigger.TileNotFlipped)
        )
    ]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    public override List<TriggerActionBuilder>? FlipTileReactions
    {
        // Gives null while nothing is authored; reading does not create the collection, only
        // assigning does.
        get => EventsAndActions?.TriggerActions;
        // An existing collection is kept and only its actions are replaced. FindAll copies the
        // non-null entries into a new list, so [a, null, b] is passed on as [a, b]. Assigning null
        // still creates the collection, with null actions.
        set => (EventsAndActions ??= new()).TriggerActions = value?.FindAll(action => action is not null);
    }
}

/// <inheritdoc/>
public class FireGenericTiledWorldEncounterEventTriggerAssetBuilder
    : FireGenericTiledWorldEncounterEventTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>The card's title.</summary>
    [Authored(Name = "encounterTitle"), ResultType(typeof(string))]
    public VanticValueAssetBuilder? AuthoredEncounterTitle { get; set; }

    public override VanticValueBuilder? EncounterTitle
    {
        // The inherited AnyValuesMissing reads this getter, so an unset pipeline is reported under
        // the name EncounterTitle, not AuthoredEncounterTitle.
        get => AuthoredEncounterTitle;
        // The authored property is the only storage, so assign that one; an object initialiser
        // that sets this property throws as well.
        set => throw Refusal.NotAvailableOnThisBuilder();
    }

    /// <summary>The card's subtitle.</summary>
    [Authored(Name = "encounterSubtitle"), ResultType(typeof(string))]
    public VanticValueAssetBuilder? AuthoredEncounterSubtitle { get; set; }

    public override VanticValueBuilder? EncounterSubtitle
    {
        get => AuthoredEncounterSubtitle;
        set => throw Refusal.NotAvailableOnThisBuilder();
    }

    /// <summary>The card's text.</summary>
    [Authored(Name = "encounterDescription"), ResultType(typeof(string))]
    public VanticValueAssetBuilder? AuthoredEncounterDescription { get; set; }

    public override VanticValueBuilder? EncounterDescription
    {
        get => AuthoredEncounterDescription;
        set => throw Refusal.NotAvailableOnThisBuilder();
    }

    /// <summary>The card's main picture.</summary>
    [Authored(Name = "primaryVisualReference"), ResultType(typeof(string))]
    public VanticValueAssetBuilder? AuthoredPrimaryVisualReference { get; set; }

    public override VanticValueBuilder? PrimaryVisualReference
    {
        get => AuthoredPrimaryVisualReference;
        set => throw Refusal.NotAvailableOnThisBuilder();
    }

    /// <summary>The card's second picture.</summary>
    [Authored(Name = "secondaryVisualReference"), ResultType(typeof(string))]
    public VanticValueAssetBuilder? AuthoredSecondaryVisualReference { get; set; }

    public override VanticValueBuilder? SecondaryVisualReference
    {
        // The second picture is as obligatory as the first: left unset, it fails the inherited
        // build with "Missing 'SecondaryVisualReference' value."
        get => AuthoredSecondaryVisualReference;
        set => throw Refusal.NotAvailableOnThisBuilder();
    }

    /// <summary>What the card shows as found, as <c>!Amounts</c>.</summary>
    [Authored(Name = "resources"), ResultType(typeof(IEnumerable<ResourceAmount>))]
    public VanticValueAssetBuilder? AuthoredResources { get; set; }

    public override VanticValueBuilder? Resources
    {
        // The ResultType on the authored property matches the IEnumerable<ResourceAmount> that the
        // inherited build asks for; the two have to change together.
        get => AuthoredResources;
        set => throw Refusal.NotAvailableOnThisBuilder();
    }

    /// <summary>
    /// True for the tile context interface itself and for types that implement or extend it. A null
    /// target gives false, because IsAssignableFrom answers false for null.
    /// </summary>
    public bool Fits(Type? target) => typeof(ISingleplayerWorldTileContext).IsAssignableFrom(target);
}

/// <inheritdoc/>
public class FireTiledWorldClientPlaySFXEventTriggerAssetBuilder
    : FirePlaySFXEventTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>The sound to play.</summary>
    [Authored(Name = "sfxEventPath"), ResultType(typeof(string))]
    public VanticValueAssetBuilder? AuthoredSFXEventPath { get; set; }

    public override VanticValueBuilder? SFXEventPath
    {
        // An unset path reaches the inherited build as null, where Value receives it together with
        // the message for a missing one.
        get => AuthoredSFXEventPath;
        set => throw Refusal.NotAvailableOnThisBuilder();
    }

    /// <summary>
    /// Keep this in step with the context type that the base builder names, or the answer would
    /// disagree with what the build accepts.
    /// </summary>
    public bool Fits(Type? target) => typeof(ISingleplayerWorldTileContext).IsAssignableFrom(target);
}
