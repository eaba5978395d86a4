namespace FernHollow.Engine.Scheduling;

/// <summary>
/// What tells when waiting work can go on, so that a loop at rest knows when it must run a frame: a count of frames,
/// which asks for every frame; a moment of scaled or unscaled time; or a condition alone, which no clock can tell.
/// </summary>
internal readonly record struct Due
{
    private readonly Kind kind;
    private readonly double at;
    private readonly bool unscaled;

    private Due(Kind kind, double at = 0, bool unscaled = false) =>
        (this.kind, this.at, this.unscaled) = (kind, at, unscaled);

    private enum Kind
    {
        Condition,
        Frames,
        Moment,
    }

    /// <summary>Only a condition tells; the default.</summary>
    public static Due Condition => default;

    /// <summary>A count of frames tells, so every frame is asked for.</summary>
    public static Due Frames => new(Kind.Frames);

    public bool IsTimed => kind == Kind.Moment;

    /// <summary>At a moment of scaled or unscaled time, in seconds since the start of the game.</summary>
    public static Due At(double at, bool unscaled) => new(Kind.Moment, at, unscaled);

    /// <summary>
    /// The wall seconds from the start of this frame until then: zero asks for the next frame, infinity for none, as
    /// for a bare condition, or for scaled time while it stands still.
    /// </summary>
    public double SecondsLeft() =>
        kind switch
        {
            Kind.Frames => 0,
            Kind.Moment => Time.WallSecondsUntil(at, unscaled),
            _ => double.PositiveInfinity,
        };
}
