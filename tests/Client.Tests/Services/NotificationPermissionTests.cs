/*
 * Checks that allowing notifications in the middle of play sets up the reminders without another
 * start. The constructor brings the game to a start with step counting allowed and notifications
 * denied, and the test then answers the permission prompt.
 */
using FernHollow.Client.Tests.Steps;
using FernHollow.Phone;
using FernHollow.SimulatedPhone.Services;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client;

namespace FernHollow.Client.Tests.Services;

public sealed class NotificationPermissionTests : IDisposable
{
    private readonly WalkingGame game = new(allowed: false);

    /// <summary>A new phone allows notifications: this one has them switched off, and step counting allowed, before the game starts again.</summary>
    public NotificationPermissionTests()
    {
        // Permissions are set before the restart so that the game starts up under them.
        game.Phone.Permissions.Set(PermissionNames.ActivityRecognition, granted: true);
        game.Phone.Permissions.Set(Permissions.ReadSteps, granted: true);
        game.Phone.Permissions.Set(PermissionNames.PostNotifications, granted: false);
        game.Restart();
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Notifications_allowed_while_playing_start_the_reminders_at_once()
    {
        // Makes sure the denied permission kept the controller from starting, or the later check
        // would prove nothing.
        Assert.False(LocalNotificationsController.Current.IsInitialized);

        // The request is left pending, because the tap on the next line is what answers it; Finish
        // collects the result afterwards.
        var asked = PermissionsController.RequestNotificationsPermissionAsync(openSettingsIfDenied: false);
        game.Tap("Allow");

        Assert.True(game.Host.Finish(asked));
        Assert.True(LocalNotificationsController.Current.IsInitialized);
        Assert.Contains(
            LocalNotificationsController.Manager.PendingNotifications,
            pending => pending.Notification.Id == (int)LocalNotificationsController.Notifications.GoodMorning
        );
    }
}
