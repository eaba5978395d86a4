namespace FernHollow.Engine.Tweens;

/// <summary>The value at a progress, given the starting value and whether the end is an offset from it.</summary>
internal delegate T Interpolation<T>(T from, float progress, bool relative);

/// <summary>Moves one value, through its getter and setter.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Interpolation<T> interpolate;
    private T from = default!;
    private bool shownEarly;

    public ValueTween(Func<T> get, Action<T> set, float seconds, Interpolation<T> interpolate)
        : base(seconds, DefaultEase)
    {
        (this.get, this.set, this.interpolate) = (get, set, interpolate);
        Reconfigured();
    }

    /// <summary>A tween of no length shows its end at once, and takes that back if it is then delayed or nested.</summary>
    internal override void Reconfigured()
    {
        if (shownEarly)
            set(from);
        shownEarly = IsActive && TotalDuration == 0;
        if (!shownEarly)
            return;
        from = get();
        Apply(1);
    }

    private protected override void Begin()
    {
        if (!shownEarly)
            from = get();
    }

    private protected override void Apply(float progress)
    {
        // Whatever was assigned since the early showing is newer than this tween.
        if (shownEarly && HasBegun)
            shownEarly = false;
        else
            set(interpolate(from, progress, IsRelative));
    }
}
