/*
 * Gathers the phone's services into one record, so that the game reaches sensors, health stores
 * and online services from a single place. It only holds them: the compiler rejects an initializer
 * that leaves out a required member, and the init setters fix the set once it is made.
 */
using FernHollow.Phone.Notifications;
using FernHollow.Phone.Online;
using FernHollow.Phone.Steps;

namespace FernHollow.Phone;

/// <summary>Everything that a phone build must supply. A test swaps one service by copying the record.</summary>
public sealed record PhoneServices
{
    /// <summary>
    /// A copy made with "with" is shallow: apart from the swapped member it holds the same service
    /// objects, so their state is shared.
    /// </summary>
    public required IDeviceInfo Info { get; init; }
    public required BuildSettings Build { get; init; }
    public required IPermissions Permissions { get; init; }
    public required IOtherApps Apps { get; init; }
    public required IVibrator Vibrator { get; init; }
    public required IStepSensor StepSensor { get; init; }
    public required IHealthService Health { get; init; }

    /// <summary>Only on iOS.</summary>
    public IHealthKitStore? HealthKit { get; init; }

    public required INotificationCenter Notifications { get; init; }
    public required INetwork Network { get; init; }
    public required IAppUpdates Updates { get; init; }
    public required IRewardedAds Ads { get; init; }
    public required IGamesService Games { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IAppServices AppServices { get; init; }
    public required ICrashReporter Crashes { get; init; }
    public required IPushMessaging Push { get; init; }
    public required IRemoteConfig RemoteConfig { get; init; }
}
