using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Tweens;

/// <summary>Tweens, pauses and callbacks on one timeline, which has an ease and loops of its own.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> items = [];
    private float lastAppendedAt;
    private float position;

    internal Sequence()
        : base(0, Ease.Linear) { }

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastAppendedAt = Duration, tween);

    /// <summary>Plays a tween together with the one last appended.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendedAt, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        tween.Nest();
        items.Insert(items.FindLastIndex(item => item.Start <= atSeconds) + 1, (atSeconds, tween));
        Duration = Math.Max(Duration, atSeconds + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastAppendedAt = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(new Sequence().OnComplete(callback));

    private protected override void Apply(float progress)
    {
        var time = MathX.Clamp01(progress) * Duration;
        if (time < position)
            Rewind(time);
        else
            PlayTo(time);
    }

    private protected override void FinishLoop(float progress, bool restarts)
    {
        Apply(progress);
        if (restarts)
            Rewind(-1);
    }

    internal override void ReturnToStart() => Rewind(-1);

    private void PlayTo(float time)
    {
        var wasActive = IsActive;
        position = time;

        // A callback may kill the sequence, and then nothing after it may run.
        for (var i = 0; i < items.Count && IsActive == wasActive; i++)
        {
            var (start, tween) = items[i];
            var wasComplete = tween.IsComplete;
            tween.Seek(time - start);
            if (tween.IsComplete && !wasComplete)
                Guard.Raise(tween.Completed);
        }
    }

    /// <summary>Latest first, so that of two tweens of one value the earlier has the last word.</summary>
    private void Rewind(float time)
    {
        position = time;
        for (var i = items.Count - 1; i >= 0; i--)
            items[i].Tween.Seek(time - items[i].Start);
    }
}
