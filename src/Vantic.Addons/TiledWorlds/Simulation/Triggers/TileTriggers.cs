/*
 * Carries out tile actions when a rule fires: two triggers change the tile through its context,
 * and two send an event through the tile's owner. The first two have no settings. The other two
 * hold values that are resolved again at each firing, so one trigger can send different content
 * each time. The returned ValueTask wraps the underlying task, so the caller sees its completion
 * and its failure.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers;

/// <summary>Unflips the target tile.</summary>
public sealed record UnflipTileTrigger<Tevent> : IVanticTrigger<Tevent, ISingleplayerWorldTileContext>
    where Tevent : VanticEvent
{
    /// <summary>
    /// Sharing is possible because the record has no state. Being static in a generic type, the
    /// field exists once per event type.
    /// </summary>
    public static readonly UnflipTileTrigger<Tevent> Instance = new();

    public ValueTask FireAsync(Tevent evt, ISingleplayerWorldTileContext context) => new(context.UnflipAsync(evt));
}

/// <summary>Takes the stationed item off the target tile.</summary>
public sealed class RemoveStationedItemFromWorldTileTrigger<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<RemoveStationedItemFromWorldTileTrigger<Tcontext, Tevent>>,
        IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, ISingleplayerWorldTileContext
    where Tevent : VanticEvent
{
    /// <summary>
    /// Removal is expressed as stationing null. The plain ValueTask passes on completion and
    /// exceptions but no result.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) => new(context.TryStationItemAsync(null, evt));
}

/// <summary>Tells the client to show an encounter on the target tile.</summary>
public sealed record FireGenericTiledWorldEncounterEventTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, string>? EncounterTitleValue,
    IVanticValue<Tcontext, Tevent, NoInput, string>? EncounterSubtitleValue,
    IVanticValue<Tcontext, Tevent, NoInput, string>? EncounterDescriptionValue,
    IVanticValue<Tcontext, Tevent, NoInput, string>? PrimaryVisualReferenceValue,
    IVanticValue<Tcontext, Tevent, NoInput, string>? SecondaryVisualReferenceValue,
    IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<ResourceAmount>>? ResourcesValue
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, ISingleplayerWorldTileContext
    where Tevent : VanticEvent
{
    /// <summary>
    /// Replaces the property that the record would generate. In the initialiser the name means the
    /// nullable constructor parameter, so an absent value is swapped for OrNullValue's result once,
    /// and FireAsync needs no null checks. With no init accessor, a with expression cannot set it.
    /// </summary>
    public IVanticValue<Tcontext, Tevent, NoInput, string> EncounterTitleValue { get; } =
        EncounterTitleValue.OrNullValue();
    public IVanticValue<Tcontext, Tevent, NoInput, string> EncounterSubtitleValue { get; } =
        EncounterSubtitleValue.OrNullValue();
    public IVanticValue<Tcontext, Tevent, NoInput, string> EncounterDescriptionValue { get; } =
        EncounterDescriptionValue.OrNullValue();
    public IVanticValue<Tcontext, Tevent, NoInput, string> PrimaryVisualReferenceValue { get; } =
        PrimaryVisualReferenceValue.OrNullValue();
    public IVanticValue<Tcontext, Tevent, NoInput, string> SecondaryVisualReferenceValue { get; } =
        SecondaryVisualReferenceValue.OrNullValue();
    /// <summary>
    /// Same replacement as for the texts, but this value yields a sequence, which is why FireAsync
    /// resolves it with Resolve and Freeze instead of ResolveText.
    /// </summary>
    public IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<ResourceAmount>> ResourcesValue { get; } =
        ResourcesValue.OrNullValue();

    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // Everything is resolved before anything is sent, so a value that throws leaves no
        // encounter fired. The method is not async, so that exception leaves it directly and not
        // through the returned task. Text arguments are matched by position only.
        var encounter = new GenericTiledWorldEncounterEvent(
            context,
            EncounterTitleValue.ResolveText(context, evt),
            EncounterSubtitleValue.ResolveText(context, evt),
            EncounterDescriptionValue.ResolveText(context, evt),
            PrimaryVisualReferenceValue.ResolveText(context, evt),
            SecondaryVisualReferenceValue.ResolveText(context, evt),
            ResourcesValue.Resolve(context, evt).Freeze(),
            evt
        );
        // The event is fired on the owner, while the tile itself travels inside the event as its
        // first argument.
        return new(context.Owner.FireEventAsync(encounter));
    }
}

/// <summary>Tells the client to play a sound for the target tile.</summary>
public sealed record FireTiledWorldClientPlaySFXEventTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, string>? SFXEventPathValue
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, ISingleplayerWorldTileContext
    where Tevent : VanticEvent
{
    /// <summary>
    /// An absent path is replaced at construction, as in the encounter trigger, so the property's
    /// type can be non-nullable.
    /// </summary>
    public IVanticValue<Tcontext, Tevent, NoInput, string> SFXEventPathValue { get; } = SFXEventPathValue.OrNullValue();

    /// <summary>
    /// The path is resolved before FireEventAsync is called. The triggering event serves both as
    /// the source for that value and as an argument of the sound event.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        new(
            context.Owner.FireEventAsync(
                new TiledWorldClientPlaySFXEvent(context, SFXEventPathValue.ResolveText(context, evt), evt)
            )
        );
}
