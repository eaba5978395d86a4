using FernHollow.Engine;
using FernHollow.Phone;
using FernHollow.Phone.Steps;

namespace OstrelGames.NativeStepTracking;

/// <summary>The app's hold on the phone's step sensor. It is taken at most once in a run.</summary>
public static class NativeStepTrackingService
{
    private static bool initialized;
    private static IStepSensor? stepCounterPlugin;
    private static bool isListeningToStepCounter;

    /// <summary>Kept for configurations that set it; it changes nothing.</summary>
    public static bool VerboseLogging => false;

    static NativeStepTrackingService() => GameLoop.Resetting += () => initialized = false;

    public static void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        if (Device.IsAndroid)
            stepCounterPlugin = Device.StepSensor;
    }

    public static void StartListening()
    {
        isListeningToStepCounter = true;
        stepCounterPlugin?.StartListening(count =>
            NativeStepTrackingController.Instance?.OnStepCountReceivedHandler(count)
        );
    }

    public static void StopListening()
    {
        isListeningToStepCounter = false;
        stepCounterPlugin?.StopListening();
    }

    public static void Dispose()
    {
        if (isListeningToStepCounter)
            StopListening();
        stepCounterPlugin?.StopListening();
        stepCounterPlugin = null;
    }
}
