using FernHollow.Client.Tests.Steps;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client;

namespace FernHollow.Client.Tests.Services;

public sealed class NotificationPermissionTests : IDisposable
{
    private readonly WalkingGame game = new(allowed: false);

    public NotificationPermissionTests() => game.Settle();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Notifications_allowed_while_playing_start_the_reminders_at_once()
    {
        Assert.False(LocalNotificationsController.Current.IsInitialized);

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
