using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client.UI.FTUE;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

// An open checklist follows permissions that change behind it.
public sealed partial class PermissionsChecklistManager
{
    /// <summary>Row actions rebuild the checklist themselves once their answer is in.</summary>
    private int rowActionsUnderWay;

    /// <summary>The permissions as the open checklist shows them.</summary>
    private (bool Motion, bool Health, bool Notifications) shownPermissions;

    private static (bool Motion, bool Health, bool Notifications) CurrentPermissions =>
        (
            PermissionsController.HasActivityPermission.Value,
            HealthConnectController.HasPermission.Value,
            PermissionsController.HasNotificationsPermission.Value
        );

    /// <summary>
    /// Rebuilds the open checklist when a permission that it shows has changed without one of its rows: an answer
    /// to a prompt that another screen raised, which may land while the checklist is being built, or a switch flipped
    /// in the phone's settings. Otherwise the checklist would go on calling a granted permission missing.
    /// </summary>
    private IDisposable FollowPermissions() =>
        Observable
            .Merge(
                PermissionsController.HasActivityPermission,
                HealthConnectController.HasPermission,
                PermissionsController.HasNotificationsPermission
            )
            .Where(_ => currentModal is not null && rowActionsUnderWay == 0 && CurrentPermissions != shownPermissions)
            .Subscribe(_ => RefreshPermissionsChecklist().Forget());

    /// <summary>
    /// The tip that asks for the activity permission on an empty meter asks what the checklist asks: the checklist
    /// takes its place, and the tip, left unanswered, comes back at its next chance.
    /// </summary>
    private static void CancelThePermissionTip()
    {
        foreach (var tip in Stage.FindAll<ActivityPermissionsOutOfStaminaView>())
            tip.OnCancelled();
    }

    private async Task AnswerInRowAsync(Func<Task> ask)
    {
        rowActionsUnderWay++;
        try
        {
            await ask();
        }
        finally
        {
            rowActionsUnderWay--;
        }
    }
}
