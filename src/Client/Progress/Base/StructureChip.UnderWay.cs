using FernHollow.Engine.Scheduling;

namespace OstrelGames.Tavrin.Client.Base;

// A placed structure still going up cannot be upgraded yet: its entry greys the upgrade and counts down in place of
// its description, and offers the upgrade again once the structure stands.
public sealed partial class StructureChip
{
    private const float CountdownSeconds = 0.25f;

    private bool followsConstruction;

    private bool IsBeingBuilt =>
        upgradeResult is not null && structureObject?.Context is { } tile && PlayerBaseController.IsBeingBuilt(tile);

    private void FollowConstruction()
    {
        if (!IsBeingBuilt)
            return;
        upgradeButton.Interactable.Value = false;
        ShowCountdown();
        if (!followsConstruction)
            FollowConstructionAsync().Forget();
    }

    private async Task FollowConstructionAsync()
    {
        followsConstruction = true;
        try
        {
            while (!IsDestroyed && IsBeingBuilt)
            {
                ShowCountdown();
                await Scheduler.Delay(CountdownSeconds, DestructionToken);
            }
        }
        finally
        {
            followsConstruction = false;
        }
        if (!IsDestroyed && upgradeResult is not null)
            await Refresh();
    }

    private void ShowCountdown() =>
        descriptionText.Text = $"Being built, ready {PlayerBaseController.WhenBuilt(structureObject!)}.";
}
