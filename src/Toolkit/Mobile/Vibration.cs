/*
 * Sends single, patterned and predefined vibrations to the phone, fitting the arguments to its API
 * level and amplitude control. All three go through Prepare, which initializes on first use, turns
 * the call away where there is no Android phone or no vibrator, and cancels a running vibration if
 * asked. A strength or effect that the phone cannot give is replaced or dropped with a warning,
 * not an exception. A reset of the game loop clears the initialized flag.
 */
using System.Globalization;
using FernHollow.Engine;
using FernHollow.Phone;
using log4net;

namespace OstrelGames.Tools.Mobile;

/// <summary>Drives an Android phone's vibrator with what its version can do. Elsewhere it does nothing.</summary>
public static class Vibration
{
    private const int EffectsApiLevel = 26;
    private const int PredefinedEffectsApiLevel = 29;
    private const int FullStrength = 255;

    private static readonly ILog Log = LogManager.GetLogger(typeof(Vibration));

    /// <summary>
    /// Warning is the fullest level: Inform writes at both Info and Warning, Warn only at Warning.
    /// </summary>
    public enum LogLevel
    {
        Disabled,
        Info,
        Warning,
    }

    // Said of the phone of the game now running: the next game may run on another.
    private static bool isInitialized;

    static Vibration() => GameLoop.Resetting += () => isInitialized = false;

    public static LogLevel Logging { get; set; }

    private static bool HasEffects => GetApiLevel() >= EffectsApiLevel;

    /// <summary>
    /// Gives 0 off Android, so the comparisons with a minimum level fail there without asking the
    /// device.
    /// </summary>
    public static int GetApiLevel() => Device.IsAndroid ? Device.Info.ApiLevel : 0;

    /// <summary>
    /// A default outside 1 to 255 is pulled into that range; 0 comes back only where effects are
    /// not supported.
    /// </summary>
    public static int GetDefaultAmplitude() =>
        HasEffects ? Math.Clamp(Device.Vibrator.DefaultAmplitude, 1, FullStrength) : 0;

    public static bool HasVibrator() => Device.IsAndroid && Device.Vibrator.HasVibrator;

    public static bool HasAmplitudeControl() => HasEffects && Device.Vibrator.HasAmplitudeControl;

    /// <param name="amplitude">Negative for full strength, 0 for the phone's default.</param>
    public static void Vibrate(long milliseconds, int amplitude = -1, bool cancel = false)
    {
        var call = $"Vibrate ({milliseconds}, {amplitude}, {cancel})";
        if (!Prepare(call, cancel))
            return;
        // Both -1 and 300 become 255, and 40 stays 40.
        var strength = amplitude switch
        {
            < 0 => FullStrength,
            0 => GetDefaultAmplitude(),
            _ => Math.Min(amplitude, FullStrength),
        };
        // A request for full strength loses nothing without amplitude control, so it brings no
        // warning.
        if (HasEffects && strength != FullStrength && !HasAmplitudeControl())
            Warn($"{call}: Device doesn't have Amplitude Control, but Amplitude was set");
        // Below API level 26 no strength is passed at all. From there on, a request for 40 goes
        // out as 40 with amplitude control and as 255 without it.
        Device.Vibrator.Vibrate(
            milliseconds,
            !HasEffects ? null
                : HasAmplitudeControl() ? strength
                : FullStrength
        );
        if (HasEffects)
            Inform($"{call}: Effect called");
        else
            Inform($"{call}: Legacy called");
    }

    /// <param name="pattern">Milliseconds off and on, by turns.</param>
    public static void Vibrate(long[] pattern, int[]? amplitudes = null, int repeat = -1, bool cancel = false)
    {
        var call =
            $"Vibrate (({string.Join(", ", pattern)}), ({(amplitudes is null ? "null" : string.Join(", ", amplitudes))}), {repeat}, {cancel})";
        if (!Prepare(call, cancel))
            return;
        if (amplitudes is not null && amplitudes.Length != pattern.Length)
            Warn($"{call}: Length of Amplitudes array is not equal to Pattern array. Amplitudes will be ignored.");
        else if (amplitudes is not null && HasEffects && !HasAmplitudeControl())
            Warn($"{call}: Device doesn't have Amplitude Control, but Amplitudes was set");
        // Amplitudes are used only if they match the pattern in length and the phone can vary its
        // strength; an entry of 300 then becomes 255. Otherwise the pattern goes out alone. A null
        // array fails the length comparison, so it is not converted.
        var used =
            amplitudes?.Length == pattern.Length && HasAmplitudeControl()
                ? Array.ConvertAll(amplitudes, amplitude => Math.Clamp(amplitude, 1, FullStrength))
                : null;
        Device.Vibrator.Vibrate(pattern, used, repeat);
        if (used is not null)
            Inform($"{call}: Effect with amplitudes called");
        else if (HasEffects)
            Inform($"{call}: Effect called");
        else
            Inform($"{call}: Legacy called");
    }

    public static void VibratePredefined(VibrationEffect effectId, bool cancel = false)
    {
        var (call, supported) = ($"VibratePredefined ({effectId})", GetApiLevel() >= PredefinedEffectsApiLevel);
        // Where predefined effects are not supported, the running vibration is left alone, since
        // nothing would take its place.
        if (!Prepare(call, cancel && supported))
            return;
        if (!supported)
        {
            Warn($"{call}: Device doesn't support Predefined Effects (Api Level >= 29)");
            return;
        }
        Device.Vibrator.Vibrate(effectId);
        Inform($"{call}: Predefined effect called");
    }

    /// <summary>Reads "0, 100, 50". Whatever is negative or no number counts as 0.</summary>
    public static long[] ParsePattern(string pattern) =>
        Array.ConvertAll(
            pattern.Split(','),
            piece =>
                int.TryParse(piece, CultureInfo.InvariantCulture, out var milliseconds) ? Math.Max(0L, milliseconds) : 0
        );

    /// <summary>
    /// Can be called before anything has been initialized, because it checks for a vibrator itself.
    /// </summary>
    public static void Cancel()
    {
        if (!HasVibrator())
            return;
        Device.Vibrator.Cancel();
        Inform("Cancel (): Called");
    }

    private static bool Prepare(string call, bool cancel)
    {
        Initialize();
        // After Initialize the flag is still false only when this is not an Android phone.
        if (!isInitialized)
        {
            Warn($"{call}: Not initialized");
            return false;
        }
        if (!HasVibrator())
        {
            Warn($"{call}: Device doesn't have Vibrator");
            return false;
        }
        // Comes last, so that a call turned away above does not stop what is running.
        if (cancel)
            Cancel();
        return true;
    }

    /// <summary>Only an Android phone has a vibrator to reach; the first call there says so once.</summary>
    private static void Initialize()
    {
        if (isInitialized || !Device.IsAndroid)
            return;
        isInitialized = true;
        Inform("Vibration component initialized");
    }

    private static void Inform(string message)
    {
        if (Logging != LogLevel.Disabled)
            Log.Info(message);
    }

    private static void Warn(string message)
    {
        if (Logging == LogLevel.Warning)
            Log.Warn(message);
    }
}
