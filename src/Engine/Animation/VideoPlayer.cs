using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Animation;

/// <summary>A film made of live objects rather than of recorded pictures.</summary>
/// <param name="Length">Seconds.</param>
/// <param name="Show">Arranges the film's objects for a time in seconds.</param>
public sealed record VideoClip(float Length, Action<float> Show);

/// <summary>Plays a <see cref="VideoClip"/> in real time, with the controls of a video.</summary>
public sealed class VideoPlayer : Component
{
    private bool isPreparing;

    public event Action<VideoPlayer>? Prepared;

    /// <summary>Raised each time the clip reaches its end.</summary>
    public event Action<VideoPlayer>? Ended;

    public required VideoClip Clip { get; init; }

    public bool Loops { get; set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    public float Length => Clip.Length;

    /// <summary>Shows the first picture and raises <see cref="Prepared"/>, in the player's next frame.</summary>
    public void Prepare() => isPreparing = !IsPrepared;

    /// <summary>Plays on, or from the start when the clip has ended. Prepares first if need be.</summary>
    public void Play()
    {
        Prepare();
        IsPlaying = true;
        if (Position >= Length)
            Position = 0;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Rewinds and leaves the player unprepared.</summary>
    public void Stop()
    {
        IsPlaying = IsPrepared = isPreparing = false;
        Position = 0;
    }

    protected override void HandleFrame()
    {
        if (isPreparing)
        {
            (isPreparing, IsPrepared) = (false, true);
            Clip.Show(Position);
            Prepared?.Invoke(this);
        }
        else if (IsPlaying)
        {
            Advance(Time.UnscaledDeltaTime);
        }
    }

    private void Advance(float seconds)
    {
        Position = Math.Min(Position + seconds, Length);
        Clip.Show(Position);
        if (Position < Length)
            return;

        IsPlaying = Loops;
        if (Loops)
            Position = 0;
        Ended?.Invoke(this);
    }
}
