using FernHollow.Phone;
using log4net;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Hands a text, and a picture if there is one, to the phone's share sheet.</summary>
public static class ShareUtility
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ShareUtility));

    /// <param name="imagePath">A PNG file on the phone; none shares the text alone.</param>
    public static void OpenShareSheet(string message, string? imagePath = null)
    {
        try
        {
            Device.Apps.Share(message, string.IsNullOrEmpty(imagePath) ? null : imagePath, "Share via");
        }
        catch (Exception exception)
        {
            Log.Error($"ShareUtility Android exception: {exception}");
        }
    }
}
