using FernHollow.Engine.Settings;
using OstrelGames.Tools.Mobile;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>The one buzz of a moment that the player should feel, when the player allows it.</summary>
public static class Haptics
{
    private const long BuzzMilliseconds = 400;

    public static void VibrateOnce()
    {
        if (SettingsStore.GetInt(SettingsController.VibrationsKey) == 1)
            Vibration.Vibrate(BuzzMilliseconds);
    }
}
