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
    /// The open checklist marks a permission's answer as soon as it lands, and rebuilds itself when the answer came
    /// without one of its rows: an answer to a prompt that another screen raised, which may land while the checklist
    /// is being built, or a switch flipped in the phone's settings. A row's own answer is marked at once too, though
    /// the row rebuilds the checklist only after its wait; otherwise a granted permission would go on looking missing.
    /// </summary>
    private IDisposable FollowPermissions(ModalView view) =>
        Observable
            .Merge(
                PermissionsController.HasActivityPermission,
                HealthConnectController.HasPermission,
                PermissionsController.HasNotificationsPermission
            )
            .Where(_ => currentModal == view)
            .Subscribe(_ =>
            {
                MarkPermissions(view, CurrentPermissions);
                if (rowActionsUnderWay == 0 && CurrentPermissions != shownPermissions)
                    RefreshPermissionsChecklist().Forget();
            });

    /// <summary>The icons of the three permission rows, and the body that follows the two required ones.</summary>
    private void MarkPermissions(ModalView view, (bool Motion, bool Health, bool Notifications) permissions)
    {
        view.SetButtonIcon(0, Status(permissions.Motion));
        view.SetButtonIcon(1, Status(permissions.Health));
        view.SetButtonIcon(2, Status(permissions.Notifications, isRequired: false));
        view.BodyText.Text = BodyFor(permissions.Motion, permissions.Health);
    }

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
