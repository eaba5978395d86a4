using OstrelGames.HealthConnect;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client;

// Steps walked while the game was closed come only through the health service's step-count permission. A return that
// finds it withdrawn brings nothing, and without a word the walk would seem to count for nothing: the permissions
// checklist shows what is missing, once for each withdrawal.
public sealed partial class StaminaController
{
    /// <summary>A read of the health service was refused for want of its permission, and none has been made since.</summary>
    private bool wasRefusedStepAccess;

    /// <summary>Whether the last read found the permission held; none before the first.</summary>
    private bool? hadStepAccess;

    private void NoteStepAccess()
    {
        if (HealthConnectController.Instance is null)
            return;
        var has = HealthConnectController.HasPermission.Value;
        if (!has && hadStepAccess == true)
            PermissionsChecklistManager.TriggerPermissionsChecklist(PermissionsChecklistTrigger.AppOpening);
        wasRefusedStepAccess |= !has;
        hadStepAccess = has;
    }
}
