namespace FernHollow.Phone;

/// <summary>The vibrations that the system has ready-made.</summary>
public enum VibrationEffect
{
    Click,
    DoubleClick,
    HeavyClick,
    Tick,
}

/// <summary>The phone's vibration motor. Amplitudes run from 1 to 255; null leaves the strength to the phone.</summary>
public interface IVibrator
{
    bool HasVibrator { get; }
    bool HasAmplitudeControl { get; }
    int DefaultAmplitude { get; }

    void Vibrate(long milliseconds, int? amplitude = null);

    /// <param name="pattern">Milliseconds off and on, by turns.</param>
    /// <param name="repeat">The index to repeat from, or -1 to play once.</param>
    void Vibrate(long[] pattern, int[]? amplitudes, int repeat);

    void Vibrate(VibrationEffect effect);

    void Cancel();
}
