using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Settings;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.InstallFlow;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Why the permissions checklist opens.</summary>
public enum PermissionsChecklistTrigger
{
    OutOfSteps,
    AttemptToChase,
    AppOpening,
}

/// <summary>The dialog where a player whose steps do not arrive sees what is missing, and mends it row by row.</summary>
public sealed partial class PermissionsChecklistManager : Singleton<PermissionsChecklistManager>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(PermissionsChecklistManager));

    private ModalView? currentModal;
    private NavigationBlocker navBlocker;
    private bool hasCheckedAutoOpenThisSession;
    private bool isShowing;

    /// <summary>From the moment a checklist is asked for until the last one has closed.</summary>
    public static bool IsShowing => Instance?.isShowing is true;

    public static void TriggerPermissionsChecklist(PermissionsChecklistTrigger trigger) =>
        Instance?.CheckAndShowPermissionsChecklist(trigger).Forget();

    /// <summary>Shows the checklist only after the install flow, and only when motion or recent steps are missing.</summary>
    public async Task CheckAndShowPermissionsChecklist(PermissionsChecklistTrigger trigger)
    {
        TrackPermissionsAnalytics("PermissionsChecklist_CheckStarted", $"Trigger: {trigger}");
        if (!InstallFlowManager.HasCompletedInstallFlowStatic())
        {
            Log.Info($"Skipping permissions checklist - FTUE/install flow not completed yet. Trigger: {trigger}");
            TrackPermissionsAnalytics("PermissionsChecklist_Skipped", "FTUE not completed");
            return;
        }
        // The settings and other full screens hide the HUD, whose meter still knows whether steps arrive.
        var meter = Stage.Find<StaminaMeter>() ?? Stage.Find<StaminaMeter>(includeInactive: true);
        if (meter is null)
            Log.Warn("StaminaMeter not available, assuming no recent data");
        var (hasPermissions, hasData) = (
            PermissionsController.HasActivityPermission.Value,
            meter?.GetCurrentDataAvailability() is true
        );
        // The meter read the step data when it last checked: a walk may have brought steps since, which the player
        // has just come back from. The checklist would then open only to say that all is well.
        if (hasPermissions && !hasData && meter is not null && await CheckRecentStepDataAsync())
            hasData = true;
        if (hasPermissions && hasData)
        {
            Log.Info("Skipping permissions checklist - permissions and data are available");
            TrackPermissionsAnalytics("PermissionsChecklist_Skipped", "All permissions granted");
            return;
        }
        Log.Info($"Showing permissions checklist due to trigger: {trigger}");
        TrackPermissionsAnalytics(
            "PermissionsChecklist_Showing",
            $"Trigger: {trigger}, HasPermissions: {hasPermissions}, HasData: {hasData}"
        );
        await ShowPermissionsChecklistAsync(trigger);
    }

    /// <summary>Ends when the checklist has closed. Every other <see cref="ModalView"/> is finished first.</summary>
    public async Task ShowPermissionsChecklistAsync(PermissionsChecklistTrigger trigger)
    {
        TrackPermissionsAnalytics("PermissionsChecklist_ModalStarted", $"Trigger: {trigger}");
        isShowing = true;
        navBlocker = new(this, "PermissionsChecklistManager active");
        if (VanticWorldNavigationBehavior.Instance is { } map)
        {
            map.AddNavigationBlocker(navBlocker);
            Log.Info("PermissionsChecklist: Navigation blocked during permissions checklist");
        }
        try
        {
            await ShowDetailedPermissionsChecklist(GetTitleForTrigger(trigger), GetBodyForTrigger(trigger));
        }
        catch (Exception failure)
        {
            Log.Error($"Error showing permissions checklist: {failure.Message}");
            TrackPermissionsAnalytics("PermissionsChecklist_Error", failure.Message);
            RemoveNavigationBlocker();
        }
    }

    public void ResetSessionFlag()
    {
        hasCheckedAutoOpenThisSession = false;
        Log.Info("Reset permissions checklist session flag");
    }

    protected override void HandleAppFocus(bool hasFocus) => HandleFocusChanged(hasFocus);

    protected override void DropInstance()
    {
        base.DropInstance();
        RemoveNavigationBlocker();
    }

    private void HandleFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            return;
        Log.Info("App regained focus");
        if (hasCheckedAutoOpenThisSession)
        {
            Log.Info("Permissions checklist already been checked if auto open needed this session, skipping");
            return;
        }
        hasCheckedAutoOpenThisSession = true;
        // The permissions controller reads the phone's answers again on this same focus: a frame later the gate
        // sees what the player changed while away, not what held before.
        Scheduler.PostNextFrame(() =>
            CheckAndShowPermissionsChecklist(PermissionsChecklistTrigger.AppOpening).Forget()
        );
    }

    private static void TrackPermissionsAnalytics(string eventName, string details) =>
        OnboardingAnalytics.Send(eventName, details);

    private static void RefreshStaminaMeterUIOnly()
    {
        Log.Info("Refreshing StaminaMeter UI only after permissions checklist was closed");
        try
        {
            var meters = Stage.FindAll<StaminaMeter>();
            foreach (var meter in meters.Where(meter => !meter.IsDestroyed))
            {
                Log.Info($"Refreshing StaminaMeter UI: {meter.SceneObject.Name}");
                meter.RefreshUIOnly();
            }
            Log.Info($"Refreshed UI for {meters.Count} StaminaMeter instances");
        }
        catch (Exception failure)
        {
            Log.Error($"Error refreshing StaminaMeter UI after permissions checklist: {failure.Message}");
        }
    }

    private async Task<ModalView?> OpenChecklistAsync()
    {
        ModalView? view = null;
        try
        {
            foreach (var other in Stage.FindAll<ModalView>().Where(other => other != currentModal))
                other.OnFinished();
            CloseTheSettings();
            CancelThePermissionTip();
            return view = await ModalService.ShowAsync(await BuildChecklistAsync());
        }
        finally
        {
            if (view is null)
                RemoveNavigationBlocker();
        }
    }

    // The settings are a screen of their own with a close button; the checklist takes their place rather than
    // standing over them with a second one.
    private static void CloseTheSettings()
    {
        foreach (var settings in Stage.FindAll<SettingsView>().Where(settings => settings.IsActiveAndEnabled))
            settings.OnFinished();
    }

    private void RemoveNavigationBlocker()
    {
        isShowing = false;
        if (VanticWorldNavigationBehavior.Instance is not { } map)
            return;
        map.RemoveNavigationBlocker(navBlocker);
        Log.Info("PermissionsChecklist: Navigation blocker removed - permissions checklist complete");
    }

    /// <summary>The trigger's own words are handed in, but the checklist shows its fixed title and a body that follows the permissions.</summary>
    private async Task ShowDetailedPermissionsChecklist(string? title = null, string? body = null)
    {
        if (await OpenChecklistAsync() is not { } view)
            return;
        currentModal?.Close();
        currentModal = view;
        TrackPermissionsAnalytics("PermissionsChecklist_ModalOpened", "Permissions checklist modal displayed");
        using (FollowPermissions(view))
            await view.WaitForResult();

        // A checklist that was replaced leaves the closing to its successor.
        if (currentModal != view)
            return;
        currentModal = null;
        TrackPermissionsAnalytics("PermissionsChecklist_ModalCompleted", "Permissions checklist modal closed");
        RemoveNavigationBlocker();
        RefreshStaminaMeterUIOnly();
    }

    private static string GetTitleForTrigger(PermissionsChecklistTrigger trigger) =>
        trigger switch
        {
            PermissionsChecklistTrigger.OutOfSteps => "Out of Steps",
            PermissionsChecklistTrigger.AttemptToChase => "Chase Blocked",
            PermissionsChecklistTrigger.AppOpening => "Step Tracking Setup",
            _ => "Permissions Required",
        };

    private static string GetBodyForTrigger(PermissionsChecklistTrigger trigger) =>
        trigger switch
        {
            PermissionsChecklistTrigger.OutOfSteps =>
                "You're out of steps! To get more stamina, you need to set up step tracking. Would you like to fix this now?",
            PermissionsChecklistTrigger.AttemptToChase =>
                "You can't start a chase without step tracking set up. Would you like to fix this now?",
            PermissionsChecklistTrigger.AppOpening =>
                "Step tracking isn't set up yet. This feature lets you earn stamina by walking. Would you like to set it up now?",
            _ =>
                "This feature requires step tracking permissions and recent data to work properly. Would you like to fix this now?",
        };

    private async Task RefreshPermissionsChecklist()
    {
        Log.Info("Refreshing permissions checklist to update icons");
        if (currentModal is { } stale)
        {
            Log.Info("Closing current permissions checklist modal before refreshing");
            currentModal = null;
            stale.Close();
            await Scheduler.Delay(0.1f);
            RefreshStaminaMeterUIOnly();
        }
        await ShowDetailedPermissionsChecklist();
    }
}
