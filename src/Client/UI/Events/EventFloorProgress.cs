using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Modal;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>
/// On an event's floor, in the place of the region's quest: how many of the floor's finds are opened, how many floors
/// lie beyond this one, and how long the event still runs, for its own countdown is hidden inside it.
/// </summary>
public sealed class EventFloorProgress : Component
{
    // Often enough that a find opened shows at once beside the tile, rarely enough that the floor is not read every frame.
    private const float LookSeconds = 0.25f;

    public required Label FloorText { get; init; }
    public required Label TimeText { get; init; }
    public required Image Fill { get; init; }

    private float untilNextLook;

    // What a floor's tiles give is fixed by its map: its finds are picked out once, when the floor is first looked at.
    private (Guid World, List<ISingleplayerWorldTileContext> Tiles)? finds;

    protected override void HandleEnabled()
    {
        untilNextLook = 0;
        Look();
    }

    protected override void HandleFrame()
    {
        if ((untilNextLook -= Time.UnscaledDeltaTime) > 0)
            return;
        untilNextLook = LookSeconds;
        Look();
    }

    private void Look()
    {
        if (EventFloor.Now() is not { } at || VanticEventHandler.PlayerContext.CurrentValue is not { } player)
            return;
        var world = at.World;
        if (finds?.World != world.Definition.Id)
            finds = (
                world.Definition.Id,
                [.. world.AllWorldTileContexts.Where(tile => !tile.RewardsForFlipping.IsEmpty)]
            );
        var tiles = finds.Value.Tiles;
        var opened = tiles.Count(tile => tile.IsFlipped);
        SetText(FloorText, FloorLine(at.Floor, at.Floors, opened, tiles.Count, at.IsStairsReached));
        SetText(TimeText, TimeLine(EndOf(player, at.Entry)));
        Fill.FillAmount = tiles.Count > 0 ? (float)opened / tiles.Count : 1;
    }

    /// <summary>What the strip says once the floor's stairs are reached: a tap on it takes the player down.</summary>
    public const string StairsLine = "Tap here to go down";

    /// <summary>
    /// "Finds 2/6 · 2 more floors", down to "last floor": the region's name plate above already says which floor
    /// this is, so the strip tells only what the plate does not, how many floors the glade still holds below it ("to
    /// go" would read as counting the floor the player stands on, and "floors down" as floors already gone down).
    /// With every find opened, it says what is left to do, or that all is done, and once the stairs are reached, how
    /// to go down.
    /// </summary>
    public static string FloorLine(int floor, int floors, int opened, int finds, bool stairsReached = false) =>
        stairsReached && floor < floors ? StairsLine
        : opened >= finds ? $"Finds {opened}/{finds} · " + (floor < floors ? "find the stairs" : "all done")
        : $"Finds {opened}/{finds} · "
            + (floors - floor) switch
            {
                <= 0 => "last floor",
                1 => "1 more floor",
                var more => $"{more} more floors",
            };

    /// <summary>"2d 16h left", or "Ending Soon!" within the last minute, as the event's window words it.</summary>
    public static string TimeLine(DateTime? end) =>
        end is not { } at ? ""
        : at - Time.LocalNow > TimeSpan.FromSeconds(60)
            ? SpecialEventModalView.FormatDuration(at - Time.LocalNow) + " left"
        : "Ending Soon!";

    // The clock time as written, in the timestamp's own offset, as the event's button reads it.
    private static DateTime? EndOf(
        OstrelGames.Vantic.Core.Simulation.Contexts.Player.IVanticPlayerContext player,
        SpecialEventController.EventVariables entry
    ) =>
        entry.eventEndTimeVariableRef?.Definition is { } variable
        && SpecialEventController.IsSet(player.GetValue(variable)) is { } end
            ? end.DateTimeOffset.DateTime
            : null;

    private static void SetText(Label label, string text)
    {
        if (label.Text != text)
            label.Text = text;
    }
}
