using FernHollow.Engine.Settings;

namespace OstrelGames.HealthConnect;

// The player's answer to the prompt for the step count outlasts the run, so that what they refused is not asked again
// by itself.
public sealed partial class HealthConnectController
{
    private const string RefusedKey = "HealthPermissionRefused";

    /// <summary>The last prompt for the step count was answered no, and none has been answered yes since.</summary>
    public static bool HasPermissionBeenRefused => SettingsStore.HasKey(RefusedKey);

    private static void RememberAnswer(bool? granted)
    {
        if (granted == true)
            SettingsStore.Delete(RefusedKey);
        else if (granted == false)
            SettingsStore.SetString(RefusedKey, "true");
    }
}
