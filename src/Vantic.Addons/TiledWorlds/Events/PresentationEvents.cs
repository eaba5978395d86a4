/*
 * Carries requests from rules to the client, for an encounter or a sound on a tile. Both events
 * have only a form with a cause, since they are raised while another event is handled, and a null
 * cause throws.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>A rule asks the client to show an encounter on a tile.</summary>
[NameAndDescription("On Tile Encounter", "The player met something on a tile.")]
public class GenericTiledWorldEncounterEvent(
    ISingleplayerWorldTileContext tile,
    string encounterTitle,
    string encounterSubtitle,
    string encounterDescription,
    string primaryVisualReference,
    string secondaryVisualReference,
    ImmutableList<ResourceAmount> resources,
    VanticEvent cause
) : TiledWorldTileEvent(tile, cause), IEmittedVanticEvent
{
    /// <summary>
    /// Finished text, not a value still to be evaluated, so the raiser must resolve it first. Five
    /// strings follow one another in the constructor, so a mixed-up order compiles unnoticed.
    /// </summary>
    public string EncounterTitle { get; } = encounterTitle;
    public string EncounterSubtitle { get; } = encounterSubtitle;
    public string EncounterDescription { get; } = encounterDescription;
    public string PrimaryVisualReference { get; } = primaryVisualReference;
    public string SecondaryVisualReference { get; } = secondaryVisualReference;
    /// <summary>
    /// The amounts to go with the encounter; creating the event only stores the list and changes no
    /// balance.
    /// </summary>
    public ImmutableList<ResourceAmount> Resources { get; } = resources;
}

/// <summary>A rule asks the client to play a sound for a tile.</summary>
[NameAndDescription("On Tile Sound Requested", "A sound should be played for a tile.")]
public class TiledWorldClientPlaySFXEvent(ISingleplayerWorldTileContext tile, string sfxEventPath, VanticEvent cause)
    : TiledWorldTileEvent(tile, cause),
        IEmittedVanticEvent
{
    public string SFXEventPath { get; } = sfxEventPath;
}
