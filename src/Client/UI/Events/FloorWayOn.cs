using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>
/// The way on from an event's floor. Once the rules say its stairs were reached, a window offers the floor below,
/// which the player goes down to at once, in place. A tap on the floor's strip offers it again to one who stayed, and
/// before the stairs are reached marks them and brings them in sight. On the last floor the tap marks the nearest find
/// still in the mist, and once there is none, asks whether to leave. The last find of the last floor closes the glade
/// with a word of its own.
/// </summary>
public sealed partial class FloorWayOn : Component
{
    private static readonly ILog log = LogManager.GetLogger(typeof(FloorWayOn));

    // As often as the strip looks at the floor, so that the window comes as the strip changes.
    private const float LookSeconds = 0.25f;

    public const string GoDownText = "Go down";
    public const string StayText = "Stay";

    /// <summary>The floor's strip, whose tap offers the way on or shows where it is.</summary>
    public required ButtonExtended Strip { get; init; }

    /// <summary>The tag of the tiles that lead down to the next floor.</summary>
    public required VanticDefinitionReference<TagDefinition> StairsTag { get; init; }

    private float untilNextLook;
    private bool asking;

    // The floor whose stairs have offered the way down by themselves: after "Stay" only the strip offers it again.
    private Guid? offeredOn;

    /// <summary>"Down to Floor 2?"</summary>
    public static string Title(int below) => $"Down to Floor {below}?";

    /// <summary>
    /// What the window says, by how many finds the player would leave behind on the floor. The way back to it is
    /// the floor's card, named as the player sees it, a card at the foot of the map, and not by its words quoted.
    /// </summary>
    public static string Body(int below, int findsLeft) =>
        findsLeft switch
        {
            0 => $"The stairs lead down to Floor {below}, where more finds wait in the mist.",
            1 => $"The stairs lead down to Floor {below}. One find is still in the mist here: stay to open it, "
                + WayBack,
            _ => $"The stairs lead down to Floor {below}. {findsLeft} finds are still in the mist here: stay to "
                + "open them, "
                + WayBack,
        };

    /// <summary>How a player who stays goes down later, as the window ends it.</summary>
    public const string WayBack = "then tap the card at the foot of the map to go down.";

    protected override void HandleEnabled() => Strip.OnClick.Add(OnStripTapped);

    protected override void HandleDisabled() => Strip.OnClick.Remove(OnStripTapped);

    protected override void HandleFrame()
    {
        if ((untilNextLook -= Time.UnscaledDeltaTime) > 0)
            return;
        untilNextLook = LookSeconds;
        if (
            EventFloor.Now() is { IsStairsReached: true } floor
            && offeredOn != floor.World.Definition.Id
            && IsMapAtRest()
        )
        {
            offeredOn = floor.World.Definition.Id;
            Offer(floor).Forget();
        }
        else
            LookForTheEnd();
    }

    private void OnStripTapped()
    {
        if (asking || EventFloor.Now() is not { } floor)
            return;
        if (floor.IsStairsReached)
            Offer(floor).Forget();
        else if (floor.Floor < floor.Floors)
            Show(
                floor,
                StairsTag.Definition is { } tag ? Tiles(floor).FirstOrDefault(tile => tile.IsTagged(tag)) : null
            );
        else if (NearestFindLeft(floor) is { } find)
            Show(floor, find);
        else
            Stage.Find<ExitEventButton>()?.OnExitButtonClick();
    }

    private static IEnumerable<ISingleplayerWorldTileContext> Tiles(EventFloor floor) =>
        floor.World.AllWorldTileContexts;

    private static ISingleplayerWorldTileContext? NearestFindLeft(EventFloor floor)
    {
        var at = floor.World.PlayerPosition;
        return Tiles(floor)
            .Where(tile => !tile.RewardsForFlipping.IsEmpty && !tile.IsFlipped)
            .MinBy(tile => Math.Abs(tile.Position.X - at.X) + Math.Abs(tile.Position.Y - at.Y));
    }

    // The window waits for the explorer to come to rest on the stairs and for the windows that their opening brought.
    private bool IsMapAtRest() =>
        !asking
        && NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
        && !GenericModalView.AnyOpen
        && VanticEventHandler.WorldDisplayBehavior is { IsBusy: false, ExplorerGraphics.IsMoving: false };

    // Marks the tile as a quest's Go marks what it seeks, until it is opened or the floor is left.
    private static void Show(EventFloor floor, ISingleplayerWorldTileContext? tile)
    {
        if (VanticEventHandler.WorldDisplayBehavior is not { } map || tile is null)
            return;
        log.InfoFormat("The way on from floor {0} is shown at {1}", floor.Floor, tile.Position);
        var world = floor.World;
        if (Stage.Find<QuestMark>() is { } mark)
            mark.Marks = new(world, tile.Position, null, () => EventFloor.Now() is not { } now || now.World != world);
        MarkInSight.Bring(map.TileToWorldPos(tile.Position), map.TileToWorldPos(world.PlayerPosition));
    }

    private async Task Offer(EventFloor floor)
    {
        asking = true;
        try
        {
            var below = floor.Floor + 1;
            var findsLeft = floor.World.AllWorldTileContexts.Count(tile =>
                !tile.RewardsForFlipping.IsEmpty && !tile.IsFlipped
            );
            await NavBar.SetState(NavBar.EState.SpecialEvent);
            var modal = await UICreator.CreateGenericModal(
                GenericModalView.ModalType.Special,
                Title(below),
                Body(below, findsLeft),
                buttonConfigs: GenericButton.GenericButtonConfig.CancelThen(StayText, GoDownText)
            );
            if (modal is null || !await modal.WaitForResult())
            {
                log.InfoFormat("The player stays on floor {0}", floor.Floor);
                await NavBar.SetState(NavBar.EState.Explore);
                return;
            }
            await GoDown(floor);
            await NavBar.SetState(NavBar.EState.Explore);
        }
        catch (Exception error)
        {
            log.ErrorFormat("Could not offer the way down: {0}", error.Message);
            await NavBar.SetState(NavBar.EState.Explore);
        }
        finally
        {
            asking = false;
        }
    }

    // As the entry does: the stored floor names the region, which is travelled to without a new note of the region left.
    private static async Task GoDown(EventFloor floor)
    {
        var controller = SpecialEventController.Current;
        controller.LoadEventStateFromVantic();
        if (controller.GetCurrentEventRegion() is not { } region)
        {
            log.ErrorFormat("No floor below floor {0} to go down to", floor.Floor);
            return;
        }
        log.InfoFormat("Going down from floor {0} to {1}", floor.Floor, region.Name);
        await WorldRegionController.Current.SelectAnyRegionAsync(region);
        if (VanticEventHandler.PlayerContext.CurrentValue?.GetActiveWorld()?.Definition?.Id != region.Id)
        {
            log.WarnFormat("The way down to {0} was refused", region.Name);
            controller.LoadEventStateFromVantic();
        }
    }
}
