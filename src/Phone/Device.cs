using FernHollow.Phone.Notifications;
using FernHollow.Phone.Online;
using FernHollow.Phone.Steps;

namespace FernHollow.Phone;

/// <summary>
/// The phone that the program runs on, and its online services. The host fills it in before the first scene.
/// Unless a member says otherwise, call it on the main thread; events and callbacks come there too, never inside the call.
/// </summary>
public static class Device
{
    private static PhoneServices? services;

    public static bool IsPresent => services is not null;

    /// <summary>False too when there is no phone at all.</summary>
    public static bool IsAndroid => services?.Info.Platform == PhonePlatform.Android;

    public static IDeviceInfo Info => Services.Info;
    public static BuildSettings Build => Services.Build;
    public static IPermissions Permissions => Services.Permissions;
    public static IOtherApps Apps => Services.Apps;
    public static IVibrator Vibrator => Services.Vibrator;
    public static IStepSensor StepSensor => Services.StepSensor;
    public static IHealthService Health => Services.Health;
    public static IHealthKitStore? HealthKit => Services.HealthKit;
    public static INotificationCenter Notifications => Services.Notifications;
    public static INetwork Network => Services.Network;
    public static IAppUpdates Updates => Services.Updates;
    public static IRewardedAds Ads => Services.Ads;
    public static IGamesService Games => Services.Games;
    public static IAnalytics Analytics => Services.Analytics;
    public static IAppServices AppServices => Services.AppServices;
    public static ICrashReporter Crashes => Services.Crashes;
    public static IPushMessaging Push => Services.Push;
    public static IRemoteConfig RemoteConfig => Services.RemoteConfig;

    private static PhoneServices Services =>
        services ?? throw new InvalidOperationException("The host has not installed a phone.");

    /// <summary>Null takes the phone away again.</summary>
    public static void Install(PhoneServices? phone) => services = phone;
}
