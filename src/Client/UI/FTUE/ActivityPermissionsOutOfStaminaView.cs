/*
 * Adds the activity permission to the generic pop-up's flow. While enabled, it holds a navigation
 * blocker and logs permission changes. A press arrives in HandleViewClosingAsync, where the
 * pressed button's completion event decides whether to open the settings, ask for the permission
 * first, or go straight to the base's quest report.
 */
using log4net;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using R3;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

/// <summary>The out-of-stamina pop-up that asks for the activity permission: Finish asks, a None button opens the phone's settings.</summary>
public sealed class ActivityPermissionsOutOfStaminaView : GenericFTUEPopupView
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ActivityPermissionsOutOfStaminaView));
    private static readonly ILog Console = LogManager.GetLogger("Console");

    private IDisposable? _permissionSubscription;
    /// <summary>
    /// Kept so that HandleDisabled can hand back the same blocker that was added.
    /// </summary>
    private NavigationBlocker? navBlocker;

    // Replaces the base's: its blocker from Init goes only when the view is destroyed.
    protected override void HandleEnabled()
    {
        _permissionSubscription = PermissionsController.HasActivityPermission.Subscribe(OnActivityPermissionChanged);
        navBlocker = new(this, "Out of stamina view active");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker.Value);
    }

    protected override void HandleDisabled()
    {
        _permissionSubscription?.Dispose();
        _permissionSubscription = null;
        if (navBlocker is { } blocker)
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(blocker);
    }

    /// <summary>An open permissions checklist already asks for the same: the tip waits for its next chance.</summary>
    public override void Init(ClientShouldDisplayViewAwaitableEvent request)
    {
        // The base fills the pop-up first, even if the check below then cancels it.
        base.Init(request);
        if (!PermissionsChecklistManager.IsShowing)
            return;
        Log.Info("The permissions checklist is open, so the activity permission tip stays away.");
        OnCancelled();
    }

    public void OnActivityPermissionChanged(bool hasPermission)
    {
        if (hasPermission)
            Console.Info("🏃♀️ Activity permission granted – you can now track steps.");
        else
            Console.Warn("🚫 Activity permission revoked or not yet granted.");
    }

    protected override async Task HandleViewClosingAsync(
        int buttonId,
        IVanticPlayerContext playerContext,
        IVanticQuestTaskContext? questTaskContext
    )
    {
        // The cross comes in as -1 and has no config, so it skips the permission step and is just
        // reported.
        if (buttonId < 0 || buttonId >= CurrentButtonConfigs.Count)
        {
            await base.HandleViewClosingAsync(buttonId, playerContext, questTaskContext);
            return;
        }
        // Ids count the shown buttons from 0, in the order of CurrentButtonConfigs, so the id
        // serves as the index.
        switch (CurrentButtonConfigs[buttonId].CompletionEvent)
        {
            case GenericButton.CompletionEvent.None:
                Log.Info("Opening the app's settings for the activity permission.");
                PermissionsController.OpenNativeSettings();
                // Leaves before the base call, so a None press sends no button events and claims
                // no rewards.
                return;
            case GenericButton.CompletionEvent.Finish:
                // Awaited so that the request has ended before the quest hears of the press. Other
                // completion events reach the report without asking.
                await PermissionsController.RequestActivityPermissionAsync();
                break;
        }
        await base.HandleViewClosingAsync(buttonId, playerContext, questTaskContext);
    }
}
