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
        // The button is marked as the permissions checklist marks what is missing.
        view.SetButtonIcon(0, Stage.Find<PermissionsChecklistManager>()?.ErrorIcon);
        using var granted = CloseOnceMotionIsAllowed(view);
        await view.WaitForResult();
    }

    /// <summary>
    /// The pop-up stays open while the player allows the permission in the phone's settings. Once it is allowed the
    /// pop-up, which says that permissions are missing, goes, and no tick is shown beside those words.
    /// </summary>
    private static IDisposable CloseOnceMotionIsAllowed(ModalView view) =>
        PermissionsController
            .HasActivityPermission.Where(allowed => allowed)
            .Take(1)
            .Subscribe(_ =>
            {
                Log.Info("Motion permission allowed while the rejection modal was open, closing it");
                view.Close();
            });
}
