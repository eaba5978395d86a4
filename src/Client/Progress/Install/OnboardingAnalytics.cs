/*
 * Packs an event's details with the platform and the user, player and device identifiers into one
 * string of Key=Value pairs, and passes it to the device's analytics service.
 */
using FernHollow.Phone;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Reports the steps of the install flow and of the permissions checklist. It never fails its caller.</summary>
internal static class OnboardingAnalytics
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(OnboardingAnalytics));

    public static void Send(string eventName, string details)
    {
        try
        {
            // An event that comes before the service is ready is dropped, not queued for later.
            if (!Device.Analytics.IsInitialized)
            {
                Log.Warn($"The analytics service is not initialized, skipping {eventName}");
                return;
            }
            var player = VanticEventHandler.PlayerContext.CurrentValue;
            // Without a valid player the pair is left out whole, so the text runs from UserID
            // straight to DeviceID.
            var playerPair = player.IsValid() ? $"PlayerID={player.PlayerId};" : "";
            Log.Info($"Sending {eventName}: {details}");
            Device.Analytics.SendCustomEvent(
                eventName,
                $"Details={details};Platform={Device.Info.Platform};UserID={Device.Analytics.UserId};{playerPair}DeviceID={DeviceDigest.Value};"
            );
        }
        catch (Exception failure)
        {
            Log.Error($"Error sending {eventName}: {failure}");
        }
    }
}
