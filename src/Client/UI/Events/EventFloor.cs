using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>
/// Where the player stands in an event: on which of its floors, of how many, and how far the rules have let them
/// go, which runs ahead of the floor they stand on once its stairs are reached.
/// </summary>
/// <param name="Floor">The floor stood on, the first being 1.</param>
/// <param name="Floors">How many floors the event has.</param>
/// <param name="Reached">The floor that the event's stored floor names, the first being 1.</param>
/// <param name="World">The floor's world.</param>
/// <param name="Entry">The event's record.</param>
public readonly record struct EventFloor(
    int Floor,
    int Floors,
    int Reached,
    ISingleplayerWorldContext World,
    SpecialEventController.EventVariables Entry
)
{
    /// <summary>The stairs of this floor were reached, and a floor lies below it to go down to.</summary>
    public bool IsStairsReached => Reached > Floor && Floor < Floors;

    /// <summary>The floor of the player's world, or none outside an event's floors.</summary>
    public static EventFloor? Now()
    {
        if (
            SpecialEventController.Instance is not { } controller
            || controller.GetEventVariables(controller.CurrentEventId.CurrentValue) is not { } entry
            || VanticEventHandler.PlayerContext.CurrentValue is not { } player
            || player.GetActiveWorld() is not { } world
        )
            return null;
        var floors = (entry.eventRegions ?? []).Select(region => region.Definition?.Id).ToList();
        var floor = floors.IndexOf(world.Definition.Id) + 1;
        if (floor < 1)
            return null;
        // Read from the rules' own variable: the controller's copy waits for the next world to load.
        var reached = controller.currentEventRegionIndexVarRef?.Definition is { } index
            ? player.GetValue(index) + 1
            : controller.CurrentEventRegionIndex.CurrentValue + 1;
        return new(floor, floors.Count, reached, world, entry);
    }
}
