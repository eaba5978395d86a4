using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using R3;

namespace OstrelGames.Tavrin.Client.UI.InstallFlow;

// The last pop-up of a flow whose motion permission was refused.
public sealed partial class InstallFlowManager
{
    private static async Task ShowMotionPermissionRejectionAsync(ModalData configured)
    {
        Log.Info("Showing motion permission rejection modal");
        var shown = await ModalService.ShowAsync(
            new()
            {
                Title = "Missing Permissions",
                Body = "You're missing permissions needed\nto play the game in its entirety.",
                HeaderImage = configured.HeaderImage,
                BodyImage = configured.BodyImage,
                ShowCloseButton = false,
                Buttons =
                [
                    new("Allow Motion & Fitness")
                    {
                        CloseOnClick = false,
                        OnClick = PermissionsController.OpenNativeSettings,
                    },
                    new("Continue", ModalButtonKind.Neutral),
                ],
            }
        );
        if (shown is not { } view)
            return;
        using var tick = FollowMotionPermission(view);
        await view.WaitForResult();
    }

    /// <summary>
    /// The pop-up stays open while the player allows the permission in the phone's settings, so its button marks the
    /// answer as the permissions checklist marks it; otherwise a granted permission would go on looking refused.
    /// </summary>
    private static IDisposable FollowMotionPermission(ModalView view)
    {
        var checklist = Stage.Find<PermissionsChecklistManager>();
        return PermissionsController.HasActivityPermission.Subscribe(granted =>
            view.SetButtonIcon(0, StatusIcon(checklist, granted))
        );
    }

    private static Sprite? StatusIcon(PermissionsChecklistManager? checklist, bool granted) =>
        granted ? checklist?.SuccessIcon : checklist?.ErrorIcon;
}
