/*
 * Receives the phone's step count and passes it on to subscribers of OnStepCountReceived.
 * InitializeBeforeSceneLoad creates the single kept instance, and Initialize takes the sensor
 * through NativeStepTrackingService once the motion permission is held. The service then calls
 * OnStepCountReceivedHandler on Instance with each count as text. Destroying that instance
 * releases the sensor.
 */
using System.Globalization;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using log4net;

namespace OstrelGames.NativeStepTracking;

/// <summary>Receives the sensor's cumulative count as text and raises it as a number. It outlasts every scene.</summary>
public sealed class NativeStepTrackingController : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(NativeStepTrackingController));

    private bool initialized;

    public event Action<int>? OnStepCountReceived;

    public static NativeStepTrackingController? Instance { get; set; }

    /// <summary>Kept for configurations that set it; it changes nothing.</summary>
    public static bool VerboseLogging => false;

    public int CurrentStepCount { get; set; }

    /// <summary>Whether this receiver has started the sensor and listens to it.</summary>
    public bool IsInitialized => initialized;

    public static void InitializeBeforeSceneLoad()
    {
        if (Instance is null)
            Stage.Keep(new SceneObject(nameof(NativeStepTrackingController)) { new NativeStepTrackingController() });
    }

    public static bool HasMotionPermission() => Device.Permissions.IsGranted(PermissionNames.ActivityRecognition);

    /// <summary>
    /// Does nothing without an instance. It can be called again after a permission is granted,
    /// since Initialize leaves no trace when the permission is missing.
    /// </summary>
    public static void TryInitialize() => Instance?.Initialize();

    [Obsolete("No longer used: ask through PermissionsController.")]
    public static void TryRequestMotionPermissions()
    {
        if (!HasMotionPermission())
            Device.Permissions.RequestAsync(PermissionNames.ActivityRecognition).Forget();
    }

    public void Initialize()
    {
        if (!HasMotionPermission())
            return;
        if (initialized)
        {
            Log.Warn("Initialize: already initialized");
            return;
        }
        try
        {
            // Must come before StartListening: the service obtains the sensor here, and without
            // one its StartListening call reaches nothing.
            NativeStepTrackingService.Initialize();
            StartListening();
            // Set only after both calls succeed, so an exception leaves IsInitialized false.
            initialized = true;
        }
        catch (Exception exception)
        {
            Log.Error($"Initialize: exception caught: {exception.Message}", exception);
        }
    }

    public void StartListening() => NativeStepTrackingService.StartListening();

    public void StopListening() => NativeStepTrackingService.StopListening();

    public void OnStepCountReceivedHandler(string stepCountString)
    {
        if (!int.TryParse(stepCountString, CultureInfo.InvariantCulture, out var count))
        {
            Log.Warn(
                $"OnStepCountReceivedHandler: Step count string received could not be parsed as an int: {stepCountString}"
            );
            return;
        }
        // A repeated count raises no event. CurrentStepCount starts at 0, so a first count of 0 is
        // dropped as well.
        if (count == CurrentStepCount)
            return;
        // Raised before CurrentStepCount is updated, so a handler can still read the previous
        // count. With 100 stored and "130" received, it gets 130 while CurrentStepCount is 100, a
        // difference of 30 steps.
        OnStepCountReceived?.Invoke(count);
        CurrentStepCount = count;
    }

    protected override void HandleCreated()
    {
        // The first instance stays; a later one destroys itself without touching Instance, which
        // HandleDestroyed relies on to tell the two apart.
        if (Instance is not null)
        {
            Log.Warn("HandleCreated: Destroying duplicate instance");
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        if (SceneObject.Parent is null)
            Stage.Keep(SceneObject);
    }

    protected override void HandleStarted() => Initialize();

    protected override void HandleDestroyed()
    {
        // A duplicate must not take the sensor away from the receiver that stays.
        if (Instance != this)
            return;
        NativeStepTrackingService.Dispose();
        (initialized, Instance) = (false, null);
    }
}
