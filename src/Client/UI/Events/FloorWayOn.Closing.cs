using FernHollow.Engine.Scheduling;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.Components;

// The glade ends where its last find is opened: a window says so as it happens, and offers the way out. A player who
// comes back to a floor already done is not told again, for the strip says it.
public sealed partial class FloorWayOn
{
    public const string ClosingTitle = "The glade is walked!";
    public const string LeaveText = "Leave";

    /// <summary>
    /// What the closing window says: that every find is the player's, and when the glade comes again. It sends a
    /// player who has done all there is nowhere: its buttons offer to stay or to leave.
    /// </summary>
    public static string ClosingBody(string region) =>
        $"Every find of the {region} is yours. It comes round again a day after it ends, from its first floor.";

    // The last floor's world and whether a find was still in its mist when last looked at.
    private (Guid World, bool FindsLeft)? lastFloor;
    private bool closingDue;

    private void LookForTheEnd()
    {
        if (EventFloor.Now() is not { } floor || floor.Floor < floor.Floors)
        {
            lastFloor = null;
            return;
        }
        var left = NearestFindLeft(floor) is not null;
        closingDue |= lastFloor is { FindsLeft: true } was && was.World == floor.World.Definition.Id && !left;
        lastFloor = (floor.World.Definition.Id, left);
        if (closingDue && IsMapAtRest())
        {
            closingDue = false;
            Close(floor).Forget();
        }
    }

    private async Task Close(EventFloor floor)
    {
        asking = true;
        try
        {
            var title = SpecialEventController.Current.CurrentEventConfig.CurrentValue?.EventTitle ?? "glade";
            log.InfoFormat("Every find of {0} is opened", title);
            await NavBar.SetState(NavBar.EState.SpecialEvent);
            var modal = await UICreator.CreateGenericModal(
                GenericModalView.ModalType.Special,
                ClosingTitle,
                ClosingBody(title),
                buttonConfigs: GenericButton.GenericButtonConfig.CancelThen(StayText, LeaveText)
            );
            if (modal is not null && await modal.WaitForResult())
            {
                await ExitEventButton.LeaveEvent(SpecialEventController.Current);
                return;
            }
            await NavBar.SetState(NavBar.EState.Explore);
        }
        catch (Exception error)
        {
            log.ErrorFormat("Could not close the glade on floor {0}: {1}", floor.Floor, error.Message);
            await NavBar.SetState(NavBar.EState.Explore);
        }
        finally
        {
            asking = false;
        }
    }
}
