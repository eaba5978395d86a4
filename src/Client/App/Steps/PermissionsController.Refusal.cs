using FernHollow.Engine.Settings;

namespace OstrelGames.Tavrin.Client;

// The phone's answer to a request for the step sensor outlasts the run: a player who said no has been asked, and the
// game leaves the next ask to them.
public sealed partial class PermissionsController
{
    private const string ActivityRefusedKey = "ActivityPermissionRefused";

    /// <summary>The last request for the step sensor ended without it, and none has been granted since.</summary>
    public static bool HasActivityPermissionBeenRefused => SettingsStore.HasKey(ActivityRefusedKey);

    private static void RememberActivityAnswer(bool granted)
    {
        if (granted)
            SettingsStore.Delete(ActivityRefusedKey);
        else
            SettingsStore.SetString(ActivityRefusedKey, "true");
    }
}
