/*
 * Builds the objects for reminders, the leaderboard, rewarded ads and the app services, which
 * StepObjects places among its own. Components that refer to one another are created first, so
 * that the tree and the references share one instance. Once the app services are initialised,
 * remote config, push and the Google Play login are started from there.
 */
using FernHollow.Engine.Objects;
using OstrelGames.LocalNotifications;
using OstrelGames.Social.Leaderboard;
using OstrelGames.Tavrin.Client.Ads;
using OstrelGames.Tavrin.Client.AppServices;

namespace FernHollow.Scenes.App;

/// <summary>The main scene's objects for the phone's services: reminders, the leaderboard and the app services.</summary>
internal static class ServiceObjects
{
    public static SceneObject[] Build()
    {
        // The stamina cap's key below is also given to StaminaController in StepObjects; change
        // both together.
        var notifications = new GameNotificationsManager();
        var games = new GooglePlayGamesManager();
        var remoteConfig = new RemoteConfigController();
        var push = new PushNotificationsController();
        return
        [
            new("Reminders")
            {
                notifications,
                new LocalNotificationsController
                {
                    NotificationsManager = notifications,
                    StaminaCapVarRef = "steps/stamina-cap",
                },
            },
            new("Leaderboard")
            {
                games,
                new LeaderboardController { GooglePlayGamesManager = games },
            },
            new("Ads") { new RewardedAdsManager() },
            new("App Services")
            {
                remoteConfig,
                push,
                new AppServicesController
                {
                    OnInitialized = { remoteConfig.Initialize, push.Initialize, games.LogInToGooglePlay },
                },
            },
        ];
    }
}
