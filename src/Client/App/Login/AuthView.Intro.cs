/*
 * Plays the intro film once a login has succeeded and holds the login flow until it is over.
 * PlayIntroVideoAndWaitAsync resets the shared flags and tap count, waits for preparation, then
 * loops frame by frame. The player's Ended event, the polling check or a second tap ends that
 * loop, all by way of OnVideoFinished. SetupVideoPlayer has to run first, as it hides the film and
 * subscribes the events.
 */
using FernHollow.Engine.Animation;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;

namespace OstrelGames.Tavrin.Client.UI;

// The film after a login, which two taps skip.
public sealed partial class AuthView
{
    private const float LongestPreparationSeconds = 5;
    private const int PollFrames = 10;

    private bool isVideoPlaying;
    private bool hasVideoFinished;
    private int tapCount;

    public required VideoPlayer VideoPlayer { get; init; }
    public required SceneObject VideoDisplay { get; init; }
    public required SceneObject TapToSkipText { get; init; }

    /// <summary>
    /// True from the reset in PlayIntroVideoAndWaitAsync until OnVideoFinished or a failure flips
    /// both flags; taps count only in that span.
    /// </summary>
    internal bool IsIntroRunning => isVideoPlaying && !hasVideoFinished;

    protected override void HandleFrame() => TickVideoTaps();

    private void TickVideoTaps()
    {
        if (IsIntroRunning && Input.PointerWentDown)
            HandleVideoTap();
    }

    private void SetupVideoPlayer()
    {
        HideVideo();
        VideoPlayer.Prepared += OnVideoPrepareCompleted;
        VideoPlayer.Ended += OnVideoFinished;
    }

    protected override void HandleDestroyed()
    {
        VideoPlayer.Prepared -= OnVideoPrepareCompleted;
        VideoPlayer.Ended -= OnVideoFinished;
    }

    private async Task PlayIntroVideoAndWaitAsync()
    {
        (tapCount, isVideoPlaying, hasVideoFinished) = (0, true, false);
        try
        {
            VideoPlayer.Prepare();
            // Two taps during preparation end this wait as well, and the check after it then keeps
            // the skipped film from starting.
            await Scheduler
                .WaitUntil(() => VideoPlayer.IsPrepared || !IsIntroRunning, DestructionToken)
                .Timeout(TimeSpan.FromSeconds(LongestPreparationSeconds));
            if (IsIntroRunning)
                await PlayToTheEndAsync();
            VideoPlayer.Stop();
            Log.Info("Video playback complete, proceeding to game");
        }
        catch (Exception failure) when (!IsDestroyed)
        {
            // A failed film counts as finished, so the player still gets into the game. Once the
            // view is destroyed the filter lets the exception through, and the login flow stops
            // instead of carrying on.
            Log.Error($"Failed to play intro video: {failure.Message}");
            (isVideoPlaying, hasVideoFinished) = (false, true);
        }
        HideVideo();
    }

    private async Task PlayToTheEndAsync()
    {
        VideoDisplay.SetActive(true);
        VideoPlayer.Play();
        Log.Info("Started playing intro video after loading completed");
        for (var frame = 0; IsIntroRunning; frame++)
        {
            // Checked at frames 0, 10, 20 and so on. A detected end clears the running flag, so
            // the loop exits without waiting another frame.
            if (frame % PollFrames == 0 && DescribeUnreportedEnd() is { } end)
            {
                Log.Info(end);
                OnVideoFinished(VideoPlayer);
            }
            else
                await Scheduler.NextFrame(DestructionToken);
        }
    }

    /// <summary>
    /// Covers a film that ends without its event. At length 12, position 11.95 counts as the end. A
    /// playing film of length 0 is left alone, since position 0 would already pass the test, and a
    /// stopped one at position 0 is taken as not yet started.
    /// </summary>
    private string? DescribeUnreportedEnd() =>
        VideoPlayer switch
        {
            { IsPlaying: true, Length: > 0 } film when film.Position >= film.Length - 0.1f =>
                $"Video completion detected via time polling: {film.Position}/{film.Length}",
            { IsPlaying: false, Position: > 0 } => "Video stopped playing but event didn't fire, marking as finished",
            _ => null,
        };

    private void HandleVideoTap()
    {
        // The first tap makes the count 1 and shows the hint; the second makes it 2 and skips.
        if (++tapCount > 1)
        {
            SkipVideo();
            return;
        }
        TapToSkipText.SetActive(true);
        Log.Info("Showing tap to skip text (first tap)");
    }

    private void SkipVideo()
    {
        Log.Info("Video skipped by user tap");
        HideVideo();
        VideoPlayer.Stop();
        OnVideoFinished(VideoPlayer);
    }

    private void OnVideoPrepareCompleted(VideoPlayer source) => Log.Info("Video preparation completed");

    private void OnVideoFinished(VideoPlayer source)
    {
        Log.Info("Intro video finished playing");
        (isVideoPlaying, hasVideoFinished) = (false, true);
        source.Pause();
    }

    private void HideVideo()
    {
        VideoDisplay.SetActive(false);
        TapToSkipText.SetActive(false);
    }
}
