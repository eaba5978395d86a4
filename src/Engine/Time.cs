namespace FernHollow.Engine;

/// <summary>Scaled, unscaled and wall time. Durations are in seconds.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A longer frame counts as this long in scaled time, so that a stall does not make the game leap.</summary>
    public const float MaximumDeltaTime = 1f / 3;

    private static float frameDelta;
    private static double unstepped;
    private static bool inFixedStep;

    /// <summary>How fast scaled time runs; 0 pauses it.</summary>
    public static float Scale
    {
        get;
        set => field = Math.Max(0, value);
    } = 1;

    /// <summary>While held, scaled time stands still whatever the scale, as behind a screen of the system's own.</summary>
    public static bool IsHeld { get; set; }

    /// <summary>The scaled length of this frame, or of the fixed step while one runs.</summary>
    public static float DeltaTime => inFixedStep ? FixedDeltaTime : frameDelta;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time from the start of the game to the start of this frame.</summary>
    public static float Elapsed => (float)PreciseElapsed;

    public static float UnscaledElapsed => (float)PreciseUnscaledElapsed;

    public static int FrameCount { get; private set; }

    /// <summary>The source of all wall time and of the local time zone. The host supplies it.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Clock.GetLocalNow().DateTime;

    public static TimeZoneInfo LocalTimeZone => Clock.LocalTimeZone;

    internal static double PreciseElapsed { get; private set; }

    internal static double PreciseUnscaledElapsed { get; private set; }

    internal static double Read(bool unscaled) => unscaled ? PreciseUnscaledElapsed : PreciseElapsed;

    /// <summary>
    /// The wall seconds from the start of this frame until a moment of scaled or unscaled time: zero once it has come,
    /// infinity while scaled time stands still.
    /// </summary>
    internal static double WallSecondsUntil(double moment, bool unscaled)
    {
        var left = moment - Read(unscaled);
        if (left <= 0)
            return 0;
        if (unscaled)
            return left;
        return IsHeld || Scale == 0 ? double.PositiveInfinity : left / Scale;
    }

    internal static void BeginFrame(float seconds)
    {
        FrameCount++;
        UnscaledDeltaTime = seconds;
        frameDelta = IsHeld ? 0 : Math.Min(seconds, MaximumDeltaTime) * Scale;
        PreciseUnscaledElapsed += seconds;
        PreciseElapsed += frameDelta;
        unstepped += frameDelta;
    }

    internal static bool TryBeginFixedStep()
    {
        inFixedStep = Scale > 0 && unstepped >= FixedDeltaTime;
        if (inFixedStep)
            unstepped -= FixedDeltaTime;
        return inFixedStep;
    }

    internal static void Reset()
    {
        Scale = 1;
        IsHeld = false;
        Clock = TimeProvider.System;
        FrameCount = 0;
        PreciseElapsed = PreciseUnscaledElapsed = unstepped = frameDelta = UnscaledDeltaTime = 0;
        inFixedStep = false;
    }
}
