/*
 * Keeps the moment on the engine's unscaled clock until which the phone shakes; a new Vibrate call
 * replaces it.
 */
using FernHollow.Engine;
using FernHollow.Phone;

namespace FernHollow.SimulatedPhone.Services;

/// <summary>A desktop cannot shake, so the strip's phone icon does.</summary>
internal sealed class Vibrator : IVibrator
{
    private const long ShortestVisibleMilliseconds = 200;

    private float stillFrom;

    public bool HasVibrator => true;
    public bool HasAmplitudeControl => true;
    public int DefaultAmplitude => 128;
    public bool IsShaking => Time.UnscaledElapsed < stillFrom;

    public void Vibrate(long milliseconds, int? amplitude = null) =>
        stillFrom = Time.UnscaledElapsed + Math.Max(milliseconds, ShortestVisibleMilliseconds) / 1000f;

    /// <summary>
    /// A negative repeat plays the pattern once, its pauses included: {0, 300, 100, 300} shakes for
    /// 0.7 s without a break. Otherwise it shakes until Cancel or another call.
    /// </summary>
    public void Vibrate(long[] pattern, int[]? amplitudes, int repeat) =>
        Vibrate(repeat < 0 ? pattern.Sum() : long.MaxValue);

    public void Vibrate(VibrationEffect effect) => Vibrate(ShortestVisibleMilliseconds);

    public void Cancel() => stillFrom = 0;
}
