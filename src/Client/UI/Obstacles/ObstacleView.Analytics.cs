/*
 * Builds and sends the event that records the opening of the obstacle screen. WireReactions
 * subscribes the sender to the first tile of a wiring; the sender has the details built as one
 * string of "key=value;" pairs, then sends it or just logs it, depending on whether analytics is
 * initialized.
 */
using System.Text;
using FernHollow.Phone;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.UI;

// The one analytics event of the screen. A failure here never reaches the screen's other work.
public sealed partial class ObstacleView
{
    private const string EventName = "ObstacleViewOpened";

    /// <summary>
    /// Name and clearing time are read under their own catch blocks, so a failure in one still
    /// leaves the other fields in the text.
    /// </summary>
    internal string ObstacleViewOpenedDetails(ISingleplayerWorldTileContext tile)
    {
        var text = new StringBuilder();
        string name;
        try
        {
            // A missing reference, a missing definition and a null value all end as "Unknown",
            // like a failed read.
            name =
                ObstacleDisplayNameVarRef?.Definition is { } variable && tile.GetValue(variable) is { } value
                    ? value
                    : "Unknown";
        }
        catch (Exception error)
        {
            log.WarnFormat("Failed to get obstacle name: {0}", error.Message);
            name = "Unknown";
        }
        text.Append("ObstacleName=").Append(name).Append(';');
        // Without a definition the time fields are left out, whereas a definition without a value
        // counts as zero and gives "0:00:00".
        if (ObstacleRequiredClearingTimeVarRef?.Definition is { } clearing)
            try
            {
                var time = tile.GetValue(clearing)?.TimeSpan ?? TimeSpan.Zero;
                text.Append("RequiredClearingTimeSeconds=").Append((long)time.TotalSeconds).Append(';');
                // Hours are the whole total and do not wrap at a day: 1 day, 2 hours, 3 minutes
                // and 4 seconds gives 93784 seconds and "26:03:04".
                text.Append("RequiredClearingTimeFormatted=")
                    .Append((long)time.TotalHours)
                    .Append(':')
                    .Append(time.Minutes.ToString("00"))
                    .Append(':')
                    .Append(time.Seconds.ToString("00"))
                    .Append(';');
            }
            catch (Exception error)
            {
                log.WarnFormat("Failed to get obstacle required clearing time: {0}", error.Message);
                text.Append("RequiredClearingTimeSeconds=Unknown;");
            }
        text.Append("TileCoordinates=").Append(tile.Position.X).Append(',').Append(tile.Position.Y).Append(';');
        text.Append("UserID=").Append(Device.Analytics.UserId).Append(';');
        // The field is left out, not sent empty, when there is no valid player.
        if (VanticEventHandler.PlayerContext.CurrentValue is { } player && player.IsValid())
            text.Append("PlayerID=").Append(player.PlayerId).Append(';');
        text.Append("DeviceID=").Append(DeviceDigest.Value).Append(';');
        return text.ToString();
    }

    private void SendObstacleViewOpenedAnalytics(ISingleplayerWorldTileContext tile)
    {
        try
        {
            // Read once, so that the warning and the choice between sending and logging agree.
            var initialized = Device.Analytics.IsInitialized;
            if (!initialized)
                log.Warn("Analytics is not initialized; the obstacle details are logged anyway.");
            var details = ObstacleViewOpenedDetails(tile);
            if (initialized)
            {
                log.Info(details);
                Device.Analytics.SendCustomEvent(EventName, details);
            }
            else
                log.InfoFormat("{0}: {1}", EventName, details);
        }
        catch (Exception error)
        {
            // Exceptions stop here, so they do not travel back into the tile subscription that
            // called this method.
            log.ErrorFormat("Error in SendObstacleViewOpenedAnalytics: {0}", error);
        }
    }
}
